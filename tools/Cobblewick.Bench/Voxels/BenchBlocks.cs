/*
 * Supplies a voxel world with seven block types held in one dictionary. Init registers them with
 * the world, and the lookups hand out those same objects, so a block fetched here is the one the
 * world was given.
 */
using System.Numerics;
using Cobblewick.Voxels.Blocks;
using Cobblewick.Voxels.World;

namespace Cobblewick.Bench.Voxels;

/// <summary>A block table with the terrain's materials on a 16 x 16 atlas.</summary>
internal sealed class BenchBlocks : IVoxelBlockTable
{
    private const int AtlasTiles = 16;

    /// <summary>
    /// Ids and atlas regions are separate numbers: grass is id 1 on region 0, leaves are id 6 on
    /// region 7.
    /// </summary>
    private readonly Dictionary<TerrainKind, VoxelType> _terrain = new()
    {
        [TerrainKind.Grass] = Cube("grass", 1, 0),
        [TerrainKind.Earth] = Cube("earth", 2, 2),
        [TerrainKind.Sand] = Cube("sand", 3, 3),
        [TerrainKind.Stone] = Cube("stone", 4, 4),
        [TerrainKind.Wood] = Cube("wood", 5, 5),
        [TerrainKind.Leaves] = new("leaves") { Kind = RenderKind.TransparentCube, DefId = 6, Regions = [7, 7, 7, 7, 7, 7] },
        [TerrainKind.Water] = new("water") { Kind = RenderKind.Water, Alpha = 0.7f, CatchesRays = false, HasColliders = false, DefId = 7, Regions = [8, 8, 8, 8, 8, 8] },
    };

    public VoxelType Stone => _terrain[TerrainKind.Stone];

    public void Init(VoxelWorld world)
    {
        // Two passes, so that every type is prepared before the first is added.
        foreach (var type in _terrain.Values)
            world.PrepareType(type);
        foreach (var type in _terrain.Values)
            world.AddType(type);
    }

    public void GetFaceUvs(int region, List<Vector2> uvs) => AtlasGrid.AddFaceUvs(region, AtlasTiles, uvs);

    public VoxelModel? GetModel(VoxelType type, ModelPart part) => null;

    /// <summary>
    /// A kind missing from the table gives null, not an exception.
    /// </summary>
    public VoxelType? TerrainType(TerrainKind kind) => _terrain.GetValueOrDefault(kind);

    private static VoxelType Cube(string name, byte id, int region) =>
        new(name) { Kind = RenderKind.Cube, DefId = id, State = 1, Regions = [region, region, region, region, region, region] };
}
