/*
 * Checks the terrain that a seed gives: that it repeats, that the origin is a clear meadow, that
 * lakes are shallow, and that hills, wood and sand occur. The tests read the generator through
 * HeightAt, for the ground of one column, and GenerateColumn, for a stack of chunk arrays from the
 * bottom up. An entry of that stack may be null, which Cell reads as empty and the counting loop
 * skips.
 */
using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.Terrain;

namespace Cobblewick.Voxels.Tests.Terrain;

public class TerrainGeneratorTests
{
    /// <summary>
    /// Each material has a number of its own and none is 0, since 0 is what an empty cell reads.
    /// </summary>
    private static readonly TerrainPalette Palette = new(Grass: 1, Earth: 2, Sand: 3, Stone: 4, Water: 5, Wood: 6, Leaves: 7, Bedrock: 8, Flower: 9);

    [Fact]
    public void The_same_seed_makes_the_same_world_and_another_seed_another()
    {
        var column = new ColumnPos(5, -9);
        var a = new TerrainGenerator(42).GenerateColumn(column, Palette);
        var b = new TerrainGenerator(42).GenerateColumn(column, Palette);
        var other = new TerrainGenerator(43);

        // Arrays are compared cell by cell, and a null chunk matches only another null.
        for (var y = 0; y < a.Length; y++)
            Assert.Equal(a[y], b[y]);
        var differ = false;
        // Two seeds may agree on the height of a single column, so up to 58 columns along z = 3x
        // are tried until one differs.
        for (var x = -200; x < 200 && !differ; x += 7)
            differ = new TerrainGenerator(42).HeightAt(x, 3 * x) != other.HeightAt(x, 3 * x);
        Assert.True(differ);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(-7000)]
    public void The_origin_meadow_is_level_dry_clear_and_below_60(int seed)
    {
        var terrain = new TerrainGenerator(seed);
        Assert.True(TerrainGenerator.MeadowHeight < 60);
        Assert.True(TerrainGenerator.MeadowHeight > TerrainGenerator.WaterLevel);
        // Chunks -2 to 1 cover x and z from -32 to 31; columns outside the meadow's circle are
        // skipped below.
        for (var cx = -2; cx < 2; cx++)
        {
            for (var cz = -2; cz < 2; cz++)
            {
                var chunks = terrain.GenerateColumn(new ColumnPos(cx, cz), Palette);
                for (var lx = 0; lx < 16; lx++)
                {
                    for (var lz = 0; lz < 16; lz++)
                    {
                        int x = cx * 16 + lx, z = cz * 16 + lz;
                        if (x * x + z * z > TerrainGenerator.MeadowRadius * TerrainGenerator.MeadowRadius)
                            continue;
                        Assert.Equal(TerrainGenerator.MeadowHeight, terrain.HeightAt(x, z));
                        Assert.Equal(Palette.Grass, Cell(chunks, lx, TerrainGenerator.MeadowHeight, lz));
                        // Everything from just above the grass to the top of the world must be 0,
                        // which rules out water, trunks, leaves and flowers alike.
                        for (var y = TerrainGenerator.MeadowHeight + 1; y < VoxelGrid.WorldHeight; y++)
                            Assert.Equal(0, Cell(chunks, lx, y, lz));
                    }
                }
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(-7000)]
    public void Lakes_are_shallow_and_their_shores_climb_one_cell_at_a_time(int seed)
    {
        const int reach = 400;
        const int step = 2;
        var terrain = new TerrainGenerator(seed);
        var wet = 0;
        for (var x = -reach; x < reach; x += step)
        {
            for (var z = -reach; z < reach; z += step)
            {
                var h = terrain.HeightAt(x, z);
                // Ground exactly at the water level counts as dry; one cell lower is a lake of
                // depth 1.
                if (h >= TerrainGenerator.WaterLevel)
                    continue;
                wet++;
                Assert.True(TerrainGenerator.WaterLevel - h <= TerrainGenerator.MaxLakeDepth, $"water {TerrainGenerator.WaterLevel - h} deep at {x},{z}");
                // From any flooded column a walker finds every step around it at most one cell high.
                for (var d = -3; d <= 3; d++)
                {
                    // With d from -3 to 3 this compares neighbours from x - 3 to x + 4, so the odd
                    // columns that the sampling step passes over are checked near water too.
                    Assert.True(Math.Abs(terrain.HeightAt(x + d + 1, z) - terrain.HeightAt(x + d, z)) <= 1, $"steep shore at {x + d},{z}");
                    Assert.True(Math.Abs(terrain.HeightAt(x, z + d + 1) - terrain.HeightAt(x, z + d)) <= 1, $"steep shore at {x},{z + d}");
                }
            }
        }
        // Without this a seed with no lake in reach would pass with nothing checked.
        Assert.True(wet > 0, "no lake in sight");
    }

    [Fact]
    public void The_land_has_hills_woods_and_sand()
    {
        var terrain = new TerrainGenerator(1);
        int wood = 0, sand = 0, highest = 0;
        // Every second chunk column from -12 to 10 is generated, 144 in all, and the height is
        // read only at each one's lowest corner.
        for (var cx = -12; cx < 12; cx += 2)
        {
            for (var cz = -12; cz < 12; cz += 2)
            {
                var chunks = terrain.GenerateColumn(new ColumnPos(cx, cz), Palette);
                foreach (var chunk in chunks)
                {
                    if (chunk is null)
                        continue;
                    wood += chunk.Count(c => c == Palette.Wood);
                    sand += chunk.Count(c => c == Palette.Sand);
                }
                highest = Math.Max(highest, terrain.HeightAt(cx * 16, cz * 16));
            }
        }
        Assert.True(wood > 100, $"only {wood} wood");
        Assert.True(sand > 100, $"only {sand} sand");
        Assert.True(highest > TerrainGenerator.MeadowHeight + 8, $"highest ground {highest}");
    }

    /// <summary>
    /// Height 37, for example, is cell 5 of chunk 2: 37 &gt;&gt; 4 is 2 and 37 &amp; 15 is 5.
    /// </summary>
    private static int Cell(ushort[]?[] chunks, int lx, int y, int lz) =>
        chunks[y >> 4]?[VoxelGrid.Index(lx, y & 15, lz)] ?? 0;
}
