using Cobblewick.Content.Services;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Services;
using Cobblewick.Playtest;
using Playthroughs.Services;
using Playthroughs.Village;

namespace Playthroughs.Progression;

/// <summary>
/// The quest button asks for an interstitial as it opens the quests, but only once the game has run for the
/// interstitials' gap: played on the virtual clock past it, with a network whose interstitial is always due.
/// </summary>
public sealed class QuestAdPlaythrough
{
    /// <summary>How long the card is given to come up after the tap.</summary>
    private const double CardSeconds = 3;

    [Fact]
    public void Opening_the_quests_asks_for_an_interstitial_only_once_the_game_has_run_for_180_seconds()
    {
        var remote = Path.Combine(Path.GetTempPath(), "cw-remote-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(remote, AdGame.Waterfall(ServicesRoot.AdmodType, fullSeconds: 0));
        try
        {
            using var village = new VillageGame(new DriverOptions { Setting = name => name == "remoteConfig" ? remote : null });
            var game = village.Game;

            // Just before the gap: the quests open and no card comes, though one is ready.
            PlayTo(game, ShowButton.AdGapSeconds - 5);
            game.Until(() => game.Ads().isFull4Show(false, true), 10);
            game.Tap("QuestsButton");
            game.Wait(CardSeconds);
            Assert.Null(game.Card());
            Assert.True(village.Tappable("QuestsClose"), "the quests did not open");
            game.Tap("QuestsClose").Wait(0.5);

            // Past it: the same tap brings the card over the quests.
            PlayTo(game, ShowButton.AdGapSeconds + 1);
            game.Until(() => game.Ads().isFull4Show(false, true), 10);
            game.Tap("QuestsButton");
            game.Until(() => game.Card() is { Kind: AdCardKind.Interstitial }, CardSeconds);
            game.Tap("AdCardTitle");
            game.Until(() => game.Card() is null);
            Assert.True(village.Tappable("QuestsClose"), "the quests are not up under the card");
        }
        finally
        {
            File.Delete(remote);
        }
    }

    /// <summary>Plays on until the game's running time reaches <paramref name="seconds"/>.</summary>
    private static void PlayTo(Driver game, double seconds)
    {
        var left = seconds - game.App.Time.Now;
        Assert.True(left > 0, $"the village took {game.App.Time.Now:0} s to come up");
        game.Wait(left);
    }
}
