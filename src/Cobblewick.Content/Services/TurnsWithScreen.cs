using System.Numerics;
using Cobblewick.Engine.Device;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Styles;

namespace Cobblewick.Content.Services;

/// <summary>
/// Keeps an ad card's canvas in the reference size of the way the screen is turned now, so that a banner put up
/// over one mode still fits the screen when the next mode turns it.
/// </summary>
public sealed class TurnsWithScreen : Component
{
    public static readonly Vector2 PortraitReference = new(720, 1280);

    public Canvas Canvas = null!;

    protected override void OnStart()
    {
        base.OnStart();
        Fit();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        Fit();
    }

    public static void Fit(Canvas canvas, Orientation orientation)
    {
        var portrait = orientation == Orientation.Portrait;
        canvas.ReferenceResolution = portrait ? PortraitReference : Theme.Reference;
        canvas.MatchWidthOrHeight = portrait ? 0f : 1f;
    }

    private void Fit() => Fit(Canvas, App.Screen.Orientation);
}
