namespace Cobblewick.Game.Actors.Creatures;

/// <summary>What a behaviour node answers to a tick.</summary>
public enum BehaviourStatus
{
    Success = 0,
    Failure = 1,
    Running = 2,
}
