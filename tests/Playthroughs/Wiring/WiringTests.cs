using Cobblewick.Content.Services;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services;
using Cobblewick.Playtest;
using Cobblewick.Playthroughs.Screens;
using Playthroughs.Services;
using Playthroughs.Shell;
using Playthroughs.Village;

namespace Playthroughs.Wiring;

/// <summary>
/// Each mode built exactly as the game ships it, from its own boot through the welcome menu: every reference
/// field that its components leave empty is either on the mode's list of fields empty by design, with the
/// reason, or on its list of what is still to be wired, and nothing on that second list is wired by now.
/// </summary>
public sealed class WiringTests
{
    [Fact]
    public void Every_reference_of_the_village_as_shipped_is_set_or_listed()
    {
        using var village = new VillageGame();
        village.Game.Wait(1);
        var empty = new Dictionary<string, string>();
        ShippedWiring.Walk(village.Game.App.Scene.Roots, empty);
        Check(empty, VillageWiringGaps.ByDesign, VillageWiringGaps.NotYetWired, "village");
    }

    [Fact]
    public void Every_reference_of_the_runner_as_shipped_is_set_or_listed()
    {
        using var game = RunnerPlay.Start();
        var empty = new Dictionary<string, string>();
        ShippedWiring.Walk(game.App.Scene.Roots, empty);
        game.Tap("play").Wait(3);
        ShippedWiring.Walk(game.App.Scene.Roots, empty);
        Check(empty, RunnerWiringGaps.ByDesign, RunnerWiringGaps.NotYetWired, "runner");
    }

    /// <summary>The stand-in networks' cards come and go over either mode, so they are walked while each is up.</summary>
    [Fact]
    public void Every_reference_of_the_ad_cards_as_the_stand_in_networks_show_them_is_set_or_listed()
    {
        using var game = AdGame.Start(remoteDocument: AdGame.Waterfall(ServicesRoot.MediationType, fullSeconds: 0));
        var empty = new Dictionary<string, string>();
        game.Until(() => game.Ads().FullCircle.Any(a => a.adsType == ServicesRoot.MediationType) && game.Ads().GiftCircle.Any(a => a.adsType == ServicesRoot.MediationType));
        game.Ads().showBanner(0, 0);
        game.WaitFor("AdBannerText");
        game.ShowInterstitial();
        ShippedWiring.Walk(Cards(game), empty);
        game.Until(() => game.Card() is null);
        game.ShowRewarded();
        ShippedWiring.Walk(Cards(game), empty);

        Check(empty, new Dictionary<string, string>(), [], "stand-in ad cards");
    }

    private static IEnumerable<Node> Cards(Driver game) => game.App.Scene.Roots.Where(r => r.GetComponent<AdCard>() is not null);

    private static void Check(Dictionary<string, string> empty, IReadOnlyDictionary<string, string> modeByDesign, IReadOnlyCollection<string> modeNotYet, string mode)
    {
        var byDesign = modeByDesign.Concat(SharedWiringGaps.ByDesign).ToDictionary();
        var notYet = modeNotYet.Concat(SharedWiringGaps.NotYetWired).ToHashSet();
        var unlisted = empty.Keys.Where(k => !byDesign.ContainsKey(k) && !notYet.Contains(k)).Order(StringComparer.Ordinal)
            .Select(k => $"{k} (on {empty[k]})").ToList();
        // What both modes share is wired when neither leaves it empty; one mode's run cannot tell.
        var wiredNow = modeNotYet.Where(k => !empty.ContainsKey(k)).Order(StringComparer.Ordinal).ToList();
        var problems = new List<string>();
        if (unlisted.Count > 0)
            problems.Add($"The {mode} leaves these references empty:\n  " + string.Join("\n  ", unlisted));
        if (wiredNow.Count > 0)
            problems.Add($"These are wired now; take them off the {mode}'s list of what is still empty:\n  " + string.Join("\n  ", wiredNow));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
