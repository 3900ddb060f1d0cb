using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>The runner's own canvas over its popups: here, the white flash of a photo taken for sharing.</summary>
public sealed class NorvaneCanvas : Component
{
    public const float FlashSeconds = 1f;
    private static readonly Color FlashStart = new(1, 1, 1, 1);
    private static readonly Color FlashEnd = new(1, 1, 0.6f, 0);

    /// <summary>The full-screen surface of the flash, hidden between flashes.</summary>
    public Image? BlackScreen;

    private Tween? _flash;

    /// <summary>Flashes the screen white and fades it out in a second, as a camera's flash does.</summary>
    public void MakeCameraCaptureEffect()
    {
        if (BlackScreen is not { } screen)
            return;
        _flash?.Kill(complete: true);
        var color = screen.Color;
        screen.Color = FlashStart;
        screen.Node.SetActive(true);
        _flash = App.Tweens.To(() => screen.Color, c => screen.Color = c, FlashEnd, FlashSeconds)
            .SetEase(Ease.Linear)
            .SetUnscaled(true)
            .OnComplete(() =>
            {
                screen.Color = color;
                screen.Node.SetActive(false);
                _flash = null;
            });
    }
}
