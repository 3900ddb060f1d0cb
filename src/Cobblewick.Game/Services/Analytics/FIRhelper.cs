/*
 * Connects the game to the outside analytics, push and remote-configuration services. OnCreate
 * claims the single instance and prepares the stored state; OnStart looks at the stored update
 * prompt and asks for the dependency check. When that reports the service as available,
 * OnDependencies logs the login, sends the waiting events, subscribes to push and starts the
 * remote fetch. Until then logEvent collects its events in listWaitLog. Answers from the services
 * pass through the dispatcher's queue, so the preferences and this component's fields are changed
 * on the main thread.
 */
using System.Collections;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Services.Outside;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Game.Services.Analytics;

/// <summary>
/// The entry to the outside analytics, remote-configuration and push service. Events logged before the service is
/// ready wait, and go out in order once it is. The service's answers may come on other threads; they are
/// continued on the main thread.
/// </summary>
public sealed partial class FIRhelper : Component
{
    public const string KeyPushToken = "get_gcm_id";

    private static readonly AppLocal<FIRhelper?> _instance = new();
    private static readonly AppLocal<List<QueueLogFir>> _listWaitLog = new(() => []);
    private static readonly AppLocal<DependencyState> _dependency = new(() => new DependencyState());

    /// <summary>1 once the service has been started by this component.</summary>
    public int statusInitFir;

    /// <summary>The push token.</summary>
    public string gcm_id = "";

    private IAnalyticsService? _service;
    private IPushService? _push;
    /// <summary>
    /// Set in OnCreate, and only for the instance that wins the claim; the push and fetch callbacks
    /// depend on it.
    /// </summary>
    private DispatchQueue _mainThread = null!;

    public static FIRhelper? Instance => _instance.Value;

    /// <summary>The events waiting for the service.</summary>
    public static List<QueueLogFir> listWaitLog => _listWaitLog.Value;

    private PrefStore Prefs => App.Save.Prefs;

    /// <summary>
    /// The engine's analytics get the event at once in either case; only the outside service is
    /// waited for. Call it on the main thread, as the waiting list has no lock.
    /// </summary>
    public static void logEvent(string name)
    {
        if (Instance is { statusInitFir: 1 } live && live._service is { } service)
            service.LogEvent(name);
        else
            listWaitLog.Add(new QueueLogFir { nameevent = name });
        PhoneServices.Current.EngineAnalytics?.CustomEvent(name, null);
        SdkUtil.logd("fir log1 event=" + name);
    }

    /// <summary>
    /// Queued with vaInt set, which is how OnDependencies knows to send a number.
    /// </summary>
    public static void logEvent(string name, string parameter, int value)
    {
        if (Instance is { statusInitFir: 1 } live && live._service is { } service)
            service.LogEvent(name, parameter, value);
        else
            listWaitLog.Add(new QueueLogFir { nameevent = name, paramName = parameter, vaInt = value });
        PhoneServices.Current.EngineAnalytics?.CustomEvent(name, new Dictionary<string, object> { [parameter] = value });
        SdkUtil.logd("fir log2 event=" + name);
    }

    /// <summary>
    /// A null value is queued as an empty string, because the replay tells the kinds of event apart
    /// by vaString and vaInt.
    /// </summary>
    public static void logEvent(string name, string parameter, string value)
    {
        if (Instance is { statusInitFir: 1 } live && live._service is { } service)
            service.LogEvent(name, parameter, value);
        else
            listWaitLog.Add(new QueueLogFir { nameevent = name, paramName = parameter, vaString = value ?? "" });
        PhoneServices.Current.EngineAnalytics?.CustomEvent(name, new Dictionary<string, object> { [parameter] = value ?? "" });
        SdkUtil.logd("fir log3 event=" + name);
    }

    /// <summary>Runs <paramref name="callback"/> with the service's dependency status: now if known, else on the main thread once it is.</summary>
    public static void Initialize(Action<DependencyStatus> callback)
    {
        var state = _dependency.Value;
        // Fetched here, on the caller's thread, since Finish may run on another one.
        var queue = MainThreadDispatcher.Queue;
        var service = PhoneServices.Current.Analytics;
        lock (state.Waiting)
        {
            if (state.Initialized)
            {
                // Runs on the caller's thread before Initialize returns, so the caller must have
                // its own state ready beforehand.
                callback(state.Status);
                return;
            }
            state.Waiting.Add(callback);
            // The first caller starts the check; later ones only join the waiting list.
            if (state.Checking)
                return;
            state.Checking = true;
        }
        void Finish(DependencyStatus status) => queue.Enqueue(() =>
        {
            lock (state.Waiting)
            {
                state.Status = status;
                // Set before the callbacks run: one that calls Initialize again is then answered
                // directly and doesn't add to the list being walked. The lock lets the same thread
                // in again.
                state.Initialized = true;
                foreach (var waiting in state.Waiting)
                    waiting(status);
                state.Waiting.Clear();
            }
        });
        // A missing service also answers through the queue, so the callback runs later here too.
        if (service is null)
            Finish(DependencyStatus.UnavailableMissing);
        else
            service.CheckDependencies(Finish);
    }

