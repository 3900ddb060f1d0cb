/*
 * Supplies the fixed set of voxel types, texture regions and one model that the tests give to a
 * world or mesher. A world calls Init to receive the types, TerrainType to choose them for
 * generated land, and GetFaceUvs and GetModel for their looks. Each instance creates its own type
 * objects, so types of two tables match by name but not by reference.
 */
using System.Numerics;
using Cobblewick.Voxels.Blocks;
using Cobblewick.Voxels.World;

namespace Cobblewick.Voxels.Tests;

/// <summary>A small block table on a 16 x 16 atlas: region r is tile (r mod 16, r div 16).</summary>
internal sealed class TestBlocks : IVoxelBlockTable
{
    public const int AtlasTiles = 16;

    public VoxelType Grass { get; } = Cube("grass", 1, top: 0, bottom: 2, side: 1);
    public VoxelType Earth { get; } = Cube("earth", 2, top: 2, bottom: 2, side: 2);
    public VoxelType Sand { get; } = Cube("sand", 3, top: 3, bottom: 3, side: 3);
    public VoxelType Stone { get; } = Cube("stone", 4, top: 4, bottom: 4, side: 4);
    public VoxelType Wood { get; } = Cube("wood", 5, top: 5, bottom: 5, side: 6);
    public VoxelType Leaves { get; } = new("leaves") { Kind = RenderKind.TransparentCube, DefId = 6, Regions = [7, 7, 7, 7, 7, 7] };
    public VoxelType Water { get; } = new("water") { Kind = RenderKind.Water, Alpha = 0.7f, CatchesRays = false, HasColliders = false, DefId = 7, Regions = [8, 8, 8, 8, 8, 8] };
    public VoxelType Flower { get; } = new("flower") { Kind = RenderKind.CustomModel, DefId = 8, HasColliders = false };
    /// <summary>
    /// Ghost and Hidden share DefId 4 with Stone, so only State tells the three apart: 1, 21 and
    /// 28.
    /// </summary>
    public VoxelType Ghost { get; } = new("stone-ghost") { Kind = RenderKind.TransparentCube, Alpha = 0.5f, CatchesRays = false, HasColliders = false, DefId = 4, State = 21, Regions = [4, 4, 4, 4, 4, 4] };
    public VoxelType Hidden { get; } = new("stone-hidden") { Kind = RenderKind.TransparentCube, Alpha = 0f, CatchesRays = false, HasColliders = false, DefId = 4, State = 28 };

    /// <summary>How often the world ran the set-up.</summary>
    public int InitCount { get; private set; }

    /// <summary>Whether the terrain gets flowers.</summary>
    public bool WithFlowers { get; init; } = true;

    /// <summary>
    /// Init goes through this list, so a type left out of it would never reach the world. Each read
    /// builds a new list of the same objects.
    /// </summary>
    public IEnumerable<VoxelType> All => [Grass, Earth, Sand, Stone, Wood, Leaves, Water, Flower, Ghost, Hidden];

    public void Init(VoxelWorld world)
    {
        InitCount++;
        // Two passes, so that every type is prepared before the first one is added.
        foreach (var type in All)
            world.PrepareType(type);
        foreach (var type in All)
            world.AddType(type);
    }

    public void GetFaceUvs(int region, List<Vector2> uvs) => AtlasGrid.AddFaceUvs(region, AtlasTiles, uvs);

    /// <summary>
    /// The type is not looked at: whichever one asks gets the same quad for its base part and null
    /// for other parts. Triangles 0-1-2 and 0-2-3 share the diagonal, and sheet 1 keeps the quad
    /// out of surfaces looked up on sheet 0.
    /// </summary>
    public VoxelModel? GetModel(VoxelType type, ModelPart part)
    {
        if (part != ModelPart.Base)
            return null;
        // One upright quad through the cell's middle.
        return new VoxelModel
        {
            Positions = [new(0, 0, 0.5f), new(0, 1, 0.5f), new(1, 1, 0.5f), new(1, 0, 0.5f)],
            Uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Indices = [0, 1, 2, 0, 2, 3],
            Sheet = 1,
        };
    }

    /// <summary>
    /// Null means that the table has no type for that kind, as for flowers when WithFlowers is
    /// false.
    /// </summary>
    public VoxelType? TerrainType(TerrainKind kind) => kind switch
    {
        TerrainKind.Grass => Grass,
        TerrainKind.Earth => Earth,
        TerrainKind.Sand => Sand,
        TerrainKind.Stone => Stone,
        TerrainKind.Water => Water,
        TerrainKind.Wood => Wood,
        TerrainKind.Leaves => Leaves,
        TerrainKind.Flower => WithFlowers ? Flower : null,
        _ => null,
    };

    /// <summary>
    /// Slots run top, bottom, then the four sides, so grass becomes [0, 2, 1, 1, 1, 1].
    /// </summary>
    private static VoxelType Cube(string name, byte id, int top, int bottom, int side) =>
        new(name) { Kind = RenderKind.Cube, DefId = id, State = 1, Regions = [top, bottom, side, side, side, side] };
}
