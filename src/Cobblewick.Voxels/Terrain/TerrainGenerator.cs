using Cobblewick.Voxels.Coords;

namespace Cobblewick.Voxels.Terrain;

/// <summary>
/// The seeded landscape: rolling meadows, hills, woods, sandy shores and shallow lakes, with a dry, level meadow
/// round the origin to build on. The same seed always gives the same world; a column is made from its
/// coordinates alone, so workers may make columns in any order.
/// </summary>
public sealed class TerrainGenerator
{
    /// <summary>The height of still water: cells up to and including it are flooded where the ground is lower.</summary>
    public const int WaterLevel = 36;

    /// <summary>Lakes are never deeper than this, so a player can always wade out.</summary>
    public const int MaxLakeDepth = 3;

    /// <summary>The top cell of the origin meadow.</summary>
    public const int MeadowHeight = 40;

    /// <summary>Within this distance of the origin the ground is level and treeless.</summary>
    public const float MeadowRadius = 24f;

    /// <summary>Beyond this distance the landscape is no longer pulled toward the meadow.</summary>
    public const float MeadowBlendRadius = 60f;

    private const float BaseHeight = 39f;
    private const float BaseSwing = 6f;
    private const float BaseScale = 1f / 220f;
    private const float HillMaskScale = 1f / 320f;
    private const float HillScale = 1f / 90f;
    private const float HillHeight = 28f;
    private const float LakeScale = 1f / 170f;
    private const float ForestScale = 1f / 130f;
    private const float SandScale = 1f / 110f;
    private const float SandPatches = 0.45f;
    private const int EarthDepth = 3;
    private const int RockyAbove = 62;
    private const int TreeReach = 2;
    private const int MinTrunk = 4;
    private const float WoodDensity = 0.04f;
    private const float LoneTreeDensity = 0.004f;
    private const float FlowerDensity = 0.03f;

    private readonly int _seed;
    private readonly GradientNoise _base;
    private readonly GradientNoise _hillMask;
    private readonly GradientNoise _hills;
    private readonly GradientNoise _lakes;
    private readonly GradientNoise _forest;
    private readonly GradientNoise _sand;

    public TerrainGenerator(int seed)
    {
        _seed = seed;
        _base = new GradientNoise(seed);
        _hillMask = new GradientNoise(seed ^ 0x51F2);
        _hills = new GradientNoise(seed ^ 0x2C9A7);
        _lakes = new GradientNoise(seed ^ 0x7E31B);
        _forest = new GradientNoise(seed ^ 0x1D44E);
        _sand = new GradientNoise(seed ^ 0x6A0C3);
    }

    public int Seed => _seed;

    /// <summary>The top solid cell of a column.</summary>
    public int HeightAt(int x, int z) => (int)MathF.Floor(SmoothHeight(x, z));

    /// <summary>Whether the column's top shows sand rather than grass.</summary>
    public bool IsSandy(int x, int z, int height) =>
        height <= WaterLevel + 1 || (!InMeadow(x, z) && _sand.Fractal(x * SandScale, z * SandScale, 2) > SandPatches);

    private float SmoothHeight(int x, int z)
    {
        var h = BaseHeight + BaseSwing * _base.Fractal(x * BaseScale, z * BaseScale, 3);
        var lakeNoise = _lakes.Fractal(x * LakeScale, z * LakeScale, 3);
        var mask = SmoothStep(-0.1f, 0.3f, _hillMask.Fractal(x * HillMaskScale, z * HillMaskScale, 2));
        // Hills fade out well before a lake begins, so shores stay gentle enough to walk up.
        var nearLake = SmoothStep(-0.05f, 0.25f, lakeNoise);
        var hill = 0.5f + 0.5f * _hills.Fractal(x * HillScale, z * HillScale, 4);
        h += mask * HillHeight * hill * (1f - nearLake);
        var lake = SmoothStep(0.2f, 0.4f, lakeNoise);
        h += (WaterLevel - MaxLakeDepth + 0.5f - h) * lake;

        var r = MathF.Sqrt((float)x * x + (float)z * z);
        var wild = SmoothStep(MeadowRadius, MeadowBlendRadius, r);
        h = MeadowHeight + 0.5f + (h - MeadowHeight - 0.5f) * wild;
        return MathF.Max(h, WaterLevel - MaxLakeDepth);
    }

