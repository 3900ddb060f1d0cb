namespace Cobblewick.Game.Services.Analytics;

/// <summary>An analytics event that waits until the service is ready.</summary>
public sealed class QueueLogFir
{
    /// <summary>The integer value of an entry that has none.</summary>
    public const int NoInt = -1000000;

    public string nameevent = "";
    public string? paramName;
    public int vaInt = NoInt;
    public string vaString = "";
}
