using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Voxels.Blocks;
using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.Meshing;

namespace Cobblewick.Voxels.Tests.Meshing;

/// <summary>A snapshot of chunk (0, 0, 0) filled by hand, meshed against the test blocks.</summary>
internal sealed class MeshFixture
{
    private readonly ChunkSnapshot _snapshot = new(new ChunkPos(0, 0, 0));
    private readonly VoxelTypeRegistry _types = new();

    public MeshFixture()
    {
        foreach (var type in Blocks.All)
        {
            type.FaceUvs ??= Faces(type);
            _types.Add(type);
        }
        // The world's floor lies below the chunk, as it does for chunks at height 0.
        _snapshot.Cells.AsSpan(0, ChunkSnapshot.StrideY).Fill(ChunkSnapshot.Floor);
    }

    public TestBlocks Blocks { get; } = new();

    /// <summary>Sets a cell; -1 and 16 reach into the neighbours' border.</summary>
    public MeshFixture Put(int x, int y, int z, VoxelType? type)
    {
        _snapshot.Cells[ChunkSnapshot.Index(x + 1, y + 1, z + 1)] = type?.Id ?? 0;
        return this;
    }

    public List<SurfaceData> Build(bool merge = true) =>
        new ChunkMesher { MergeFaces = merge }.Build(_snapshot, _types.Snapshot, Blocks);

    /// <summary>The surface of a layer and sheet, compact vertices read back as plain arrays.</summary>
    public static SurfaceView? Layer(List<SurfaceData> surfaces, MeshLayer layer, int sheet = 0) =>
        surfaces.FirstOrDefault(s => s.Layer == layer && s.Sheet == sheet) is { } surface ? SurfaceView.Of(surface) : null;

    public static float Shade(uint color) => (color & 0xFF) / 255f;

    public static float Alpha(uint color) => (color >> 24) / 255f;

    private Vector2[][] Faces(VoxelType type)
    {
        var faces = new Vector2[6][];
        for (var slot = 0; slot < 6; slot++)
        {
            var uvs = new List<Vector2>();
            Blocks.GetFaceUvs(type.Regions.Length > slot ? type.Regions[slot] : 0, uvs);
            faces[slot] = [.. uvs];
        }
        return faces;
    }
}