    /// <summary>
    /// Fills the eight chunks of a column, bottom first; an entry stays null when its chunk is empty.
    /// </summary>
    public ushort[]?[] GenerateColumn(ColumnPos column, TerrainPalette palette)
    {
        const int n = VoxelGrid.ChunkSize;
        const int span = n + 2 * TreeReach;
        var chunks = new ushort[]?[VoxelGrid.ChunksHigh];
        var x0 = column.X * n;
        var z0 = column.Z * n;
        var heights = new int[span * span];
        for (var dz = 0; dz < span; dz++)
        {
            for (var dx = 0; dx < span; dx++)
                heights[dz * span + dx] = HeightAt(x0 + dx - TreeReach, z0 + dz - TreeReach);
        }

        for (var lz = 0; lz < n; lz++)
        {
            for (var lx = 0; lx < n; lx++)
            {
                var x = x0 + lx;
                var z = z0 + lz;
                var h = heights[(lz + TreeReach) * span + lx + TreeReach];
                var sandy = IsSandy(x, z, h);
                var top = sandy ? palette.Sand : h > RockyAbove ? palette.Stone : palette.Grass;
                var under = sandy ? palette.Sand : palette.Earth;
                for (var y = 0; y <= Math.Max(h, WaterLevel); y++)
                {
                    ushort id;
                    if (y == 0)
                        id = palette.Bedrock;
                    else if (y < h - EarthDepth)
                        id = palette.Stone;
                    else if (y < h)
                        id = under;
                    else if (y == h)
                        id = top;
                    else
                        id = palette.Water;
                    Put(chunks, lx, y, lz, id);
                }
                if (!sandy && palette.Flower != 0 && h > WaterLevel && !InMeadow(x, z, 1f) && Chance(x, z, 3) < FlowerDensity)
                    Put(chunks, lx, h + 1, lz, palette.Flower);
            }
        }

        for (var dz = 0; dz < span; dz++)
        {
            for (var dx = 0; dx < span; dx++)
            {
                var x = x0 + dx - TreeReach;
                var z = z0 + dz - TreeReach;
                var h = heights[dz * span + dx];
                if (HasTree(x, z, h))
                    PlantTree(chunks, palette, x - x0, h + 1, z - z0, x, z);
            }
        }
        return chunks;
    }

    private bool HasTree(int x, int z, int h)
    {
        if (h <= WaterLevel + 1 || h > RockyAbove || InMeadow(x, z, 6f) || IsSandy(x, z, h))
            return false;
        var forest = SmoothStep(0.1f, 0.45f, _forest.Fractal(x * ForestScale, z * ForestScale, 2));
        return Chance(x, z, 1) < LoneTreeDensity + WoodDensity * forest;
    }

    private void PlantTree(ushort[]?[] chunks, TerrainPalette palette, int lx, int baseY, int lz, int x, int z)
    {
        var trunk = MinTrunk + (int)(Chance(x, z, 2) * 3f);
        for (var ty = 0; ty < trunk; ty++)
            PutInside(chunks, lx, baseY + ty, lz, palette.Wood, replace: true);
        var crown = baseY + trunk - 2;
        for (var dy = 0; dy < 4; dy++)
        {
            var radius = dy < 2 ? 2 : 1;
            for (var dz = -radius; dz <= radius; dz++)
            {
                for (var dx = -radius; dx <= radius; dx++)
                {
                    if (dx == 0 && dz == 0 && dy < 2)
                        continue;
                    // Clip the corners of the wide layers, some of them at random, for a rounder crown.
                    if (Math.Abs(dx) == radius && Math.Abs(dz) == radius && (radius == 1 && dy == 3 || Chance(x + dx, z + dz, 4 + dy) < 0.6f))
                        continue;
                    PutInside(chunks, lx + dx, crown + dy, lz + dz, palette.Leaves, replace: false);
                }
            }
        }
    }

    private static void PutInside(ushort[]?[] chunks, int lx, int y, int lz, ushort id, bool replace)
    {
        const int n = VoxelGrid.ChunkSize;
        if ((uint)lx >= n || (uint)lz >= n || !VoxelGrid.InsideHeight(y) || id == 0)
            return;
        var chunk = chunks[y >> VoxelGrid.ChunkShift];
        if (!replace && chunk is not null && chunk[VoxelGrid.Index(lx, y & VoxelGrid.ChunkMask, lz)] != 0)
            return;
        Put(chunks, lx, y, lz, id);
    }

    private static void Put(ushort[]?[] chunks, int lx, int y, int lz, ushort id)
    {
        if (id == 0 || !VoxelGrid.InsideHeight(y))
            return;
        var c = y >> VoxelGrid.ChunkShift;
        var chunk = chunks[c] ??= new ushort[VoxelGrid.CellsPerChunk];
        chunk[VoxelGrid.Index(lx, y & VoxelGrid.ChunkMask, lz)] = id;
    }

    private static bool InMeadow(int x, int z, float margin = 0f)
    {
        var r = MeadowRadius + margin;
        return (float)x * x + (float)z * z < r * r;
    }

    /// <summary>A fixed chance in 0..1 for a column and a purpose, from the seed alone.</summary>
    private float Chance(int x, int z, int salt)
    {
        var state = (ulong)(uint)x * 0x9E3779B1UL ^ (ulong)(uint)z * 0x85EBCA77UL << 17 ^ (ulong)(uint)_seed << 32 ^ (ulong)salt * 0xC2B2AE3DUL;
        return (GradientNoise.SplitMix(ref state) >> 40) / (float)(1UL << 24);
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
