/*
 * Stands in for the platform behind the runner's manager, in memory and without real ads, popups
 * or saving. A test sets the publicly settable properties, runs the code under test, then reads
 * the counters and lists that the calls filled. Ads take two steps: DisplayRewardedVideo or
 * ShowFull keeps the caller's callback as pending, and nothing is reported until the test calls
 * FinishVideo or FinishFull.
 */
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Manager.Kit;
using Cobblewick.Game.Services.Ads;

namespace Cobblewick.Game.Tests.Runner.Manager;

/// <summary>A kit that records what the runner asked of it, with ads that fill, have none or fail as the test says.</summary>
public sealed class FakeKit : IRunnerKit
{
    /// <summary>
    /// IsFull4Show tells None from the other two and no more, so an ad that fails is still accepted
    /// by ShowFull; its failure comes from the states passed to FinishFull.
    /// </summary>
    public enum AdFill
    {
        Fills,
        None,
        Fails,
    }

    public NorvaneGameSaveContainer Save { get; set; } = new() { GameSave = new() };

    public GameConfig Config { get; set; } = new();

    /// <summary>
    /// Null when the config has no offers or none with this id; the first match wins.
    /// </summary>
    public Offer? GetOfferById(string offerId) => Config.Offers?.Find(o => o.Id == offerId);

    /// <summary>
    /// The clock stands still until a test moves it, so due times can be compared exactly.
    /// </summary>
    public DateTime Now { get; set; } = new(2026, 3, 2, 12, 0, 0);

    public Random Random { get; set; } = new(7);

    public AdFill Interstitials { get; set; } = AdFill.None;

    public bool VideoReady { get; set; }

    public bool Rating { get; set; }

    public bool IsRemoveAds { get; private set; }

    public int Saves { get; private set; }

    public RewardedVideoCallback? PendingVideo { get; private set; }

    public Action<AD_State>? PendingFull { get; private set; }

    public List<string> Events { get; } = [];

    public List<string> Popups { get; } = [];

    public Action? LastPopupClosed { get; private set; }

    public List<(string Id, DateTime Due)> Notifications { get; } = [];

    public string LanguageCode { get; private set; } = "en";

    public void SaveToDisk() => Saves++;

    /// <summary>
    /// Calls back before returning, so start-up needs no waiting.
    /// </summary>
    public void InitPlatform(Action initComplete) => initComplete();

    public void ChangeLanguage(string languageCode) => LanguageCode = languageCode;

    public IReadOnlyList<string> LanguagesNamesList() => ["English", "Deutsch", "Español", "Français", "Italiano"];

    public string GetLanguageNativeName(string? code) => code ?? LanguageCode;

    /// <summary>
    /// Takes the first two letters in lower case, "Deutsch" giving "de", which suits the names
    /// listed above; a name shorter than two letters throws.
    /// </summary>
    public string GetLanguageCodeFromName(string name) => name[..2].ToLowerInvariant();

    public string Localize(string key) => key;

    /// <summary>
    /// Keeps key and arguments readable for asserts: "k" with "1" and "2" gives "k(1,2)".
    /// </summary>
    public string Format(string key, params string[] args) => key + "(" + string.Join(",", args) + ")";

    /// <summary>
    /// Whole minutes, cut and not rounded: 90 seconds give "1m". Both flags are ignored.
    /// </summary>
    public string LocalizeTime(TimeSpan duration, bool shortTime, bool lowPrecision) => $"{(int)duration.TotalMinutes}m";

    public bool IsRewardedVideoAvailible() => VideoReady;

    public Action? PendingNoReward { get; private set; }

    public List<string> Shares { get; } = [];

    /// <summary>
    /// When no video is ready, neither callback is kept or called; the false result is the caller's
    /// one sign.
    /// </summary>
    public bool DisplayRewardedVideo(RewardedVideoCallback callback, Action? noReward = null)
    {
        if (!VideoReady)
            return false;
        PendingVideo = callback;
        PendingNoReward = noReward;
        return true;
    }

