/*
 * Names the three states of a fetch; an unset value reads as Success.
 */
namespace Cobblewick.Game.Services.Outside;

public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}
