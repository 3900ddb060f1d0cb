namespace Cobblewick.Game.Actors.Creatures;

/// <summary>
/// Ticks its children in order from the first at every tick and answers the first status that is not success,
/// or success when all succeed. It keeps no place between ticks, so each step must bear being run again.
/// </summary>
public sealed class SequenceNode(string name) : BehaviourNode(name)
{
    public List<BehaviourNode> Children { get; } = [];

    public override BehaviourStatus Tick(float deltaTime)
    {
        foreach (var child in Children)
        {
            var status = child.Tick(deltaTime);
            if (status != BehaviourStatus.Success)
                return status;
        }
        return BehaviourStatus.Success;
    }
}
