using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Services.Ads;
using Cobblewick.Game.Services.Analytics;

namespace Cobblewick.Game.Services.Server;

/// <summary>
/// The building mode's door to the services: replaceable hooks that <see cref="Init"/> fills (the start
/// interstitial, analytics, the store page) and a few small services. The hooks belong to the running app.
/// </summary>
public static class Platform
{
    /// <summary>Seconds between putting up the ad overlay and asking for the start interstitial.</summary>
    public const float StartAdDelaySeconds = 1f;

    private static readonly AppLocal<Hooks> _hooks = new(() => new Hooks());

    public static Action? MoreGame { get => _hooks.Value.MoreGame; set => _hooks.Value.MoreGame = value; }

    public static Action? HideVideoAd { get => _hooks.Value.HideVideoAd; set => _hooks.Value.HideVideoAd = value; }

    public static Action? ShowAdsStart { get => _hooks.Value.ShowAdsStart; set => _hooks.Value.ShowAdsStart = value; }

    public static Action<int>? Buy { get => _hooks.Value.Buy; set => _hooks.Value.Buy = value; }

    public static Action<bool>? SetNotification { get => _hooks.Value.SetNotification; set => _hooks.Value.SetNotification = value; }

    public static Action<string>? LogEvent { get => _hooks.Value.LogEvent; set => _hooks.Value.LogEvent = value; }

    public static Action<string, string, string>? LogEventWithParam { get => _hooks.Value.LogEventWithParam; set => _hooks.Value.LogEventWithParam = value; }

    public static Func<bool>? IsOnline { get => _hooks.Value.IsOnline; set => _hooks.Value.IsOnline = value; }

    public static Action<string>? ShowMessage { get => _hooks.Value.ShowMessage; set => _hooks.Value.ShowMessage = value; }

    public static Action? Rate { get => _hooks.Value.Rate; set => _hooks.Value.Rate = value; }

    /// <summary>The shell's ad-loading overlay; the app shell sets it before <see cref="Init"/>.</summary>
    public static IAdsLoadingOverlay? Overlay { get => _hooks.Value.Overlay; set => _hooks.Value.Overlay = value; }

    public static bool Online => IsOnline?.Invoke() ?? true;

    public static DateTime Now() => App.Current.Time.WallNow;

    /// <summary>Installs the services' hooks, once per app. A failure here quits the app.</summary>
    public static void Init()
    {
        var hooks = _hooks.Value;
        if (hooks.Initialised)
            return;
        try
        {
            hooks.Initialised = true;
            // A scene that carries a panel of other games installs its opener first; without one the hook does nothing.
            hooks.MoreGame ??= static () => { };
            hooks.ShowAdsStart = StartInterstitial;
            hooks.Rate = static () => GameHelper.Instance?.rate();
            hooks.SetNotification = static _ => { };
            hooks.ShowMessage = static _ => { };
            hooks.LogEvent = static e => FIRhelper.logEvent(e);
            hooks.LogEventWithParam = static (e, name, value) => FIRhelper.logEvent(e, name, value);
        }
        catch (Exception error)
        {
            App.Current.Log.Exception(error, "Platform.Init");
            App.Current.RequestQuit();
        }
    }

    public static void BuyItem(int id) => Buy?.Invoke(id);

    /// <summary>Sends <paramref name="e"/> at most once per install; while the preferences refuse writes, every time.</summary>
    public static void LogOnce(string e)
    {
        Init();
        var key = "Event-" + e;
        if (Pref.HasKey(key))
            return;
        Pref.SetInt(key, 1);
        LogEvent?.Invoke(e);
    }

    /// <summary>Sends <paramref name="e"/> with one parameter at most once per install; the value is not part of the key.</summary>
    public static void LogOnce(string e, string name, string value)
    {
        Init();
        var key = "Event-" + e + "-" + name;
        if (Pref.HasKey(key))
            return;
        Pref.SetInt(key, 1);
        LogEventWithParam?.Invoke(e, name, value);
    }

    private static void StartInterstitial()
    {
        var helper = AdsHelper.Instance;
        if (helper is null || !helper.isFull4Show(false, true))
            return;
        Overlay?.ShowAdsLoading();
        MainThreadDispatcher.Instance().Enqueue(
            () => AdsHelper.Instance?.showFull(false, 99, true, _ => Overlay?.HideAdsLoading()),
            StartAdDelaySeconds);
        ShowAdsStart = null;
    }

    private sealed class Hooks
    {
        public bool Initialised;
        public Action? MoreGame;
        public Action? HideVideoAd;
        public Action? ShowAdsStart;
        public Action<int>? Buy;
        public Action<bool>? SetNotification;
        public Action<string>? LogEvent;
        public Action<string, string, string>? LogEventWithParam;
        public Func<bool>? IsOnline;
        public Action<string>? ShowMessage;
        public Action? Rate;
        public IAdsLoadingOverlay? Overlay;
    }
}
