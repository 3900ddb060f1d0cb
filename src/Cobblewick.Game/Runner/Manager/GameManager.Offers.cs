/*
 * Chooses the bars of each score card and pays out what the player presses. ShowScoreCard calls
 * NextSpotOffer once per finished run and keeps the list; HandleSpotOffer later finds the pressed
 * offer by its index in that list. Periodic gifts, missions and ad removal are granted at once,
 * while videos and ratings pay only in their callbacks. How often an offer appears depends on
 * PlayIndex, which grows by one per card, and on the play index saved when the offer was last
 * chosen.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Manager.Kit;

namespace Cobblewick.Game.Runner.Manager;

/// <summary>The score card's offers: which bars a card shows, and what pressing one grants.</summary>
public sealed partial class GameManager
{
    public const string PeriodicGiftNotif = "periodicGiftNotif";
    public const string DoubleCoinReward = "DoubleCoinReward";
    private const int MaxOffersPerCard = 3;
    /// <summary>
    /// ShowScoreCard raises the session's count before choosing offers, so only the first card of a
    /// session falls below this.
    /// </summary>
    private const int FirstGameOfSession = 2;

    // The mission counter seen at the previous score card of this process.
    private static readonly AppLocal<long> LastMissionProgress = new();

    private List<SpotOfferTypes> _spotOfferToDisplay = [];

    public IReadOnlyList<SpotOfferTypes> SpotOffersToDisplay => _spotOfferToDisplay;

    public bool DidAlreadyAutoReward => Progress.DidAutoReward;

    /// <summary>
    /// Gives -1 when the offer is not on the current card, which RefreshBar ignores.
    /// </summary>
    public int GetIndexOfSpotOffer(SpotOfferTypes type) => _spotOfferToDisplay.IndexOf(type);

    /// <summary>Time until the next periodic gift; zero or less means it is ready.</summary>
    public TimeSpan NextPeriodicGift
    {
        get
        {
            var progress = Progress;
            // A negative index means no gift has been taken yet, so the first one is ready at
            // once.
            if (progress.LastPeriodicGiftIndex < 0)
                return TimeSpan.Zero;
            // The wait depends on the index of the last gift. With a delay of 30 minutes, a gift
            // taken at 12:00 gives 20 minutes at 12:10 and -10 at 12:40.
            var due = progress.LastPeriodicGift.AddMinutes(Config.GetPeriodicGiftDelaysMin(progress.LastPeriodicGiftIndex));
            return due - Kit.Now;
        }
    }

    /// <summary>Chooses the offers of one score card, in the order they were chosen.</summary>
    public List<SpotOfferTypes> NextSpotOffer()
    {
        var progress = Progress;
        var config = Config;
        // Renewed first, so that the counter and objective read below belong to a mission still
        // running.
        if (MissionNeedsRenewal)
            StartNewMission();
        Kit.PlayComplete();
        // Raised before any SinceShown call, so an offer chosen on the previous card counts as one
        // play ago.
        progress.PlayIndex++;
        // Until the first periodic gift has been claimed, the card holds that gift alone and the
        // choice below is skipped.
        if (!progress.DidAutoReward)
            return [SpotOfferTypes.PeriodicGift];

        var counter = progress.MissionCounter ?? 0;
        var objective = progress.MissionObjective ?? 0;
        var previous = LastMissionProgress.Value;
        LastMissionProgress.Value = counter;
        // Reported only if the counter moved since the previous card, so a finished mission that
        // stands still is not reported again.
        if (counter >= objective && previous != counter)
        {
            Kit.TrackDesign("CompletedMission", null, ("MissionId", progress.MissionId ?? ""));
            Kit.LogEvent("cinder_completed_mission_" + progress.MissionId);
        }

        var chosen = new List<SpotOfferTypes>();
        var firstCards = _countOfGamesInSession < FirstGameOfSession;
        // Priority offers skip the weighted draw. The challenge gets in when its counter changed,
        // on the session's first card, or when it has not been chosen for ChallengeRemindFreq
        // plays.
        if (previous != counter || firstCards || SinceShown(SpotOfferTypes.Challenge) >= config.ChallengeRemindFreq)
            Choose(chosen, SpotOfferTypes.Challenge, "Priority offer: Challenge");

        var untilGift = NextPeriodicGift;
        var giftReady = untilGift <= TimeSpan.Zero;
        if (giftReady && (firstCards || SinceShown(SpotOfferTypes.PeriodicGift) >= config.PeriodicGiftRemindFreq))
            Choose(chosen, SpotOfferTypes.PeriodicGift, "Priority offer: Periodic Gift");

        var candidates = new List<(SpotOfferTypes Type, float Weight)>();
        // A video gift is considered only when the periodic gift has no priority place, and only
        // after VideoGiftFreqGames plays since the last one granted. It takes priority itself if
        // it has also gone unseen for long enough; otherwise it joins the draw.
        if (!chosen.Contains(SpotOfferTypes.PeriodicGift))
        {
            var video = Kit.IsRewardedVideoAvailible();
            var sinceVideoGift = progress.PlayIndex - progress.LastVideoGiftPlayIndex;
            if (video && SinceShown(SpotOfferTypes.VideoGift) >= config.VideoGiftRemindFreq && sinceVideoGift >= config.VideoGiftFreqGames)
                Choose(chosen, SpotOfferTypes.VideoGift, "Priority offer: Video Gift");
            else if (video && sinceVideoGift >= config.VideoGiftFreqGames)
                candidates.Add((SpotOfferTypes.VideoGift, config.VideoGiftOdds));
        }
        // The gift and the challenge enter the draw even if already chosen. Drawing one again adds
        // no bar but uses up its candidate, so the loop below still ends.
        candidates.Add((SpotOfferTypes.PeriodicGift, giftReady ? config.PeriodicGiftOddsWhenReady : config.PeriodicGiftOdds));
        candidates.Add((SpotOfferTypes.Challenge, counter >= objective ? config.ChallengeOddsWhenReady : config.ChallengeOdds));
        if (!progress.DisabledAds)
            candidates.Add((SpotOfferTypes.RemoveAds, config.RemoveAdsOdds));
        if (Kit.RatingRequired())
            candidates.Add((SpotOfferTypes.Rate, config.RateOdds));

        // Gives 1 to 3, as the upper bound is exclusive. Priority offers count towards it, and two
        // of them both stay even when only one is wanted.
        var wanted = Kit.Random.Next(1, MaxOffersPerCard + 1);
        while (chosen.Count < wanted && candidates.Count > 0)
        {
            // Weighted draw without replacement. With weights 1, 2 and 5, a roll of 2.5 leaves
            // 1.5, then -0.5, so the second is taken. Should rounding leave x above zero after the
            // last weight, the outer loop rolls again.
            var x = Kit.Random.NextDouble() * candidates.Sum(c => c.Weight);
            for (var i = 0; i < candidates.Count; i++)
            {
                x -= candidates[i].Weight;
                if (x > 0)
                    continue;
                var type = candidates[i].Type;
                Choose(chosen, type, "Bucket List offer: " + type);
                candidates.RemoveAt(i);
                break;
            }
        }

        // The draw can still bring both gifts together; a coin toss drops one, so the card may end
        // up with fewer bars than wanted.
        if (chosen.Contains(SpotOfferTypes.VideoGift) && chosen.Contains(SpotOfferTypes.PeriodicGift))
            chosen.Remove(Kit.Random.NextDouble() > 0.5 ? SpotOfferTypes.PeriodicGift : SpotOfferTypes.VideoGift);
        return chosen;
    }

    /// <summary>
    /// Plays since the offer was last chosen: a PlayIndex of 12 and a last display at 9 give 3.
    /// </summary>
    private int SinceShown(SpotOfferTypes type) => Progress.PlayIndex - Progress.GetLastOfferDisplayPlayIdx(type);

    /// <summary>
    /// Records the display even for an offer already in the list, which is added only once.
    /// </summary>
    private void Choose(List<SpotOfferTypes> chosen, SpotOfferTypes type, string logLine)
    {
        Log.Info(logLine);
        Progress.SetLastOfferDisplay(type, Kit.Now, Progress.PlayIndex);
        if (!chosen.Contains(type))
            chosen.Add(type);
    }

    /// <summary>Acts on the offer of the pressed bar.</summary>
    public void HandleSpotOffer(int barIndex)
    {
        // As uint a negative index becomes a huge number, so one comparison rejects both ends of
        // the range.
        if ((uint)barIndex >= (uint)_spotOfferToDisplay.Count)
            return;
        var type = _spotOfferToDisplay[barIndex];
        var progress = Progress;
        Kit.TrackDesign("SpotOffer", null, ("OfferId", type.ToString()));
        switch (type)
        {
            case SpotOfferTypes.RemoveAds:
                GrantRemoveAds();
                RefreshBar(barIndex);
                break;
            case SpotOfferTypes.PeriodicGift:
                // Index and time must change before NextPeriodicGift is read below, since it works
                // out the following gift's due time from both.
                progress.LastPeriodicGiftIndex++;
                progress.LastPeriodicGift = Kit.Now;
                progress.DidAutoReward = true;
                var due = NorvaneUtils.FitIntoDecenthours(Kit.Now + NextPeriodicGift);
                // Removes the earlier reminder under this key before the new one is added.
                Kit.RemoveNotif(PeriodicGiftNotif);
                Kit.AddNotification(PeriodicGiftNotif, due, "local_notif_gift1_body", "game_name");
                var amount = Config.PeriodicRewardValue;
                // This also writes the save, taking the gift's index and time with it.
                GiveCoinReward(amount, "reward_title_freegift", 1, DoubleCoinReward, true);
                Kit.TrackResource(true, "coins", amount, "Gift", "Gift");
                RefreshBar(barIndex);
                break;
            case SpotOfferTypes.VideoGift:
                Kit.TrackResource(true, "coins", Config.WatchVideoRewardValue, "Video", "Video");
                // The coins and the bar's refresh wait for the callback, which knows whether the
                // video was validated.
                Kit.DisplayRewardedVideo(RewardedVideoDisplayFinishCallback);
                break;
            case SpotOfferTypes.Rate:
                Kit.DisplayRatingPopup(OnRatingClosed, false);
                break;
            case SpotOfferTypes.Challenge:
                // Read before StartNewMission overwrites MissionId, so the events below name the
                // mission that was claimed.
                var claimed = progress.MissionId ?? "";
                Kit.TrackResource(true, "coins", Config.MissionReward, "Mission", claimed);
                // Replaced before the reward is given, so the save made there holds both the coins
                // and the new mission.
                StartNewMission();
                GiveCoinReward(Config.MissionReward, "reward_title_freegift", 1, DoubleCoinReward, true);
                Kit.TrackDesign("ClaimedMission", null, ("MissionId", claimed));
                Kit.LogEvent("cinder_claim_mission_" + claimed);
                RefreshBar(barIndex);
                break;
        }
    }

    /// <summary>
    /// The remove-ads grant, from the score card or the options: tells the player, records it in the save and
    /// tells the ad manager, so that interstitials and banners do stop as the message says.
    /// </summary>
    public void GrantRemoveAds()
    {
        Kit.ShowMessagePopup("no_ads_purchased_msg", null, "ok_button");
        // Also keeps the RemoveAds offer out of the draw on later cards.
        Progress.DisabledAds = true;
        Kit.SetRemoveAds();
        Kit.SaveToDisk();
    }

    private void RefreshBar(int index)
    {
        // The index is -1 when a callback returns after its offer has left the card.
        if (index >= 0)
            ScoreCard?.InitSpotOffer(index);
    }

    /// <summary>
    /// A validated reward pays, a video shown without validation brings a message, and one that was
    /// not shown only refreshes the bar.
    /// </summary>
    public void RewardedVideoDisplayFinishCallback(bool adDisplayed, bool rewardValidated)
    {
        if (rewardValidated)
        {
            ConsumedVideoGift = true;
            GiveCoinReward(Config.WatchVideoRewardValue, "reward_title_rewardedvideo", 0, null, false);
            // Set after GiveCoinReward has already saved, hence the second save. NextSpotOffer
            // counts the plays until the next video gift from here.
            Progress.LastVideoGiftPlayIndex = Progress.PlayIndex;
            Kit.SaveToDisk();
        }
        else if (adDisplayed)
        {
            Kit.ShowMessagePopup("cancelcontinue_message", null, "ok_button");
        }
        RefreshBar(GetIndexOfSpotOffer(SpotOfferTypes.VideoGift));
    }

    public void OnRatingClosed(bool adDisplayed, bool rewardValidated)
    {
        // Pays only if the popup was shown and validated; GiveCoinReward does the saving.
        if (adDisplayed && rewardValidated)
        {
            GiveCoinReward(Config.RateRewardValue, "reward_title_rewardedvideo", 0, null, false);
            Kit.TrackResource(true, "coins", Config.RateRewardValue, "RateApp", "RateApp");
        }
        RefreshBar(GetIndexOfSpotOffer(SpotOfferTypes.Rate));
    }
}
