using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Voxels.Meshing;

/// <summary>
/// A finished surface, made on a worker and turned into a mesh on the main thread. A tiled surface whose values
/// half precision holds exactly comes as compact vertices, with 16-bit indices where they reach; any other as
/// plain arrays.
/// </summary>
internal sealed class SurfaceData
{
    private SurfaceData(MeshLayer layer, int sheet, bool tiled)
    {
        Layer = layer;
        Sheet = sheet;
        Tiled = tiled;
    }

    public MeshLayer Layer { get; }

    public int Sheet { get; }

    public bool Tiled { get; }

    public Vector3[] Positions { get; private init; } = [];

    public Vector3[] Normals { get; private init; } = [];

    public Vector2[] Uvs { get; private init; } = [];

    public uint[] Colors { get; private init; } = [];

    /// <summary>The atlas rectangles of a tiled surface in plain arrays; null for untiled ones.</summary>
    public Vector4[]? Tiles { get; private init; }

    /// <summary>32-bit indices: those of plain arrays, and of compact vertices too many for 16 bits.</summary>
    public int[] Indices { get; private init; } = [];

    /// <summary>The vertices of a compact surface; null for plain arrays.</summary>
    public CompactVertex[]? Compact { get; private init; }

    public ushort[] ShortIndices { get; private init; } = [];

    /// <summary>How a surface of faces built direction by direction groups its indices; unset for models.</summary>
    public FaceGroups Faces { get; private set; }

    public int VertexCount => Compact?.Length ?? Positions.Length;

    public int IndexCount => ShortIndices.Length > 0 ? ShortIndices.Length : Indices.Length;

    public static SurfaceData Plain(MeshLayer layer, int sheet, bool tiled, Vector3[] positions, Vector3[] normals,
        Vector2[] uvs, uint[] colors, Vector4[]? tiles, int[] indices) => new(layer, sheet, tiled)
        {
            Positions = positions,
            Normals = normals,
            Uvs = uvs,
            Colors = colors,
            Tiles = tiles,
            Indices = indices,
        };

    public static SurfaceData Compacted(MeshLayer layer, int sheet, CompactVertex[] vertices, ReadOnlySpan<int> indices)
    {
        if (vertices.Length > ushort.MaxValue + 1)
            return new(layer, sheet, true) { Compact = vertices, Indices = indices.ToArray() };
        var shorts = new ushort[indices.Length];
        for (var i = 0; i < shorts.Length; i++)
            shorts[i] = (ushort)indices[i];
        return new(layer, sheet, true) { Compact = vertices, ShortIndices = shorts };
    }

    public SurfaceData WithFaces(FaceGroups faces)
    {
        Faces = faces;
        return this;
    }

    /// <summary>Fills <paramref name="mesh"/> with this surface, handing over the arrays.</summary>
    public void Apply(Mesh mesh)
    {
        if (Compact is { } compact)
        {
            if (ShortIndices.Length > 0 || Indices.Length == 0)
                mesh.SetCompact(compact, ShortIndices);
            else
                mesh.SetCompact(compact, Indices);
        }
        else
        {
            mesh.Set(Positions, Indices, Normals, Uvs, Colors);
            if (Tiles is { } tiles)
                mesh.SetTiles(tiles);
        }
        if (Faces.IsSet)
            mesh.SetFaceGroups(Faces);
    }
}
