using Cobblewick.Game.Runner.Screens;
using Cobblewick.Playtest;
using Playthroughs.Shell;

namespace Cobblewick.Playthroughs.Screens;

/// <summary>
/// Every screen of the runner reached by input alone, from a fresh save: home, the exit question, the partner's
/// gift and the carousel it opens, a run with its continue, count-down and pause, the score card with the first
/// gift and its reward, the coin shop, the draw with its reroll and a share, the options, languages and credits,
/// and the way back to the welcome menu. With <c>COBBLEWICK_TOUR_SHOTS</c> set to a folder it plays in a window
/// and keeps a picture of each screen there (<c>COBBLEWICK_TOUR_LANGUAGE</c>, say "de", is chosen in the options
/// before the tour).
/// </summary>
public sealed class ScreensTourPlaythrough
{
    private static readonly string? ShotFolder = Environment.GetEnvironmentVariable("COBBLEWICK_TOUR_SHOTS");
    private static readonly string Language = Environment.GetEnvironmentVariable("COBBLEWICK_TOUR_LANGUAGE") ?? "en";

    [Fact]
    public void Every_screen_is_reached_by_input_and_each_has_a_way_back()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cw-tour-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = RunnerPlay.Start(RunnerPlay.Fill, folder, window: ShotFolder is not null);
            // A popup is let finish popping in first, unless the moment itself is the point.
            void Shot(string name, double settle = 0.6)
            {
                if (ShotFolder is null)
                    return;
                game.Wait(settle);
                Directory.CreateDirectory(ShotFolder);
                game.Shot(Path.Combine(ShotFolder, $"{Language}-{name}.png"));
            }
            ChooseLanguage(game, Language);
            Shot("01-home");

            // A run: the tutorial, a death, the score card with the first gift pointed at.
            game.Tap("play").Wait(1.5);
            Shot("05-game", 0);
            game.PlayTutorial().DieAndWait("offer0");
            var gift = game.FirstGift();
            Shot("06-score-card");
            game.Tap(gift).Await("rewardOk").Wait(1);
            Shot("07-reward");
            game.Tap("rewardOk").Await("cardAgain").Wait(1);

            // Another run with a continue for coins, its count-down, and a pause.
            game.Tap("cardAgain").Await("play").Tap("play").Wait(1.5).CoachFor(5).DieAndWait("continueCoins");
            Shot("08-continue");
            game.Tap("continueCoins");
            Assert.True(game.PlayUntil(() => game.Shows("Two"), 5));
            Shot("09-count-down", 0);
            game.Await("pause");
            game.Tap("pause").Await("resume");
            Shot("10-pause");
            game.Tap("resume").Await("pause");
            game.DieAndWait("cardHome").Wait(1);
            Shot("11-score-card-after");
            game.Tap("cardHome").Home();

            // The back key asks before leaving; staying gives the home screen back.
            game.Key("Escape").Await("exitNo");
            Shot("02-exit");
            game.Tap("exitNo").Home();

            // The partner's gift: put away once, then taken, which opens the carousel on the new hero.
            game.Tap("gift").Await("giftClose");
            Shot("03-partner-gift");
            game.Tap("giftClose").Home().Tap("gift").TapWhenReady("giftMeet");
            game.Await("heroBack").Wait(2);
            Assert.Equal("Olivia", game.TextOf("HeroName"));
            Assert.False(game.Shows("gift"));
            Shot("04-carousel");
            Carousel(game);
            game.Tap("heroBack").Home();

            // The coin shop grants a pack at a press, with the reward popup over the home screen.
            game.Tap("shop").Await("pack0");
            Shot("12-coin-shop");
            var before = game.Coins();
            game.Tap("pack0").Await("rewardOk").Wait(1);
            Assert.True(game.Coins() > before);
            game.Tap("rewardOk").Home();

