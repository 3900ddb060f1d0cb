/*
 * Answers the runner's requests by passing each one to the service singleton that handles it,
 * looking that service up at the time of the call. Platform and ad calls mostly go through the
 * Platform and Ads properties, which give null when the component is missing or no longer alive,
 * so such a call then does nothing or answers false. InitPlatform and ChangeLanguage use
 * NorvanePlatform.Instance directly and need it to exist. Message popups need Canvas to be set
 * first; until then their closed callback runs at once.
 */
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Screens;
using Cobblewick.Game.Services.Ads;
using Cobblewick.Game.Services.Analytics;

namespace Cobblewick.Game.Runner.Manager.Kit;

/// <summary>
/// The runner's kit on the real platform: the save and configuration of the platform kit, its texts, rewarded
/// video and notifications, the ad manager for interstitials and banners, and the analytics services.
/// </summary>
public sealed class PlatformRunnerKit : IRunnerKit
{
    /// <summary>The level the runner's interstitials are asked at: past every start gate.</summary>
    public const int InterstitialLevel = 99;

    /// <summary>The fixed id the share sheet is given for this game.</summary>
    public const string ShareGameId = "cindervault";

    private readonly App _app;

    public PlatformRunnerKit(App app) => _app = app;

    /// <summary>The popup that shows the runner's messages.</summary>
    public NorvaneCanvas? Canvas { get; set; }

    /// <summary>
    /// Fetched from the save manager on every access and not kept here, so changes to its fields
    /// reach the container that SaveToDisk works from.
    /// </summary>
    public NorvaneGameSaveContainer Save => NorvaneSaveManager.Instance.GameSaveContainer;

    /// <summary>
    /// A registry without a configuration is given a default one on first read, and that object is
    /// stored there so later reads of the same registry share it.
    /// </summary>
    public GameConfig Config => LocalRegistryManager.GetLocalRegistry().Config ??= new GameConfig();

    /// <summary>
    /// Every lookup also writes a line to the app's log.
    /// </summary>
    public Offer? GetOfferById(string offerId) => OfferManager.Instance.GetOfferById(offerId);

    /// <summary>
    /// SpecifyKind only labels the value as local and converts nothing: a wall time of 14:00 stays
    /// 14:00.
    /// </summary>
    public DateTime Now => DateTime.SpecifyKind(_app.Time.WallNow, DateTimeKind.Local);

    public Random Random => _app.Random;

    /// <summary>
    /// The pattern tests for null and for IsAlive together, so callers need only a null-conditional
    /// call; comparing its result with true turns a missing platform into false.
    /// </summary>
    private static NorvanePlatform? Platform => NorvanePlatform.Instance is { IsAlive: true } live ? live : null;

    private static AdsHelper? Ads => AdsHelper.Instance is { IsAlive: true } live ? live : null;

    private static LocalizationManager Texts => LocalizationManager.Instance;

    public void SaveToDisk() => NorvaneSaveManager.Instance.SaveToDisk();

    /// <summary>
    /// The value the platform hands back is dropped, so initComplete cannot tell one outcome from
    /// another.
    /// </summary>
    public void InitPlatform(Action initComplete) => NorvanePlatform.Instance.InitPlatform(_ => initComplete());

    public void ChangeLanguage(string languageCode) => NorvanePlatform.Instance.ChangeLanguage(languageCode);

    public string LanguageCode => Texts.LanguageCodeSuffix;

    public IReadOnlyList<string> LanguagesNamesList() => Texts.LanguagesNamesList();

    public string GetLanguageNativeName(string? code) => Texts.GetLanguageNativeName(code);

    public string GetLanguageCodeFromName(string name) => Texts.GetLanguageCodeFromName(name);

    public string Localize(string key) => Texts.Localize(key);

    public string Format(string key, params string[] args) => Texts.Format(key, args);

    public string LocalizeTime(TimeSpan duration, bool shortTime, bool lowPrecision) => Texts.LocalizeTime(duration, shortTime, lowPrecision);

