/*
 * Tells how a fetch ended, carried by FetchResult beside its status.
 */
namespace Cobblewick.Game.Services.Outside;

public enum FetchOutcome
{
    Completed,
    Canceled,
    Faulted,
}