            // The draw: the reveal, a reroll that rewinds it, a share that says where the picture went.
            game.Tap("characters").Await("draw").Tap("draw").Wait(0.2);
            // The hero's name waits behind the doors until they open.
            Assert.DoesNotContain(game.Controls(), c => c.Name == "DrawName" && c.Text.Length > 0);
            game.Await("drawOk").Wait(1);
            Shot("13-draw");
            var first = game.DrawnName();
            game.Tap("reroll");
            game.Wait(0.6);
            Shot("14-draw-rewind", 0);
            game.Await("drawOk").Wait(1);
            Assert.NotEqual(first, game.DrawnName());
            // The photo flashes white and fades within its second; the message after it stays dimmed behind.
            var canvas = game.App.Scene.FindComponent<Cobblewick.Game.PlatformKit.Runtime.NorvaneCanvas>()!;
            var flash = canvas.FlashScreen!.Node;
            game.Tap("drawShare").Await("messageOk");
            Assert.True(flash.ActiveInHierarchy, "no flash after the share");
            Shot("15-share-message");
            game.Wait(1.2);
            Assert.False(flash.ActiveInHierarchy, "the flash stayed");
            Assert.True(canvas.BlackScreen!.Node.ActiveInHierarchy, "the message is not dimmed behind");
            Assert.Contains(ShotFolder is null ? "" : "Shared", game.TextOf("MessageText"));
            game.Tap("messageOk");
            Assert.False(canvas.BlackScreen.Node.ActiveInHierarchy, "the dimming stayed after the message");
            game.Tap("drawOk").Await("heroBack").Wait(1);
            game.Tap("heroBack").Home();

            // Options, languages and credits, each with its way back.
            game.Tap("options").Await("language");
            Shot("16-options");
            var title = game.TextOf("OptionsTitle");
            game.Tap("language").Await("lang_it");
            Shot("17-languages");
            // Another language redraws the options in it; the tour's own comes back after.
            var other = Language == "de" ? "it" : "de";
            game.Tap("lang_" + other).Await("language").Wait(0.5);
            Assert.NotEqual(title, game.TextOf("OptionsTitle"));
            game.Tap("language").Await("lang_" + Language).Tap("lang_" + Language).Await("language").Wait(0.5);
            Assert.Equal(title, game.TextOf("OptionsTitle"));
            game.Tap("credits").Await("creditsBack");
            Shot("18-credits");
            game.Tap("creditsBack").Home();

            game.Tap("exit").Await("playRunner");
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Chooses a language in the options, as a player does, and comes back to the home screen.</summary>
    private static void ChooseLanguage(Driver game, string code)
    {
        if (code == "en")
            return;
        game.Tap("options").Await("language").Tap("language").Await("lang_" + code).Tap("lang_" + code).Await("back").Wait(0.5);
        game.Tap("back").Home();
    }

    /// <summary>A fast swipe lets the carousel glide on after the finger is gone, then it settles on a hero.</summary>
    private static void Carousel(Driver game)
    {
        var picker = game.App.Scene.Roots.Select(r => r.GetComponentInChildren<ZaboSelector>()).First(p => p is not null)!;
        Assert.True(picker.Count >= 10, $"{picker.Count} heroes on the carousel: " + string.Join(",", Cobblewick.Game.Runner.Manager.CharacterRoster.RosterIds(Cobblewick.Game.Runner.Manager.GameManager.Instance!.Kit.Config, Cobblewick.Game.Runner.Manager.GameManager.Instance.Progress.OwnedCharacters)) + " offers " + Cobblewick.Game.Runner.Manager.GameManager.Instance.Kit.Config.Offers?.Count);
        var y = game.Height * 0.45f;
        game.Drag(game.Width * 0.15f, y, game.Width * 0.9f, y, 0.15);
        var atRelease = picker.Position;
        Assert.NotEqual(0, picker.Speed);
        game.Wait(0.2);
        Assert.NotEqual(atRelease, picker.Position);
        game.Wait(3);
        var slot = -picker.Position / picker.SpaceBetweenCharacters;
        Assert.Equal(MathF.Round(slot), slot, 2);
        Assert.Equal(0, picker.Speed);
        var hero = picker.Selected;
        game.Tap("next").Wait(2);
        Assert.NotEqual(hero, picker.Selected);
    }
}