    /// <summary>
    /// An instance that loses the claim returns before it touches the preferences, so a duplicate
    /// doesn't count as another app start.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        if (!ServiceInstance.Claim(_instance, this))
            return;
        _mainThread = MainThreadDispatcher.Queue;
        _service = PhoneServices.Current.Analytics;
        _push = PhoneServices.Current.Push;
        gcm_id = Prefs.GetString(KeyPushToken, "");
        // Counts app starts; AppOpenGate compares this number with the configured one.
        Prefs.SetInt(AppOpenGate.KeyCount, Prefs.GetInt(AppOpenGate.KeyCount, 0) + 1);
        PhoneServices.Current.EngineAnalytics?.CustomEvent("Login", new Dictionary<string, object> { ["Login"] = 1 });
        ExpirePromoClicks();
        // The waiting list starts empty here; what is replayed later was logged after this point.
        listWaitLog.Clear();
        Node.Root.KeepOnLoad = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (_instance.Value != this)
            return;
        SdkUtil.logd("fir Start 0");
        SdkUtil.logd("fir initInfo4Log 0");
        LogEventApi.Instance.initLog();
        LogEventApi.Instance.startLog();
        checkUpdate();
        // Must come before Initialize: with a known status that call runs OnDependencies at once,
        // and a reset afterwards would undo its 1.
        statusInitFir = 0;
        Initialize(OnDependencies);
    }

    protected override void OnDispose()
    {
        // The push service can outlive this component and would go on calling it. Removing a
        // handler that was never added does nothing.
        if (_instance.Value == this && _push is not null)
        {
            _push.MessageReceived -= OnMessageReceived;
            _push.TokenReceived -= OnTokenReceived;
        }
        base.OnDispose();
    }

    /// <summary>
    /// Any status but Available ends here with statusInitFir still 0: events go on waiting, and
    /// neither push nor the remote fetch is started.
    /// </summary>
    private void OnDependencies(DependencyStatus status)
    {
        if (status != DependencyStatus.Available)
        {
            SdkUtil.logd("Could not resolve all analytics dependencies: " + status);
            return;
        }
        SdkUtil.logd("analytics ready");
        // Set before the replay, so that an event logged meanwhile goes straight to the service
        // and doesn't change the list being walked.
        statusInitFir = 1;
        // The service can't be null here, as Initialize reports UnavailableMissing without one.
        // The login goes out ahead of the waiting events.
        _service!.LogLogin();
        foreach (var entry in listWaitLog)
        {
            // NoInt marks an entry without a number; it is then sent with its text, or by name
            // alone when the text is empty.
            if (entry.vaInt == QueueLogFir.NoInt)
            {
                if (entry.vaString != "")
                    _service.LogEvent(entry.nameevent, entry.paramName ?? "", entry.vaString);
                else
                    _service.LogEvent(entry.nameevent);
            }
            else
            {
                _service.LogEvent(entry.nameevent, entry.paramName ?? "", entry.vaInt);
            }
        }
        listWaitLog.Clear();
        if (_push is not null)
        {
            // Subscribed first: the service may raise the token on its own thread as soon as it is enabled.
            _push.TokenReceived += OnTokenReceived;
            _push.MessageReceived += OnMessageReceived;
            _push.TokenRegistrationOnInitEnabled = true;
        }
        SdkUtil.logd("messaging initialised");
        FetchRemoteConfig();
    }

    // Push.

    /// <summary>The push service's token; it may come on the service's thread.</summary>
    public void OnTokenReceived(string token) => _mainThread.Enqueue(() => ApplyToken(token));

    /// <summary>
    /// An empty token is ignored and the stored one stays. Once UpdateGcmApi.KeySent is 1, a token
    /// is stored here but no upload is started.
    /// </summary>
    private void ApplyToken(string token)
    {
        SdkUtil.logd("push token received");
        if (string.IsNullOrEmpty(token))
            return;
        gcm_id = token;
        Prefs.SetString(KeyPushToken, token);
        if (Prefs.GetInt(UpdateGcmApi.KeySent) == 1)
            return;
        _mainThread.Enqueue(() =>
        {
            // The component may have been disposed before this entry runs, and a task needs a live
            // one.
            if (IsAlive)
                StartTask(UploadTokenLater());
        });
    }

    /// <summary>
    /// Waits first and looks at the server afterwards, so an address that becomes known during the
    /// delay still counts. Without an ApiManager the upload goes ahead.
    /// </summary>
    private static IEnumerator UploadTokenLater()
    {
        yield return Wait.Seconds(UpdateGcmApi.DelaySeconds);
        // Without a game server's address there is no one to register with: the request would only fail, in what
        // is often the first run's fifth second.
        if (ApiManager.Exists && !ApiManager.Instance.ServerReachable)
            yield break;
        UpdateGcmApi.Instance.update();
    }

    /// <summary>
    /// Only logs the sender and the data pairs, on the main thread; the message has no effect on
    /// the game.
    /// </summary>
    public void OnMessageReceived(PushMessage message) => _mainThread.Enqueue(() =>
    {
        SdkUtil.logd("Receied a new message");
        if (!string.IsNullOrEmpty(message.From))
            SdkUtil.logd("from: " + message.From);
        if (message.Data.Count == 0)
            return;
        SdkUtil.logd("data:");
        foreach (var (key, value) in message.Data)
            SdkUtil.logd(key + ": " + value);
    });

    /// <summary>
    /// Shared by the callers of Initialize. Waiting is also the lock that guards the other fields.
    /// Status means something only once Initialized is true, and Checking is not reset, so the
    /// check is started once.
    /// </summary>
    private sealed class DependencyState
    {
        public readonly List<Action<DependencyStatus>> Waiting = [];
        public DependencyStatus Status = DependencyStatus.UnavailableOther;
        public bool Initialized;
        public bool Checking;
    }
}
