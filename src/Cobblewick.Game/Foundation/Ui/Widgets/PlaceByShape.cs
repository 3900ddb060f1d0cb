using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Foundation.Ui.Widgets;

/// <summary>Moves a widget to one place in a landscape window and to another in a portrait one, as the window turns.</summary>
public sealed class PlaceByShape : Component
{
    public Vector2 Landscape;
    public Vector2 Portrait;

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (Node.GetComponent<UiRect>() is not { } rect)
            return;
        var screen = App.Screen;
        var at = screen.Height > screen.Width ? Portrait : Landscape;
        if (rect.AnchoredPosition != at)
            rect.AnchoredPosition = at;
    }
}
