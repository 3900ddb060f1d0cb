namespace Cobblewick.Game.Services.Outside;

/// <summary>Whether the outside analytics service can run, and if not, why.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdateRequired,
    UnavailableUpdating,
    UnavailableOther,
}

/// <summary>The outside analytics service: its dependency check and its events.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks the service's dependencies; <paramref name="done"/> may be called on any thread.</summary>
    void CheckDependencies(Action<DependencyStatus> done);

    void LogEvent(string name);

    void LogEvent(string name, string parameter, int value);

    void LogEvent(string name, string parameter, string value);

    /// <summary>The service's own login event.</summary>
    void LogLogin();
}

/// <summary>The engine's own analytics, which hears every event whatever the state of the outside service.</summary>
public interface IEngineAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters);
}
