using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Progression.Tutorial;
using Cobblewick.Game.Progression.Tutorial.Steps;

namespace Cobblewick.Content.Building.Progression;

/// <summary>Fills its bar with how far the step now watching a look or a walk has come towards its goal.</summary>
public sealed class TutorialProgress : Component
{
    public Tutorial? Tutorial;
    public ProgressBar? Bar;

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (Bar is null || Tutorial?.Current?.Current is not DistanceWatchStep { finished: false } step)
            return;
        var share = step.Goal <= 0 ? 1f : Math.Clamp(step.Moved.Length() / step.Goal, 0f, 1f);
        if (share != Bar.Value)
            Bar.Value = share;
    }
}
