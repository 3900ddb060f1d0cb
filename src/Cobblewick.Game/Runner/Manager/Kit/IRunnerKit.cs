using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Services.Ads;

namespace Cobblewick.Game.Runner.Manager.Kit;

/// <summary>
/// Everything the runner's manager and screens take from the platform kit and the ad and analytics services:
/// the save and configuration, texts, rewarded video, interstitials, notifications, analytics, popups and sound.
/// One object answers all of it, so that the rules can be played against a stand-in.
/// </summary>
public interface IRunnerKit
{
    NorvaneGameSaveContainer Save { get; }

    GameConfig Config { get; }

    /// <summary>The configuration's offer with this id (a character or a coin pack); none when there is no such offer.</summary>
    Offer? GetOfferById(string offerId);

    /// <summary>The local time of day, from the game's clock.</summary>
    DateTime Now { get; }

    Random Random { get; }

    void SaveToDisk();

    // Start-up and language.
    void InitPlatform(Action initComplete);

    void ChangeLanguage(string languageCode);

    string LanguageCode { get; }

    IReadOnlyList<string> LanguagesNamesList();

    string GetLanguageNativeName(string? code);

    string GetLanguageCodeFromName(string name);

    // Texts.
    string Localize(string key);

    string Format(string key, params string[] args);

    string LocalizeTime(TimeSpan duration, bool shortTime, bool lowPrecision);

    // Rewarded video and rating.
    bool IsRewardedVideoAvailible();

    /// <summary>
    /// Shows a rewarded video; the callback comes only when the reward was earned, and <paramref name="noReward"/>
    /// once when the video ended without one (closed early, failed to show). False when none is ready, and then
    /// neither is called.
    /// </summary>
    bool DisplayRewardedVideo(RewardedVideoCallback callback, Action? noReward = null);

    bool RatingRequired();

    bool DisplayRatingPopup(RewardedVideoCallback callback, bool forceDisplay);

    // Interstitials and banners.
    bool IsRemoveAds { get; }

    void SetRemoveAds();

    bool IsFull4Show();

    /// <summary>Asks for an interstitial; false when none is shown, in which case the callback never comes.</summary>
    bool ShowFull(Action<AD_State>? callback);

    void ShowBanner();

    // Achievements, leaderboards, notifications.
    void ReportAchievementSignal(string counter, int value, bool absolute, bool allowLower);

    void PlayComplete();

    void SubmitScoreToLeaderBoard(int score, string leaderBoardId);

    void AddNotification(string id, DateTime due, string bodyKey, string titleKey);

    void RemoveNotif(string id);

    void EnableLocalNotifications();

    void DisableNotifications();

    // Analytics.
    void TrackDesign(string eventName, float? value = null, params (string Key, string Value)[] parameters);

    void TrackResource(bool credit, string currency, long amount, string itemType, string itemId);

    void LogEvent(string name);

    /// <summary>Hands a picture and its text to the device's share sheet; answers where the picture was kept, if anywhere.</summary>
    string? SocialShare(string title, string text, Engine.Graphics.Texture? image);

    // Popups and sound.
    /// <summary>A message with its main button and, when useActionButton, an action button that calls action instead of closed.</summary>
    void ShowMessagePopup(string messageKey, Action? closed, string buttonKey, bool useActionButton = false, bool closeOnAction = true, Action? action = null, string? actionButtonKey = null);

    void PlayMusic(float fadeDuration);

    void FadeOffMasterVolume();

    void FadeOnMasterVolume();
}
