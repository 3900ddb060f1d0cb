using Cobblewick.Voxels.Blocks;

namespace Cobblewick.Voxels.Terrain;

/// <summary>The world's type numbers of the terrain's materials; 0 where the block table has none.</summary>
public sealed record TerrainPalette(
    ushort Grass,
    ushort Earth,
    ushort Sand,
    ushort Stone,
    ushort Water,
    ushort Wood,
    ushort Leaves,
    ushort Bedrock,
    ushort Flower)
{
    /// <summary>Asks the block table for each material; a missing bedrock falls back to stone.</summary>
    public static TerrainPalette From(Func<TerrainKind, VoxelType?> typeOf)
    {
        ushort Id(TerrainKind kind) => typeOf(kind)?.Id ?? 0;
        var stone = Id(TerrainKind.Stone);
        var bedrock = Id(TerrainKind.Bedrock);
        return new TerrainPalette(
            Id(TerrainKind.Grass),
            Id(TerrainKind.Earth),
            Id(TerrainKind.Sand),
            stone,
            Id(TerrainKind.Water),
            Id(TerrainKind.Wood),
            Id(TerrainKind.Leaves),
            bedrock == 0 ? stone : bedrock,
            Id(TerrainKind.Flower));
    }
}
