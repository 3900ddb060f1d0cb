namespace Cobblewick.Game.Services.Outside;

/// <summary>What a fetch left behind.</summary>
public sealed record FetchResult(
    FetchOutcome Outcome,
    LastFetchStatus Status,
    FetchFailureReason Reason = FetchFailureReason.None,
    DateTimeOffset ThrottledUntil = default,
    DateTimeOffset FetchTime = default);
