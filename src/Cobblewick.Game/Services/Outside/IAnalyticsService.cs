namespace Cobblewick.Game.Services.Outside;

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