    public string? SocialShare(string title, string text, Cobblewick.Engine.Graphics.Texture? image)
    {
        Shares.Add(text);
        return null;
    }

    /// <summary>
    /// Finishes the pending video as the real kit does: an earned reward calls back (shown, rewarded); one that
    /// was not earned goes to the no-reward action when the caller gave one, and else calls back with whether
    /// the video showed and no reward.
    /// </summary>
    public void FinishVideo(bool rewarded, bool shown = true)
    {
        // Both are taken and cleared before the call, so a callback that asks for another video
        // does not have its new request wiped.
        var callback = PendingVideo;
        var noReward = PendingNoReward;
        PendingVideo = null;
        PendingNoReward = null;
        if (rewarded)
            callback?.Invoke(true, true);
        else if (noReward is not null)
            noReward();
        else
            callback?.Invoke(shown, false);
    }

    public bool RatingRequired() => Rating;

    /// <summary>
    /// Calls back at once, with neither shown nor rewarded, when no popup is due; when one is, it
    /// returns true and leaves the callback uncalled.
    /// </summary>
    public bool DisplayRatingPopup(RewardedVideoCallback callback, bool forceDisplay)
    {
        if (Rating || forceDisplay)
            return true;
        callback(false, false);
        return false;
    }

    public void SetRemoveAds() => IsRemoveAds = true;

    public bool IsFull4Show() => Interstitials != AdFill.None && !IsRemoveAds;

    public bool ShowFull(Action<AD_State>? callback)
    {
        if (!IsFull4Show())
            return false;
        PendingFull = callback;
        return true;
    }

    /// <summary>Plays the pending interstitial's reports: shown then closed, or a failed show.</summary>
    public void FinishFull(params AD_State[] events)
    {
        // Cleared first, so an ad requested from inside the callback stays pending; the states
        // then reach the old callback in the order given.
        var callback = PendingFull;
        PendingFull = null;
        foreach (var e in events)
            callback?.Invoke(e);
    }

    public void ShowBanner() => Events.Add("banner");

    public void ReportAchievementSignal(string counter, int value, bool absolute, bool allowLower) => Events.Add($"signal {counter} {value}");

    public void PlayComplete() => Events.Add("play complete");

    public void SubmitScoreToLeaderBoard(int score, string leaderBoardId) => Events.Add($"leaderboard {leaderBoardId} {score}");

    public void AddNotification(string id, DateTime due, string bodyKey, string titleKey) => Notifications.Add((id, due));

    /// <summary>
    /// Adding does not replace an entry with the same id, so removal drops all of them.
    /// </summary>
    public void RemoveNotif(string id) => Notifications.RemoveAll(n => n.Id == id);

    public void EnableLocalNotifications() => Events.Add("notifications on");

    public void DisableNotifications() => Events.Add("notifications off");

    /// <summary>
    /// The value is not recorded; parameters follow the name, as in "design x k=v".
    /// </summary>
    public void TrackDesign(string eventName, float? value = null, params (string Key, string Value)[] parameters) =>
        Events.Add("design " + eventName + string.Concat(parameters.Select(p => $" {p.Key}={p.Value}")));

    public void TrackResource(bool credit, string currency, long amount, string itemType, string itemId) =>
        Events.Add($"resource {(credit ? "+" : "-")}{amount} {itemType} {itemId}");

    public void LogEvent(string name) => Events.Add(name);

    /// <summary>
    /// The popup stays open as far as the caller knows: the closed action is kept for the test to
    /// invoke, the latest replacing the one before, and the button's action is dropped.
    /// </summary>
    public void ShowMessagePopup(string messageKey, Action? closed, string buttonKey, bool useActionButton = false, bool closeOnAction = true, Action? action = null, string? actionButtonKey = null)
    {
        Popups.Add(messageKey);
        LastPopupClosed = closed;
    }

    public void PlayMusic(float fadeDuration) => Events.Add("music");

    public void FadeOffMasterVolume() => Events.Add("fade off");

    public void FadeOnMasterVolume() => Events.Add("fade on");
}
