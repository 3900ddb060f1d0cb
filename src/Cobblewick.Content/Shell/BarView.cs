using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Content.Shell;

/// <summary>Shows a rule's progress on a bar each frame.</summary>
public sealed class BarView : Component
{
    public ProgressBar? Bar;

    public Func<float>? Value;

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (Bar is not null && Value is not null)
            Bar.Value = Value();
    }
}
