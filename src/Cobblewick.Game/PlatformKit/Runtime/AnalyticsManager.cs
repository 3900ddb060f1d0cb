/*
 * Logs game events and forwards them to the engine analytics of PhoneServices. TrackDesign turns
 * away events with too many parameters and hands the rest to TrackEvent, which folds the optional
 * value into the parameters before logging and sending. A direct call to TrackEvent skips that
 * limit.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>The runner's design events: a name, at most five parameters and an optional value.</summary>
public sealed class AnalyticsManager
{
    public const int MaxParameters = 5;

    private static readonly AppLocal<AnalyticsManager> InstanceSlot = new(() => new AnalyticsManager());

    public static AnalyticsManager Instance => InstanceSlot.Value;

    public bool isInit { get; private set; }

    /// <summary>The score range that a score card reports; 151 to 200 share one range like the others.</summary>
    public static string ScoreRange(long score) => score switch
    {
        <= 10 => "0-10",
        <= 20 => "10-20",
        <= 30 => "20-30",
        <= 50 => "30-50",
        <= 100 => "50-100",
        <= 150 => "100-150",
        <= 200 => "150-200",
        <= 300 => "200-300",
        _ => "Over300",
    };

    public void InitAnalytics() => isInit = true;

    public void TrackDesign(string eventName, float? val = null, Dictionary<string, object>? data = null)
    {
        // The value is not counted, since TrackEvent adds it later: five parameters and a value go
        // out as six entries, while six parameters are dropped with an error.
        if (data is { Count: > MaxParameters })
        {
            App.Current.Log.Error("Event tracking failed, tracking " + eventName + " with more than allowed number of params");
            return;
        }
        TrackEvent(eventName, data, val);
    }

    public void TrackEvent(string eventName, Dictionary<string, object>? data, float? eventValue = null)
    {
        try
        {
            if (eventValue is { } value)
            {
                // The value is written into the caller's own dictionary when there is one. If that
                // already holds "value", Add throws and the event ends as a warning, unsent.
                data ??= [];
                data.Add("value", value);
            }
            App.Current.Log.Info("analytics " + eventName + (data is null ? "" : " " + string.Join(", ", data.Select(p => p.Key + "=" + p.Value))));
            // Without an analytics service the event is only logged.
            PhoneServices.Current.EngineAnalytics?.CustomEvent(eventName, data ?? []);
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException)
        {
            App.Current.Log.Warning("Analytics track event failed : " + error.Message);
        }
    }

    /// <summary>Currency flows are not sent anywhere.</summary>
    public void TrackResource(TransactionType mode, string currency, float amount, string itemType, string itemId)
    {
    }
}
