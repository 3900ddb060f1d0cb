using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Styles;

namespace Cobblewick.Game.Foundation.Ui.Lists;

/// <summary>Converts screen pixels to the canvas units that the screens are laid out in.</summary>
public static class WidgetExtensions
{
    private static readonly AppLocal<Canvas?> RootSlot = new();

    /// <summary><paramref name="pixel"/> screen pixels in canvas units.</summary>
    public static float ToWidgetPixels(float pixel) => pixel * WidgetScreenRatio;

    /// <summary>
    /// Canvas units per screen pixel: the root canvas's reference height over the screen's height, for a canvas
    /// that matches the height. Worked out afresh each time, so a resized window is seen at once.
    /// </summary>
    public static float WidgetScreenRatio
    {
        get
        {
            var root = Root();
            if (root is null)
                return Theme.Reference.Y / Math.Max(1, App.Current.Screen.Height);
            return 1f / root.Scale;
        }
    }

    /// <summary>The first active top-level canvas, kept until it is destroyed or turned off.</summary>
    private static Canvas? Root()
    {
        if (RootSlot.Value is { IsActiveAndEnabled: true } kept && kept.Node.IsAlive)
            return kept;
        RootSlot.Value = null;
        foreach (var node in App.Current.Scene.Roots)
        {
            if (node.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
                return RootSlot.Value = canvas;
        }
        return null;
    }
}
