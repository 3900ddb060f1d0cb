namespace Cobblewick.Game.Actors.Creatures;

/// <summary>A leaf that answers what its function answers.</summary>
public sealed class ActionNode(string name, Func<float, BehaviourStatus> action) : BehaviourNode(name)
{
    public override BehaviourStatus Tick(float deltaTime) => action(deltaTime);
}
