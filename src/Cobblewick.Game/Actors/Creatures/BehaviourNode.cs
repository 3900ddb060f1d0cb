namespace Cobblewick.Game.Actors.Creatures;

/// <summary>A node of a behaviour tree, ticked with the frame time.</summary>
public abstract class BehaviourNode(string name)
{
    public string Name { get; } = name;

    public abstract BehaviourStatus Tick(float deltaTime);
}
