using Cobblewick.Content.Services;
using Cobblewick.Game.Services;
using Cobblewick.Playtest;
using Cobblewick.Playthroughs.Screens;
using Playthroughs.Shell;

namespace Playthroughs.Services;

/// <summary>
/// Every place that waits for an interstitial, played with networks that fill and an interstitial due at each:
/// the runner's mode load, "Again" on the score card and resume from the pause. While the card is up nothing
/// under it moves; the game goes on only when the card itself goes, by a click, the back key or its 3 s.
/// </summary>
public sealed class InterstitialWaitPlaythroughs
{
    public static TheoryData<int> Networks => [ServicesRoot.AdmodType, ServicesRoot.MediationType];

    [Theory]
    [MemberData(nameof(Networks))]
    public void The_runner_waits_under_each_interstitial_until_the_card_itself_goes(int network)
    {
        using var game = AdGame.Start(remoteDocument: AdGame.Waterfall(network, fullSeconds: 0));

        // The mode load: the runner's home comes up under the card and waits there.
        game.Uncovered("playRunner").Tap("playRunner");
        HeldUnderCard(game, g => g.Tap("AdCardTitle"));
        game.Home().Tap("play").PlayTutorial().DieAndWait("offer0");
        game.Tap(game.FirstGift()).Await("rewardOk").Tap("rewardOk");
        game.Await("cardAgain");

        // "Again" leads home after the card, and the next run does not start behind it.
        game.Tap("cardAgain");
        var run = HeldUnderCard(game, g => g.Key("Escape"));
        game.Await("play").Tap("play").Await("pause");
        var segment = game.Run().PlayerCurrentSegment;
        game.CoachFor(2);
        Assert.True(game.Run().PlayerCurrentSegment > segment);
        Assert.True(run.Now < game.App.Time.Now);

        // Resume from the pause: the count-down and the run wait for the card's own 3 s.
        game.Tap("pause").Await("resume").Tap("resume");
        HeldUnderCard(game, g => g.Until(() => g.Card() is null, AdCard.InterstitialSeconds));
        game.Await("pause");
        segment = game.Run().PlayerCurrentSegment;
        game.CoachFor(2);
        Assert.True(game.Run().PlayerCurrentSegment > segment);
    }

    [Theory]
    [MemberData(nameof(Networks))]
    public void The_village_waits_under_the_interstitials_of_its_way_in_and_out(int network)
    {
        using var game = AdGame.Start(remoteDocument: AdGame.Waterfall(network, fullSeconds: 0));

        game.Uncovered("playBuilding").Tap("playBuilding");
        HeldUnderCard(game, g => g.Tap("AdCardTitle"));
        // The day's gift may come up first, and the main view with the way out waits under it.
        game.PlayUntil(() =>
        {
            if (game.Controls().Any(c => c.Name == "LoginPanelClose" && c.Tappable))
                game.Tap("LoginPanelClose");
            return game.Controls().Any(c => c.Name == "backToMenu" && c.Tappable);
        }, StartUp.PatienceSeconds);

        // The way out shows the interstitial that was fetched after the first one closed.
        game.Until(() => game.Ads().isFull4Show(false, true), 10);
        game.Tap("backToMenu");
        HeldUnderCard(game, g => g.Key("Escape"));
        game.Uncovered("playRunner");
    }

    /// <summary>What the game under a card looked like while the card was up.</summary>
    private sealed record Held(float Now);

    /// <summary>
    /// Waits for the interstitial card, checks that for a second nothing under it moves (game time, and the
    /// runner when one is there), then puts it away with <paramref name="close"/> and waits for it to go.
    /// </summary>
    private static Held HeldUnderCard(Driver game, Action<Driver> close)
    {
        game.Until(() => game.Card() is { Kind: AdCardKind.Interstitial });
        game.Wait(0.2);
        var now = game.App.Time.Now;
        var where = RunnerAt(game);
        game.Wait(1);

        Assert.NotNull(game.Card());
        Assert.Equal(now, game.App.Time.Now);
        Assert.Equal(where, RunnerAt(game));

        close(game);
        game.Until(() => game.Card() is null);
        return new Held(now);
    }

    private static System.Numerics.Vector3? RunnerAt(Driver game) =>
        game.App.Scene.Roots.Select(r => r.GetComponentInChildren<Cobblewick.Game.Runner.Gameplay.GamePlayScript>(true))
            .FirstOrDefault(r => r is not null)?.PlayerPosition;
}
