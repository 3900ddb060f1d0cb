using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.World.Editing;

namespace Cobblewick.Game.Actors.Bridges;

/// <summary>
/// Draws the long press: a ring under the finger that fills as the press on a cell goes on, and is gone once
/// the finger lifts or wanders. It sits on a layer that fills the screen, so a touch's screen point places it.
/// </summary>
public sealed class HoldRing : Component
{
    public HoldNotifiy? Hold;
    public ITouchInput? Input;

    /// <summary>The ring's node, a child of this one anchored at its middle.</summary>
    public Node? Ring;

    /// <summary>The part that fills round.</summary>
    public Image? Fill;

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (Ring is null)
            return;
        var showing = Hold is { Showing: true } && Input is { IsTouching: true };
        if (Ring.ActiveSelf != showing)
            Ring.SetActive(showing);
        if (!showing)
            return;
        if (Fill is not null)
            Fill.FillAmount = Hold!.Fill;
        if (Node.GetComponent<UiRect>() is { } layer && Ring.GetComponent<UiRect>() is { } rect && layer.ScreenToLocal(Input!.TouchPosition, out var local))
            rect.AnchoredPosition = local;
    }
}
