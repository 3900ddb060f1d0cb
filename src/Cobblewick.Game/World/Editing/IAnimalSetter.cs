using System.Numerics;

namespace Cobblewick.Game.World.Editing;

/// <summary>Sets bought animals down in the world.</summary>
public interface IAnimalSetter
{
    /// <summary>Whether an animal of the kind can be set down now (the pool has one to give).</summary>
    bool CanSetDown(string name);

    /// <summary>Spawns the animal at the cell's corner point and keeps it with the world's actors.</summary>
    void SetDown(Vector3 cell, string name);
}
