namespace Cobblewick.Voxels.Blocks;

/// <summary>The materials the terrain is made of; the block table says which of its types each one is.</summary>
public enum TerrainKind
{
    Grass,
    Earth,
    Sand,
    Stone,
    Water,
    Wood,
    Leaves,

    /// <summary>The world's floor at height 0; stone when the table has none.</summary>
    Bedrock,

    /// <summary>Small plants scattered on grass; none when the table has none.</summary>
    Flower,
}
