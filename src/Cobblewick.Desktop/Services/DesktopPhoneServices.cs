using Cobblewick.Content.Services;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Desktop.Services;

/// <summary>Fills an app's phone services with the desktop stand-ins; call before the services' object is spawned.</summary>
internal static class DesktopPhoneServices
{
    public const string RemoteConfigSetting = "remoteConfig";

    public static void Install(App app)
    {
        var host = app.Host;
        var phone = PhoneServices.Current;
        var analytics = new JsonLinesAnalytics(host.DataFolder, host.Clock) { Outside = app.Outside };
        phone.Analytics = analytics;
        phone.EngineAnalytics = analytics;
        var device = new DesktopDevicePlugin(host.DataFolder, host.Locale) { Outside = app.Outside };
        phone.Device = device;
        phone.Push = new InstallPushService(host.DataFolder) { Outside = app.Outside };
        if (host.Setting(RemoteConfigSetting) is { Length: > 0 } source)
            phone.RemoteConfig = new FileRemoteConfig(source, host.Http, host.Clock) { Outside = app.Outside };
        ServiceArt.Register(app);
        // Made before anything of the game, so that a card hears the back key first.
        AdCardHost.Ensure(app);
        WindowReturnWatch.Spawn(app, device);
        phone.Admod = new StandInAdmob(app);
        phone.Mediation = new StandInMediation(app);
    }
}
