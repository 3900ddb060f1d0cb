namespace Cobblewick.Game.Services.Analytics;

/// <summary>The attribution hook after every shown ad. No attribution service is used, so it does nothing.</summary>
public static class AdjustHelper
{
    public static void LogEvent(string kind, IReadOnlyDictionary<string, string>? parameters)
    {
        _ = kind;
        _ = parameters;
    }
}
