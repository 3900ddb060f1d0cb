using System.Runtime.CompilerServices;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services.Analytics;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Game.Services.Ads;

/// <summary>
/// Where the device plug-in asks for an app-open ad. The first request of the app uses the app-open slot; later
/// ones are regular interstitials under the level start, the daily cap and the least interval.
/// </summary>
public sealed class MyAdsHelperBridge : Component
{
    public const string ObjectName = "MyAdsHelperBridge";

    /// <summary>The level the plug-in's requests count as.</summary>
    private const int BridgeLevel = 99;

    private static readonly AppLocal<MyAdsHelperBridge?> _instance = new();
    private static readonly AppLocal<StrongBox<bool>> _isFirst = new(() => new StrongBox<bool>(true));

    public static MyAdsHelperBridge? Instance => _instance.Value;

    public static bool isFirst
    {
        get => _isFirst.Value.Value;
        set => _isFirst.Value.Value = value;
    }

    private IDevicePlugin? _plugin;
    private DispatchQueue? _mainThread;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!ServiceInstance.Claim(_instance, this))
            return;
        Node.Name = ObjectName;
        Node.Root.KeepOnLoad = true;
        _mainThread = MainThreadDispatcher.Queue;
        _plugin = PhoneServices.Current.Device;
        if (_plugin is not null)
            _plugin.OpenAdsWanted += OnPluginRequest;
    }

    protected override void OnDispose()
    {
        if (_plugin is not null)
            _plugin.OpenAdsWanted -= OnPluginRequest;
        _plugin = null;
        base.OnDispose();
    }

    // The plug-in's own thread.
    private void OnPluginRequest(string description) => _mainThread?.Enqueue(() =>
    {
        if (IsAlive)
            showOpenAds(description);
    });

    /// <summary>The plug-in's request; <paramref name="description"/> says what prompted it.</summary>
    public void showOpenAds(string description)
    {
        SdkUtil.logd("call here=" + description);
        var helper = AdsHelper.Instance;
        var showing = helper is { isAdsShowing: true };
        var gate = AppOpenGate.Read("isAdsShowing=" + showing + ",", BridgeLevel);
        if (helper is null || gate.Level > BridgeLevel || !gate.Open || showing)
            return;
        helper.showFull(isFirst, BridgeLevel, false, null);
        isFirst = false;
    }
}
