/*
 * Pins the arithmetic of ScreenFit with worked numbers: the window size chosen for a usable screen
 * area, the rectangle the picture takes inside a window, and the conversion of a window point into
 * a picture pixel. The rectangle from the second step is what the third step takes as input.
 */
using System.Numerics;
using Cobblewick.Desktop.Host;
using Cobblewick.Engine.Device;

namespace Cobblewick.Desktop.Tests.Host;

public sealed class ScreenFitTests
{
    /// <summary>
    /// The fitted sizes agree with taking 48 off the usable area and rounding down to whole 16 by 9
    /// steps. For 1024 wide, 976 is 61 steps of 16, and 61 times 9 is 549. For portrait in 1080,
    /// 1032 holds 64 steps of 16, giving 576 by 1024.
    /// </summary>
    [Theory]
    [InlineData(Orientation.LandscapeLeft, 1920, 1080, 1280, 720)]
    [InlineData(Orientation.LandscapeLeft, 1024, 600, 976, 549)]
    [InlineData(Orientation.Portrait, 1920, 1080, 576, 1024)]
    [InlineData(Orientation.Portrait, 2560, 1440, 783, 1392)]
    [InlineData(Orientation.Portrait, 500, 1080, 450, 800)]
    // Never smaller than the least window the interface fits at its smallest scale.
    [InlineData(Orientation.LandscapeLeft, 640, 480, 768, 432)]
    [InlineData(Orientation.Portrait, 400, 600, 432, 768)]
    public void The_window_is_1280x720_or_nine_by_sixteen_as_tall_as_fits(Orientation orientation, int usableW, int usableH, int w, int h)
    {
        Assert.Equal((w, h), ScreenFit.WindowSize(orientation, usableW, usableH));
    }

    /// <summary>
    /// A window turned the right way is filled whatever its proportions, as with 1600x700. Turned
    /// the wrong way, portrait in 1280x720 is 720 * 9 / 16 = 405 wide, and its left edge is (1280 -
    /// 405) / 2 = 437.5, cut to 437.
    /// </summary>
    [Theory]
    [InlineData(Orientation.LandscapeLeft, 1280, 720, 0, 0, 1280, 720)]
    [InlineData(Orientation.LandscapeLeft, 1600, 700, 0, 0, 1600, 700)]
    [InlineData(Orientation.Portrait, 576, 1024, 0, 0, 576, 1024)]
    [InlineData(Orientation.Portrait, 1280, 720, 437, 0, 405, 720)]
    [InlineData(Orientation.LandscapeLeft, 720, 1280, 0, 437, 720, 405)]
    public void A_window_that_could_not_turn_shows_the_picture_letterboxed(Orientation orientation, int w, int h, int x, int y, int pw, int ph)
    {
        Assert.Equal(new PictureRect(x, y, pw, ph), ScreenFit.Picture(orientation, w, h));
    }

    [Fact]
    public void A_window_point_becomes_a_picture_pixel_from_the_bottom_left()
    {
        var letterboxed = new PictureRect(437, 0, 405, 720);

        // Window y grows downwards and game y upwards, so the top edge maps to 720. In the dense
        // case (100, 20) doubles to (200, 40), and 1280 - 40 gives 1240.
        Assert.Equal(new Vector2(0, 720), ScreenFit.ToGame(new Vector2(437, 0), 1f, letterboxed));
        Assert.Equal(new Vector2(405, 0), ScreenFit.ToGame(new Vector2(842, 720), 1f, letterboxed));
        // On a dense screen a window point is two pixels.
        Assert.Equal(new Vector2(200, 1240), ScreenFit.ToGame(new Vector2(100, 20), 2f, new PictureRect(0, 0, 2560, 1280)));
    }
}
