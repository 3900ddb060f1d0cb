/*
 * Checks which offers a score card holds and what claiming them does. Running a game to its card
 * fills SpotOffersToDisplay, and HandleSpotOffer takes a position in that list, not an offer type.
 * DidAutoReward separates two phases: until the first gift is claimed the card holds that gift
 * alone, so tests of the other offers set the flag beforehand. Results are read from the save,
 * rewards, events, popups and notifications.
 */
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Tests.Runner.Manager;

public sealed class SpotOfferTests
{
    [Fact]
    public void Until_the_first_gift_is_claimed_every_card_offers_it_alone()
    {
        using var rig = new ManagerRig();

        rig.Run(3);
        rig.Run(4);

        Assert.Equal([SpotOfferTypes.PeriodicGift], rig.Manager.SpotOffersToDisplay);
        // Both cards are counted and a mission has been drawn behind the scenes, though it is not
        // offered yet; an offer missing from the card has index -1.
        Assert.Equal(2, rig.Kit.Save.GameSave!.PlayIndex);
        Assert.NotNull(rig.Kit.Save.GameSave!.MissionId);
        Assert.Equal(-1, rig.Manager.GetIndexOfSpotOffer(SpotOfferTypes.Challenge));
    }

    [Fact]
    public void Claiming_the_first_gift_credits_it_and_sets_the_next_delay()
    {
        using var rig = new ManagerRig();
        rig.Run(3);

        // Position 0 is the gift, since it is the only offer at this stage.
        rig.Manager.HandleSpotOffer(0);

        var progress = rig.Kit.Save.GameSave!;
        var (title, amount, doubleSpace) = rig.Rewards.Single();
        Assert.Equal(("reward_title_freegift", "DoubleCoinReward"), (title, doubleSpace));
        // The amount varies, so only its rules are checked: from 15 to 100, in steps of five.
        Assert.InRange(amount, 15, 100);
        Assert.Equal(0, amount % 5);
        // The coins are in the purse although the popup here does nothing but record, so the
        // credit does not wait for the player to confirm.
        Assert.Equal(amount, rig.Kit.Save.CurrencyAmount);
        Assert.True(progress.DidAutoReward);
        Assert.Equal(TimeSpan.FromMinutes(3), rig.Manager.NextPeriodicGift);
        // The reminder is due at the kit's clock plus the same three minutes as the next gift.
        Assert.Equal(("periodicGiftNotif", rig.Kit.Now.AddMinutes(3)), rig.Kit.Notifications.Single());
        Assert.Contains("bar 0", rig.Calls);
    }

    [Fact]
    public void A_card_holds_one_to_three_distinct_offers_never_both_gifts()
    {
        using var rig = new ManagerRig(k =>
        {
            // The first gift is out of the way and a video and a rating are possible, so that the
            // draw has a wide choice.
            k.Save.GameSave!.DidAutoReward = true;
            k.VideoReady = true;
            k.Rating = true;
        });
        var seen = new HashSet<SpotOfferTypes>();
        // The mix of offers differs between cards, so the limits are checked on each of 60 cards
        // and the types are gathered over all of them.
        for (var i = 0; i < 60; i++)
        {
            rig.Run(i);
            var offers = rig.Manager.SpotOffersToDisplay;
            Assert.InRange(offers.Count, 1, 3);
            Assert.Equal(offers.Count, offers.Distinct().Count());
            Assert.False(offers.Contains(SpotOfferTypes.VideoGift) && offers.Contains(SpotOfferTypes.PeriodicGift));
            seen.UnionWith(offers);
        }
        // The first argument is the subset: these three must have turned up, and other types may
        // have too.
        Assert.Superset(new HashSet<SpotOfferTypes> { SpotOfferTypes.Challenge, SpotOfferTypes.RemoveAds, SpotOfferTypes.Rate }, seen);
    }

    [Fact]
    public void The_mission_is_a_priority_offer_on_early_cards_and_when_it_moved()
    {
        using var rig = new ManagerRig(k => k.Save.GameSave!.DidAutoReward = true);

        rig.Run(1);
        // Priority offers lead the list, so the place matters here and not just the presence.
        Assert.Equal(SpotOfferTypes.Challenge, rig.Manager.SpotOffersToDisplay[0]);
        rig.Kit.Save.GameSave!.MissionCounter++;
        rig.Run(1);

        Assert.Equal(SpotOfferTypes.Challenge, rig.Manager.SpotOffersToDisplay[0]);
    }

    [Fact]
    public void Claiming_a_mission_names_the_claimed_one_and_draws_the_next()
    {
        using var rig = new ManagerRig(k => k.Save.GameSave!.DidAutoReward = true);
        rig.Run(1);
        var progress = rig.Kit.Save.GameSave!;
        // Kept before the claim, because claiming writes the next mission into the same progress
        // object.
        var claimed = progress.MissionId!;
        // Reaching the objective exactly is enough to claim.
        progress.MissionCounter = progress.MissionObjective;

        rig.Manager.HandleSpotOffer(rig.Manager.GetIndexOfSpotOffer(SpotOfferTypes.Challenge));

        Assert.NotEqual(claimed, progress.MissionId);
        // The events must carry the old id, so they cannot be built from the progress after the
        // next mission is drawn.
        Assert.Contains("design ClaimedMission MissionId=" + claimed, rig.Kit.Events);
        Assert.Contains("cinder_claim_mission_" + claimed, rig.Kit.Events);
        Assert.Equal(100, rig.Kit.Save.CurrencyAmount);
    }

    [Fact]
    public void The_remove_ads_grant_removes_the_ads_it_announces()
    {
        using var rig = new ManagerRig(k => k.Interstitials = FakeKit.AdFill.Fills);
        // Shows that an interstitial could be shown before the grant, so the False further down is
        // the grant's doing.
        Assert.True(rig.Kit.IsFull4Show());

        rig.Manager.GrantRemoveAds();

        Assert.Equal(["no_ads_purchased_msg"], rig.Kit.Popups);
        Assert.True(rig.Kit.Save.GameSave!.DisabledAds);
        Assert.True(rig.Kit.IsRemoveAds);
        Assert.False(rig.Kit.IsFull4Show());
        Assert.Equal(1, rig.Kit.Saves);
    }

    [Fact]
    public void A_video_gift_pays_only_when_the_video_was_watched()
    {
        using var rig = new ManagerRig(k => k.Save.GameSave!.DidAutoReward = true);

        // Only the second argument differs between the two calls: false brings a message and no
        // coins, true pays 10 and uses up the video gift.
        rig.Manager.RewardedVideoDisplayFinishCallback(true, false);
        Assert.Equal(["cancelcontinue_message"], rig.Kit.Popups);
        Assert.Equal(0, rig.Kit.Save.CurrencyAmount);
        rig.Manager.RewardedVideoDisplayFinishCallback(true, true);

        Assert.Equal(10, rig.Kit.Save.CurrencyAmount);
        Assert.True(rig.Manager.ConsumedVideoGift);
    }

    /// <summary>
    /// Hours before ten move up to ten, so 7:30 gives 10; from ten on the hour is kept, so 15:30
    /// gives 15.
    /// </summary>
    [Theory]
    [InlineData(7, 10)]
    [InlineData(9, 10)]
    [InlineData(10, 10)]
    [InlineData(15, 15)]
    public void Reminders_wait_for_ten_in_the_morning(int hour, int dueHour) =>
        Assert.Equal(dueHour, Cobblewick.Game.PlatformKit.Runtime.NorvaneUtils.FitIntoDecenthours(new DateTime(2026, 1, 1, hour, 30, 0)).Hour);
}
