using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Manager;
using Cobblewick.Playtest;
using Playthroughs.Shell;

namespace Cobblewick.Playthroughs.Screens;

/// <summary>
/// A new player's first runs, by input alone, whatever the ad networks do: the tutorial, a death, the first gift
/// (doubled where a video can be had), a continue by coins and one by video, a pause, a mission played until it is
/// complete and claimed, a coin pack, a draw with its reroll and a run with the drawn hero, another language, and
/// the way back to the welcome menu with all of it kept over a restart.
/// </summary>
public sealed class FirstRunsPlaythroughs
{
    public static TheoryData<string> AdAnswers => ["fill", "none", "fail"];

    [Theory]
    [MemberData(nameof(AdAnswers))]
    public void From_a_fresh_save_to_a_restart_with_everything_kept(string ads)
    {
        // A failing network has videos ready that then fail to show; one with none has none to offer.
        var videos = ads != "none";
        var videosPay = ads == RunnerPlay.Fill;
        var folder = Path.Combine(Path.GetTempPath(), "cw-first-runs-" + Guid.NewGuid().ToString("N"));
        long coins;
        string drawn, play;
        try
        {
            using (var game = RunnerPlay.Start(ads, folder))
            {
                // The tutorial, then a death: the first gift is pointed at by the hand, and no way on shows until
                // it is taken.
                game.Tap("play").PlayTutorial().DieAndWait("offer0");
                var firstGift = game.FirstGift();
                Assert.False(game.Shows("cardHome"));
                Assert.Equal(0, game.Coins());
                game.Tap(firstGift).Await("rewardOk").Wait(1);
                var gift = game.Coins();
                Assert.True(gift > 0);
                Assert.Equal(gift, game.RewardShown());
                Assert.Equal(videos, game.Shows("rewardDouble"));
                if (videos)
                {
                    // A paid video shows the doubled grant; one that fails puts the popup away, gift kept.
                    game.Tap("rewardDouble").Await(videosPay ? "rewardOk" : "cardAgain").Wait(1);
                    Assert.Equal(videosPay ? 2 * gift : gift, game.Coins());
                    // "Doubled!" counts up to what the gift came to, as the wallet shows.
                    if (videosPay)
                        Assert.Equal(2 * gift, game.Wait(1).RewardShown());
                    // A paid video is the platform's: it is noted in the device registry, a failed one is not.
                    Assert.Equal(videosPay, LocalRegistryManager.GetLocalRegistry().LastRewardedAd != DateTime.MinValue);
                }
                if (game.Shows("rewardOk"))
                    game.Tap("rewardOk");
                game.Await("cardAgain");
                coins = game.Coins();

                // A continue by coins.
                game.Tap("cardAgain").Await("play").Tap("play").Await("pause");
                game.CoachFor(5).DieAndWait("continueCoins");
                Assert.Equal(videos, game.Shows("continueVideo"));
                game.Tap("continueCoins").Await("pause");
                Assert.True(game.Coins() < coins);
                coins = game.Coins();

                // A pause and its resume; the runner goes on after the count-down.
                game.Tap("pause").Await("resume");
                game.Tap("resume").Await("pause");
                var segment = game.Run().PlayerCurrentSegment;
                game.CoachFor(2);
                Assert.True(game.Run().PlayerCurrentSegment > segment);
                game.DieAndWait("cardAgain");

                // A continue by video, where one can be had.
                if (videos)
                {
                    game.Tap("cardAgain").Await("play").Tap("play").Await("pause");
                    game.CoachFor(5).DieAndWait("continueVideo");
                    // A video that fails either ends the run or, when the network would not show it, takes its
                    // button away; the player is never left on a button that does nothing.
                    game.Tap("continueVideo").Wait(1);
                    if (videosPay)
                        game.Await("pause");
                    else
                        Assert.False(game.CanTap("continueVideo"));
                    game.Await("cardAgain", game.SaysNoThanks);
                }

                // A mission played until it is complete, then claimed: its coins land and a new mission shows.
                var mission = game.PlayUntilMissionComplete();
                var caption = game.TextOf(mission + "Text");
                coins = game.Coins();
                game.Tap(mission).Await("rewardOk").Wait(1);
                Assert.Equal(coins + game.RewardShown(), game.Coins());
                game.Tap("rewardOk").Await("cardHome");
                Assert.NotEqual(caption, game.TextOf(mission + "Text"));
                game.Tap("cardHome").Home();

                // A coin pack is granted at a press.
                coins = game.Coins();
                game.Tap("shop").Await("pack0").Tap("pack0").Await("rewardOk").Wait(1);
                Assert.Equal(coins + game.RewardShown(), game.Coins());
                game.Tap("rewardOk").Home();

                // Where videos do not pay, the player takes the free remove-ads grant, which makes the reroll free.
                if (!videosPay)
                {
                    game.Tap("options").Await("removeAds").Tap("removeAds").TapWhenReady("messageOk");
                    game.Await("back").Tap("back").Home();
                }

                // A draw and its one reroll, then a run with the drawn hero: its own shape, colours and boulder.
                game.Tap("characters").Await("draw").Tap("draw").Await("drawOk").Wait(1);
                var first = game.DrawnName();
                // A reroll by video waits for the video's end; the doors then open on another hero.
                game.Tap("reroll");
                game.PlayUntil(() => game.Controls().Any(c => c.Name == "DrawName" && c.Text.Length > 0 && c.Text != first), 15);
                drawn = game.DrawnName();
                Assert.NotEqual(first, drawn);
                Assert.False(game.CanTap("reroll"));
                game.Tap("drawOk").Await("heroPlay").Wait(2);
                Assert.Equal(drawn, game.TextOf("HeroName").ToUpperInvariant());
                game.Tap("heroPlay").Await("pause");
                var hero = game.Hero();
                Assert.Equal(drawn, GameManager.Instance!.Kit.Localize(hero.Id).ToUpperInvariant());
                game.CoachFor(3).Await("cardHome", game.SaysNoThanks);
                game.Tap("cardHome").Home();

                // Another language.
                game.Tap("options").Await("language").Tap("language").Await("lang_de").Tap("lang_de").Await("back").Wait(0.5);
                game.Tap("back").Home();
                play = game.TextOf("playText");
                Assert.Equal("Tippen zum Spielen", play);
                coins = game.Coins();

                game.Tap("exit").Await("playRunner");
            }

            // Coins, language and the drawn hero, still chosen and playable, are all kept.
            using var again = RunnerPlay.Restart(folder, ads);
            Assert.Equal(coins, again.Coins());
            Assert.Equal(play, again.TextOf("playText"));
            again.Tap("characters").Await("heroPlay").Wait(2);
            Assert.Equal(drawn, again.TextOf("HeroName").ToUpperInvariant());
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
