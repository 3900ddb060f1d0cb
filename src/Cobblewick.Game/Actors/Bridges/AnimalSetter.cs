using System.Numerics;
using Cobblewick.Game.Actors.Creatures;
using Cobblewick.Game.World.Editing;

namespace Cobblewick.Game.Actors.Bridges;

/// <summary>
/// Sets a bought animal down for the block selector, through the actor manager, which keeps its record. It says
/// no, before anything is taken from the player, when the kind is unknown or the pool has no copy left to give.
/// </summary>
public sealed class AnimalSetter : Engine.Scenes.Component, IAnimalSetter
{
    public ActorManager? Manager;

    private ActorManager? Actors => Manager ??= GetComponent<ActorManager>();

    public bool CanSetDown(string name)
    {
        if (Actors is not { } manager || Array.IndexOf(manager.Animals, name) < 0)
            return false;
        return manager.Pool is { } pool && pool.Node.Children.Any(h => h.Name == name && h.ChildCount > 0);
    }

    public void SetDown(Vector3 cell, string name)
    {
        if (Actors?.AddTemplate(cell, name, temp: false) is null)
            Log.Warning($"The animal '{name}' could not be set down at {cell}.");
    }
}
