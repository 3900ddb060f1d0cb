using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Editing;

/// <summary>One placed building.</summary>
public interface IPlacedBuilding
{
    bool Finish { get; }

    /// <summary>The name the player knows the building by.</summary>
    string Name { get; }

    /// <summary>Counts a filled cell as a ghost to fill again: the cell joins the cells to build and one more block is needed.</summary>
    void Unfill(Vector3i cell);
}
