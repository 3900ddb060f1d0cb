using System.Numerics;

namespace Cobblewick.Voxels.Meshing;

/// <summary>Growable vertex and index lists of one surface, reused from chunk to chunk by one mesher.</summary>
internal sealed class MeshBuffer
{
    private const int InitialVertices = 1024;

    public Vector3[] Positions = new Vector3[InitialVertices];
    public Vector3[] Normals = new Vector3[InitialVertices];
    public Vector2[] Uvs = new Vector2[InitialVertices];
    public uint[] Colors = new uint[InitialVertices];
    public Vector4[] Tiles = new Vector4[InitialVertices];
    public int[] Indices = new int[InitialVertices * 3 / 2];
    public int VertexCount;
    public int IndexCount;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Makes room for <paramref name="vertices"/> more vertices and <paramref name="indices"/> more indices.</summary>
    public void Reserve(int vertices, int indices)
    {
        if (VertexCount + vertices > Positions.Length)
        {
            var size = Math.Max(Positions.Length * 2, VertexCount + vertices);
            Array.Resize(ref Positions, size);
            Array.Resize(ref Normals, size);
            Array.Resize(ref Uvs, size);
            Array.Resize(ref Colors, size);
            Array.Resize(ref Tiles, size);
        }
        if (IndexCount + indices > Indices.Length)
            Array.Resize(ref Indices, Math.Max(Indices.Length * 2, IndexCount + indices));
    }

    public SurfaceData ToData(MeshLayer layer, int sheet, bool tiled) => new(
        layer,
        sheet,
        tiled,
        Positions.AsSpan(0, VertexCount).ToArray(),
        Normals.AsSpan(0, VertexCount).ToArray(),
        Uvs.AsSpan(0, VertexCount).ToArray(),
        Colors.AsSpan(0, VertexCount).ToArray(),
        tiled ? Tiles.AsSpan(0, VertexCount).ToArray() : null,
        Indices.AsSpan(0, IndexCount).ToArray());
}
