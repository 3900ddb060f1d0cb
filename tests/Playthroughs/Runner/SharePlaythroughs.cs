using Cobblewick.Engine.Storage;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Playthroughs.Screens;
using Cobblewick.Testing;

namespace Playthroughs.Runner;

/// <summary>
/// A share from the draw keeps a picture of the drawn hero on its stage, 1920x1080 whatever the window's size,
/// not a copy of the window.
/// </summary>
public sealed class SharePlaythroughs
{
    private const int PictureWidth = 1920;
    private const int PictureHeight = 1080;

    // The stage's backdrop fills most of the picture; the hero, lit, brings colours of its own.
    private const double LeastHeroShare = 0.01;
    private const int LeastColours = 12;

    [DisplayFact(tools: true)]
    public void A_shared_hero_is_a_full_size_picture_of_its_stage_in_a_large_window_and_in_the_smallest()
    {
        XvfbDisplay.Ensure();
        using var game = RunnerPlay.Start(RunnerPlay.Fill, window: true);
        game.Tap("shop").Await("pack0").Tap("pack0").Await("rewardOk").Wait(1).Tap("rewardOk").Home();
        game.Tap("characters").Await("draw").Tap("draw").Await("drawOk").Wait(1);

        var large = Share(game);
        GameWindow.Resize(432, 768);
        game.Wait(1);
        Assert.Equal((432, 768), (game.Width, game.Height));
        var small = Share(game);

        foreach (var (picture, window) in new[] { (large, "large"), (small, "smallest") })
        {
            Assert.Equal((PictureWidth, PictureHeight), (picture.Width, picture.Height));
            var backdrop = picture[2, 2].ToRgba32();
            var hero = picture.Pixels.Count(p => p != backdrop) / (double)picture.Pixels.Length;
            Assert.True(hero > LeastHeroShare, $"the picture in the {window} window shows only its backdrop ({hero:P1} else)");
            Assert.True(picture.Pixels.Distinct().Count() >= LeastColours, $"the hero in the {window} window's picture is a flat shape");
        }
        // The same hero on the same stage: the window's size changes nothing in the picture.
        Assert.Equal(large.Pixels.Count(p => p != large[2, 2].ToRgba32()), small.Pixels.Count(p => p != small[2, 2].ToRgba32()));
    }

    /// <summary>Shares the hero on the draw's stage and answers the picture kept for it.</summary>
    private static Cobblewick.Engine.Graphics.Texture Share(Cobblewick.Playtest.Driver game)
    {
        var folder = Path.Combine(game.DataFolder, NativeFeaturesManager.SharedPicturesFolder);
        var before = Directory.Exists(folder) ? Directory.GetFiles(folder).Length : 0;
        game.Tap("drawShare").Await("messageOk");
        var files = Directory.GetFiles(folder).OrderBy(File.GetLastWriteTimeUtc).ToList();
        Assert.True(files.Count > before, "the share kept no picture");
        game.Tap("messageOk").Wait(0.5);
        return ImageFile.Decode(File.ReadAllBytes(files[^1]));
    }
}
