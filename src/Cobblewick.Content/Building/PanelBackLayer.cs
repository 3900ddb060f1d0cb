using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building;

/// <summary>
/// The mode's on-screen back button: an arrow in the top left corner, where the main view's home button stands,
/// shown while a screen that registered with it is open, and closing the last one opened.
/// </summary>
public sealed class PanelBackLayer : Component
{
    public const string ButtonName = "PanelBack";

    /// <summary>Over the building and bag screens that register, under the settings and the lesson.</summary>
    public const int CanvasOrder = 27;

    private const float Size = 72f;

    public Node? Button;

    public static Node Build()
    {
        var canvas = T.Canvas("PanelBackUi", CanvasOrder);
        var button = T.IconButton(ButtonName, "back", null, ButtonStyle.Wood, Size);
        button.AddComponent<PanelBack>();
        canvas.Add(button.At(new Vector2(0, 1), new Vector2(56, -56), new Vector2(0.5f)));
        // The button starts shown so that it takes its clicks from the first frame; the layer hides it at once.
        canvas.AddComponent(new PanelBackLayer { Button = button });
        return canvas;
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        var open = PanelBack.Panels.Count > 0;
        if (Button is not null && Button.ActiveSelf != open)
            Button.SetActive(open);
    }
}
