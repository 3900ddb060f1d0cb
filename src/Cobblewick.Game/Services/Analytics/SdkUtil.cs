using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Services.Analytics;

/// <summary>The services' shared helpers: their log line, the clock in Unix milliseconds and the system version.</summary>
public static class SdkUtil
{
    public const string LogPrefix = "mysdk: ";

    /// <summary>The system version that a desktop reports where a phone reports its API level.</summary>
    public const int DesktopBuildVersion = 34;

    public static void logd(string text) => App.Current.Log.Info(LogPrefix + text);

    /// <summary>The host clock's UTC time in whole milliseconds since 1970-01-01 00:00 UTC.</summary>
    public static long systemCurrentMiliseconds() => App.Current.Time.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Whole minutes since 1970-01-01 00:00 UTC.</summary>
    public static int systemCurrentMinutes() => (int)(systemCurrentMiliseconds() / 60000);

    public static int getAndroidBuildVersion() => DesktopBuildVersion;
}
