using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Foundation.Ui.Widgets;

/// <summary>A notice that floats up for <see cref="duration"/> seconds after the last <see cref="ShowNotify"/>.</summary>
public sealed class FloatNotify : SingletonScript<FloatNotify>
{
    /// <summary>Seconds "since the last showing" at start, so a notice left on in a scene goes at once.</summary>
    public const float StartTime = 100f;

    public float duration;

    public Label? fotifyContext;

    public float time = StartTime;

    public void ShowNotify(string context)
    {
        if (fotifyContext is not null)
            fotifyContext.Text = context;
        NodeTree.SetActiveTree(Node, true);
        time = 0;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        time += Time.Delta;
        if (time > duration && Node.ActiveSelf)
            NodeTree.SetActiveTree(Node, false);
    }
}
