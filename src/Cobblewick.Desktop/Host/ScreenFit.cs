using System.Numerics;
using Cobblewick.Engine.Device;

namespace Cobblewick.Desktop.Host;

/// <summary>
/// How the phone-shaped picture sits in a desktop window: the window size for each orientation, the picture's
/// rectangle inside the drawable area (letterboxed when the window has the other shape), and the mapping of
/// window points to the game's pixels.
/// </summary>
public static class ScreenFit
{
    public const int LandscapeWidth = 1280;
    public const int LandscapeHeight = 720;

    /// <summary>Portrait is 9:16.</summary>
    public const int PortraitAspectWidth = 9;
    public const int PortraitAspectHeight = 16;

    /// <summary>Room left on the usable area for the window's frame and title.</summary>
    public const int FrameAllowance = 48;

    /// <summary>
    /// The smallest interface scale the window allows: below it the pixel font's smallest text, one font pixel to
    /// a screen pixel, no longer fits the boxes laid out for it. The interface fits a window of any shape by
    /// scaling down uniformly to this; the window does not get smaller than the design size at this scale.
    /// </summary>
    public const float MinimumScale = 0.6f;

    /// <summary>The smallest window for an orientation, in window points: the design size at <see cref="MinimumScale"/>.</summary>
    public static (int Width, int Height) MinimumWindow(Orientation orientation)
    {
        var shortSide = (int)MathF.Round(LandscapeHeight * MinimumScale);
        var longSide = (int)MathF.Round(LandscapeWidth * MinimumScale);
        return orientation == Orientation.Portrait ? (shortSide, longSide) : (longSide, shortSide);
    }

    /// <summary>
    /// The window size, in window points, for an orientation on a display whose usable area is given: landscape
    /// is 1280x720 (shrunk to fit a smaller display), portrait is 9:16 and as tall as fits.
    /// </summary>
    public static (int Width, int Height) WindowSize(Orientation orientation, int usableWidth, int usableHeight)
    {
        var least = MinimumWindow(orientation);
        var roomW = Math.Max(least.Width, usableWidth - FrameAllowance);
        var roomH = Math.Max(least.Height, usableHeight - FrameAllowance);
        if (orientation == Orientation.Portrait)
        {
            var h = Math.Min(roomH, roomW * PortraitAspectHeight / PortraitAspectWidth);
            h -= h % PortraitAspectHeight;
            h = Math.Max(h, least.Height);
            return (Math.Max(least.Width, h / PortraitAspectHeight * PortraitAspectWidth), h);
        }
        var scale = Math.Min(1f, Math.Min((float)roomW / LandscapeWidth, (float)roomH / LandscapeHeight));
        return (Math.Max(least.Width, (int)(LandscapeWidth * scale)), Math.Max(least.Height, (int)(LandscapeHeight * scale)));
    }

    /// <summary>
    /// The picture's rectangle in drawable pixels (X, Y from the top left). A window of the orientation's shape
    /// is filled whole; one of the other shape, which could not turn, shows the picture letterboxed at the
    /// orientation's aspect.
    /// </summary>
    public static PictureRect Picture(Orientation orientation, int drawableWidth, int drawableHeight)
    {
        var w = Math.Max(1, drawableWidth);
        var h = Math.Max(1, drawableHeight);
        var portrait = orientation == Orientation.Portrait;
        if (portrait == h > w || w == h)
            return new PictureRect(0, 0, w, h);

        var aspect = portrait ? (float)PortraitAspectWidth / PortraitAspectHeight : (float)LandscapeWidth / LandscapeHeight;
        var fitW = Math.Min(w, (int)MathF.Round(h * aspect));
        var fitH = Math.Min(h, (int)MathF.Round(w / aspect));
        return new PictureRect((w - fitW) / 2, (h - fitH) / 2, fitW, fitH);
    }

    /// <summary>
    /// A point in window coordinates (top-left origin, window points) as game pixels (bottom-left origin, from
    /// the picture's corner); <paramref name="pixelsPerPoint"/> is drawable pixels per window point.
    /// </summary>
    public static Vector2 ToGame(Vector2 windowPoint, float pixelsPerPoint, PictureRect picture)
    {
        var px = windowPoint * pixelsPerPoint;
        return new Vector2(px.X - picture.X, picture.Y + picture.Height - px.Y);
    }
}
