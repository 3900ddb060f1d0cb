using Cobblewick.Playtest;
using Playthroughs.Shell;

namespace Cobblewick.Playthroughs.Screens;

/// <summary>
/// A new player's first runs, by input alone, whatever the ad networks do: the tutorial, a death, the first gift
/// (doubled where a video can be had), a continue by coins and one by video, a pause, and the way back to the
/// welcome menu with the coins kept over a restart.
/// </summary>
public sealed class FirstRunsPlaythroughs
{
    public static TheoryData<string> AdAnswers => ["fill", "none", "fail"];

    [Theory]
    [MemberData(nameof(AdAnswers))]
    public void From_a_fresh_save_the_tutorial_a_death_the_first_gift_and_the_continues(string ads)
    {
        // A failing network has videos ready that then fail to show; one with none has none to offer.
        var videos = ads != "none";
        var videosPay = ads == RunnerPlay.Fill;
        var folder = Path.Combine(Path.GetTempPath(), "cw-first-runs-" + Guid.NewGuid().ToString("N"));
        long coins;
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
                Assert.Equal(gift.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf("RewardAmount"));
                Assert.Equal(videos, game.Shows("rewardDouble"));
                if (videos)
                {
                    // A paid video shows the doubled grant; one that fails puts the popup away, gift kept.
                    game.Tap("rewardDouble").Await(videosPay ? "rewardOk" : "cardAgain").Wait(1);
                    Assert.Equal(videosPay ? 2 * gift : gift, game.Coins());
                }
                if (game.Shows("rewardOk"))
                    game.Tap("rewardOk");
                game.Await("cardAgain");
                coins = game.Coins();

                // A continue by coins.
                game.Tap("cardAgain").Await("pause");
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
                    game.Tap("cardAgain").Await("pause");
                    game.CoachFor(5).DieAndWait("continueVideo");
                    // A video that fails either ends the run or, when the network would not show it, takes its
                    // button away; the player is never left on a button that does nothing.
                    game.Tap("continueVideo").Wait(1);
                    if (videosPay)
                        game.Await("pause");
                    else
                    {
                        Assert.False(game.CanTap("continueVideo"));
                        if (game.CanTap("noThanks"))
                            game.Tap("noThanks");
                    }
                    game.DieAndWait("cardHome");
                }
                coins = game.Coins();

                game.Tap("cardHome").Home().Tap("exit").Await("playRunner");
            }

            using var again = RunnerPlay.Restart(folder, ads);
            Assert.Equal(coins, again.Coins());
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
