using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Voxels.Meshing;

/// <summary>
/// Growable vertex and index lists of one surface, reused from chunk to chunk by one mesher: compact vertices
/// or plain arrays, whichever the surface is cleared for.
/// </summary>
internal sealed class MeshBuffer
{
    private const int InitialVertices = 1024;

    public Vector3[] Positions = [];
    public Vector3[] Normals = [];
    public Vector2[] Uvs = [];
    public uint[] Colors = [];
    public Vector4[] Tiles = [];
    public CompactVertex[] Compact = [];
    public int[] Indices = new int[InitialVertices * 3 / 2];
    public int VertexCount;
    public int IndexCount;

    /// <summary>Of a buffer of faces built direction by direction, where each direction's indices end.</summary>
    public readonly int[] FaceEnds = new int[FaceGroups.Count];

    /// <summary>Whether the vertices go into <see cref="Compact"/> rather than the plain arrays.</summary>
    public bool IsCompact { get; private set; }

    public void Clear(bool compact = false)
    {
        VertexCount = 0;
        IndexCount = 0;
        IsCompact = compact;
    }

    /// <summary>Makes room for <paramref name="vertices"/> more vertices and <paramref name="indices"/> more indices.</summary>
    public void Reserve(int vertices, int indices)
    {
        var needed = VertexCount + vertices;
        if (IsCompact)
        {
            if (needed > Compact.Length)
                Array.Resize(ref Compact, Grown(Compact.Length, needed));
        }
        else if (needed > Positions.Length)
        {
            var size = Grown(Positions.Length, needed);
            Array.Resize(ref Positions, size);
            Array.Resize(ref Normals, size);
            Array.Resize(ref Uvs, size);
            Array.Resize(ref Colors, size);
            Array.Resize(ref Tiles, size);
        }
        if (IndexCount + indices > Indices.Length)
            Array.Resize(ref Indices, Math.Max(Indices.Length * 2, IndexCount + indices));
    }

    private static int Grown(int size, int needed) => Math.Max(Math.Max(size * 2, InitialVertices), needed);

    public SurfaceData ToData(MeshLayer layer, int sheet, bool tiled, bool faceGroups = false) => (IsCompact
        ? SurfaceData.Compacted(layer, sheet, Compact.AsSpan(0, VertexCount).ToArray(), Indices.AsSpan(0, IndexCount))
        : SurfaceData.Plain(
            layer,
            sheet,
            tiled,
            Positions.AsSpan(0, VertexCount).ToArray(),
            Normals.AsSpan(0, VertexCount).ToArray(),
            Uvs.AsSpan(0, VertexCount).ToArray(),
            Colors.AsSpan(0, VertexCount).ToArray(),
            tiled ? Tiles.AsSpan(0, VertexCount).ToArray() : null,
            Indices.AsSpan(0, IndexCount).ToArray())).WithFaces(faceGroups ? FaceGroups.FromEnds(FaceEnds) : default);
}
