using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Widgets;
namespace Cobblewick.Game.Foundation.Shell;

/// <summary>A cover that hides itself <see cref="duration"/> seconds after its first frame, or after <see cref="ShowLoading"/>.</summary>
public sealed class GameLoading : Component
{
    public const float DefaultDuration = 3f;

    public float duration = DefaultDuration;

    public float time;

    public void ShowLoading() => time = 0;

    protected override void OnStart()
    {
        base.OnStart();
        time = 0;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        time += Time.Delta;
        if (time >= duration)
            NodeTree.SetActiveTree(Node, false);
    }
}
