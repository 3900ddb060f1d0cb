using Cobblewick.Engine.Device;

namespace Cobblewick.Game.Foundation.Shell;

/// <summary>
/// Whether a screen is wide enough for a banner beside the game: 160 / dpi × (width − 650) pixels against 320.
/// At exactly 320 neither showing nor hiding applies.
/// </summary>
public static class BannerRule
{
    private const float ReferenceDpi = 160f;
    private const float ReservedWidth = 650f;
    private const float Threshold = 320f;

    public static float Measure(Screen screen) => ReferenceDpi / screen.Dpi * (screen.Width - ReservedWidth);

    public static bool Wide(Screen screen) => Measure(screen) > Threshold;

    public static bool Narrow(Screen screen) => Measure(screen) < Threshold;
}
