using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Editing;

/// <summary>The placed buildings, as the selector's long press needs them.</summary>
public interface IBuildingCells
{
    /// <summary>The building that holds the cell, or null.</summary>
    IPlacedBuilding? Find(Vector3i cell);

    /// <summary>Takes a finished building away.</summary>
    void Remove(IPlacedBuilding building);
}
