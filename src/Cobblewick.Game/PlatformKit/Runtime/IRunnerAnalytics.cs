namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>Where the runner's design events and flat events go.</summary>
public interface IRunnerAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object> data);

    void FlatEvent(string name);
}