    public bool IsRewardedVideoAvailible() => Platform?.IsRewardedVideoAvailible() == true;

    /// <summary>
    /// Without a live platform this answers false and neither callback runs, as the interface
    /// promises.
    /// </summary>
    public bool DisplayRewardedVideo(RewardedVideoCallback callback, Action? noReward = null) =>
        Platform?.DisplayRewardedVideo(callback, noReward) == true;

    public bool RatingRequired() => Platform?.RatingRequired() == true;

    public bool DisplayRatingPopup(RewardedVideoCallback callback, bool forceDisplay) =>
        Platform?.DisplayRatingPopup(callback, forceDisplay) == true;

    public bool IsRemoveAds => AdsHelper.isRemoveAds == 1;

    public void SetRemoveAds() => AdsHelper.setRemoveAds();

    public bool IsFull4Show() => Ads?.isFull4Show(false, true) == true;

    /// <summary>
    /// A null callback is passed on as null, because a wrapper around it would throw on the first
    /// report.
    /// </summary>
    public bool ShowFull(Action<AD_State>? callback) =>
        Ads?.showFull(false, InterstitialLevel, true, callback is null ? null : state => callback(state)) == true;

    public void ShowBanner() => Ads?.showBanner(0, 0);

    public void ReportAchievementSignal(string counter, int value, bool absolute, bool allowLower) =>
        Platform?.ReportAchievementSignal(counter, value, absolute, allowLower);

    public void PlayComplete() => Platform?.PlayComplete();

    public void SubmitScoreToLeaderBoard(int score, string leaderBoardId) => Platform?.SubmitScoreToLeaderBoard(score, leaderBoardId);

    public void AddNotification(string id, DateTime due, string bodyKey, string titleKey) => Platform?.AddNotification(id, due, bodyKey, titleKey);

    public void RemoveNotif(string id) => Platform?.RemoveNotif(id);

    public void EnableLocalNotifications()
    {
        Platform?.DisplayRequestNotifications(null);
        Platform?.EnableLocalNotifications();
    }

    public void DisableNotifications() => Platform?.DisableNotifications();

    public void TrackDesign(string eventName, float? value = null, params (string Key, string Value)[] parameters)
    {
        // No parameters become null instead of an empty dictionary. Keys must differ within one
        // event, since ToDictionary throws on a duplicate.
        Dictionary<string, object>? data = parameters.Length == 0 ? null : parameters.ToDictionary(p => p.Key, p => (object)p.Value);
        AnalyticsManager.Instance.TrackDesign(eventName, value, data);
    }

    /// <summary>
    /// The direction is carried by the transaction type alone; the amount is passed on unchanged.
    /// </summary>
    public void TrackResource(bool credit, string currency, long amount, string itemType, string itemId) =>
        AnalyticsManager.Instance.TrackResource(credit ? TransactionType.Credit : TransactionType.Debit, currency, amount, itemType, itemId);

    public void LogEvent(string name) => FIRhelper.logEvent(name);

    public string? SocialShare(string title, string text, Texture? image) =>
        NativeFeaturesManager.Instance.SocialShare(title, text, image, ShareGameId);

    public void ShowMessagePopup(string messageKey, Action? closed, string buttonKey, bool useActionButton = false, bool closeOnAction = true, Action? action = null, string? actionButtonKey = null)
    {
        // With no popup to show, closed is invoked so that a flow waiting on the message goes on;
        // action is not called in that case.
        if (Canvas is { MessagePopup: not null } canvas)
            canvas.ShowMessagePopup(messageKey, closed, buttonKey, useActionButton, closeOnAction, action, actionButtonKey);
        else
            closed?.Invoke();
    }

    public void PlayMusic(float fadeDuration) => SoundsManager.Instance?.PlayMusic(fadeDuration);

    public void FadeOffMasterVolume() => SoundsManager.Instance?.FadeOffMasterVolume();

    public void FadeOnMasterVolume() => SoundsManager.Instance?.FadeOnMasterVolume();
}
