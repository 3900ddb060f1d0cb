namespace Cobblewick.Game.Services.Outside;

/// <summary>The outside remote configuration: fetch, activate, read a value by key as text.</summary>
public interface IRemoteConfigService
{
    /// <summary>Fetches, always asking the server; <paramref name="done"/> may be called on any thread.</summary>
    void Fetch(Action<FetchResult> done);

    /// <summary>Makes the fetched values the ones that <see cref="GetValue"/> reads.</summary>
    void Activate();

    /// <summary>The activated value of <paramref name="key"/> as text; empty when absent.</summary>
    string GetValue(string key);
}
