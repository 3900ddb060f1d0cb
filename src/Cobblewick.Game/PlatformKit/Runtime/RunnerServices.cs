using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>
/// The services the runner reaches: the ad layer and analytics. Until the app plugs in its own, no video is
/// ever ready and events only go to the log.
/// </summary>
public static class RunnerServices
{
    private static readonly AppLocal<IRunnerAds> AdsSlot = new(() => new NoAds());
    private static readonly AppLocal<IRunnerAnalytics> AnalyticsSlot = new(() => new LogAnalytics());

    public static IRunnerAds Ads
    {
        get => AdsSlot.Value;
        set => AdsSlot.Value = value;
    }

    public static IRunnerAnalytics Analytics
    {
        get => AnalyticsSlot.Value;
        set => AnalyticsSlot.Value = value;
    }

    /// <summary>A flat "cinder_" event of the in-house analytics.</summary>
    public static void LogEvent(string name) => Analytics.FlatEvent(name);

    private sealed class NoAds : IRunnerAds
    {
        public bool IsRewardedReady => false;

        public bool ShowRewarded(Action rewarded) => false;
    }

    private sealed class LogAnalytics : IRunnerAnalytics
    {
        public void CustomEvent(string name, IReadOnlyDictionary<string, object> data) =>
            App.Current.Log.Info("analytics " + name + (data.Count == 0 ? "" : " " + string.Join(", ", data.Select(p => p.Key + "=" + p.Value))));

        public void FlatEvent(string name) => App.Current.Log.Info("analytics " + name);
    }
}
