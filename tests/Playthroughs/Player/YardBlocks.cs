/*
 * Supplies the yard's voxel types and paints the atlas they are drawn with. The region numbers tie
 * the two together: a type lists one per face, GetFaceUvs turns a region into texture coordinates,
 * and Atlas colours the tile of the same number. A change to a region or to the order of the
 * colours therefore has to be made on both sides.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Voxels.Blocks;
using Cobblewick.Voxels.World;

namespace Playthroughs.Player;

/// <summary>
/// A small block table on a speckled atlas, standing in for the village's own while the player is tried on its
/// own: grass, earth, sand, stone, wood, leaves and water on generated terrain.
/// </summary>
internal sealed class YardBlocks : IVoxelBlockTable
{
    public const int Tiles = 16;
    public const int TilePixels = 16;

    /// <summary>
    /// The numbers are the id, then the regions for top, bottom and sides: grass shows tile 0
    /// above, 2 below and 1 around.
    /// </summary>
    public VoxelType Grass { get; } = Cube("grass", 1, 0, 2, 1);
    public VoxelType Earth { get; } = Cube("earth", 2, 2, 2, 2);
    public VoxelType Sand { get; } = Cube("sand", 3, 3, 3, 3);
    public VoxelType Stone { get; } = Cube("stone", 4, 4, 4, 4);
    public VoxelType Wood { get; } = Cube("wood", 5, 5, 5, 6);
    public VoxelType Leaves { get; } = new("leaves") { Kind = RenderKind.TransparentCube, DefId = 6, State = 1, Regions = [7, 7, 7, 7, 7, 7] };
    public VoxelType Water { get; } = new("water") { Kind = RenderKind.Water, Alpha = 0.7f, CatchesRays = false, HasColliders = false, DefId = 7, Regions = [8, 8, 8, 8, 8, 8] };

    /// <summary>
    /// Indexed by region, 0 to 8; tiles past the end are painted white.
    /// </summary>
    public static readonly Color[] TileColours =
    [
        Color.Hex("#6cc24a"), Color.Hex("#8a6a3e"), Color.Hex("#8a6a3e"), Color.Hex("#e8d49a"),
        Color.Hex("#9a9aa0"), Color.Hex("#b8884e"), Color.Hex("#7a5430"), Color.Hex("#3f9a3a"), Color.Hex("#3f7fd0"),
    ];

    public void Init(VoxelWorld world)
    {
        foreach (var type in new[] { Grass, Earth, Sand, Stone, Wood, Leaves, Water })
            world.AddType(type);
    }

    public void GetFaceUvs(int region, List<Vector2> uvs) => AtlasGrid.AddFaceUvs(region, Tiles, uvs);

    public VoxelModel? GetModel(VoxelType type, ModelPart part) => null;

    /// <summary>
    /// Terrain kinds without a block here give null.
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
        _ => null,
    };

    /// <summary>The atlas: each tile its colour, speckled so that faces read at a distance.</summary>
    public static Texture Atlas()
    {
        var size = Tiles * TilePixels;
        var texture = new Texture(size, size, "yard-atlas");
        // The fixed seed gives the same speckle on every run.
        var random = new Random(3);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Regions count along a row of 16 tiles, then on to the next row: pixel x 40, y 5
                // lies in region 0 * 16 + 2 = 2, and x 20, y 35 in 2 * 16 + 1 = 33.
                var region = y / TilePixels * Tiles + x / TilePixels;
                var colour = region < TileColours.Length ? TileColours[region] : Color.White;
                // Brightness runs from 0.88 up to just under 1.08, drawn anew for each pixel.
                var k = 0.88f + (float)random.NextDouble() * 0.2f;
                // The grass block's side tile is earth with a band of the grass colour in its last
                // four pixel rows, 12 to 15.
                if (region == 1 && y % TilePixels >= TilePixels - 4)
                    colour = TileColours[0];
                // Scaling by k can alter the whole colour, so the highest byte is forced to 255
                // afterwards.
                texture.Pixels[y * size + x] = (colour * k).ToRgba32() | 0xFF000000u;
            }
        }
        return texture;
    }

    private static VoxelType Cube(string name, byte id, int top, int bottom, int side) =>
        new(name) { Kind = RenderKind.Cube, DefId = id, State = 1, Regions = [top, bottom, side, side, side, side] };
}
