/*
 * Tells why a fetch failed; FetchResult defaults to None.
 */
namespace Cobblewick.Game.Services.Outside;

public enum FetchFailureReason
{
    None,
    Throttled,
    Error,
}
