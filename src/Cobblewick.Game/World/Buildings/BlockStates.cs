namespace Cobblewick.Game.World.Buildings;

/// <summary>The states of a block's voxel types that buildings use.</summary>
public static class BlockStates
{
    /// <summary>The block a player puts by hand.</summary>
    public const int Normal = 1;

    /// <summary>A ghost cell of a building, waiting to be filled.</summary>
    public const int Building = 21;

    /// <summary>A hidden cell of a building, not yet revealed.</summary>
    public const int HideBuild = 28;

    /// <summary>A filled cell of a building.</summary>
    public const int FinishedBuilding = 49;
}
