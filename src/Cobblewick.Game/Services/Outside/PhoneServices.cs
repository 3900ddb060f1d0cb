using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Services.Outside;

/// <summary>
/// The outside services that a phone would give the game, one set per app. The host fills them before the
/// services' object is spawned; an empty slot is a service the device does not have.
/// </summary>
public sealed class PhoneServices
{
    private static readonly AppLocal<PhoneServices> _current = new(() => new PhoneServices());

    /// <summary>The running app's set.</summary>
    public static PhoneServices Current => _current.Value;

    public IAdmodLibrary? Admod { get; set; }

    public IMediationAgent? Mediation { get; set; }

    public IAnalyticsService? Analytics { get; set; }

    public IEngineAnalytics? EngineAnalytics { get; set; }

    public IRemoteConfigService? RemoteConfig { get; set; }

    public IPushService? Push { get; set; }

    public IDevicePlugin? Device { get; set; }
}
