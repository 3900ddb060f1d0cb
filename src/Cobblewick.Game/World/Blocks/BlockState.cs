namespace Cobblewick.Game.World.Blocks;

/// <summary>The flags of a voxel type, and the combinations that the four types of a block carry.</summary>
[Flags]
public enum BlockState
{
    None = 0,
    Visible = 1,
    Inviolable = 2,
    Trigger = 4,
    IgnoreRay = 8,
    IsBuilding = 16,
    Finished = 32,

    /// <summary>The block the player puts.</summary>
    Normal = Visible,

    /// <summary>The default state of a plant record.</summary>
    Plant = Visible | Trigger,

    /// <summary>A ghost cell of a building, waiting to be filled.</summary>
    Building = Visible | Trigger | IsBuilding,

    /// <summary>A hidden cell of a building, not yet revealed.</summary>
    HideBuild = Trigger | IgnoreRay | IsBuilding,

    /// <summary>A placed block of a building.</summary>
    FinishedBuilding = Visible | IsBuilding | Finished,
}
