namespace Cobblewick.Game.Services.Outside;

/// <summary>The engine's own analytics, which hears every event whatever the state of the outside service.</summary>
public interface IEngineAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters);
}
