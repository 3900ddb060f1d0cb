using System.Numerics;

namespace Cobblewick.Engine.Graphics;

/// <summary>
/// Triangles held as plain arrays; the device uploads them again whenever <see cref="Version"/> changes.
/// Front faces wind clockwise seen from the front.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; }

    public Vector3[] Positions { get; private set; } = [];

    public Vector3[] Normals { get; private set; } = [];

    public Vector2[] Uvs { get; private set; } = [];

    /// <summary>Per-vertex colour (packed RGBA); multiplies the material's colour and carries corner shading.</summary>
    public uint[] Colors { get; private set; } = [];

    public int[] Indices { get; private set; } = [];

    /// <summary>
    /// Optional per-vertex atlas rectangle (u, v, width, height). When present the uvs count tiles across it, so
    /// one quad can repeat a texture of the atlas many times (merged voxel faces).
    /// </summary>
    public Vector4[] Tiles { get; private set; } = [];

    /// <summary>
    /// The vertices of a compact mesh (see <see cref="SetCompact(CompactVertex[], ushort[])"/>), in place of the
    /// positions, normals, uvs, colours and tiles; empty otherwise.
    /// </summary>
    public CompactVertex[] CompactVertices { get; private set; } = [];

    /// <summary>The triangles of a compact mesh of up to 65,536 vertices, in place of <see cref="Indices"/>.</summary>
    public ushort[] ShortIndices { get; private set; } = [];

    public Bounds Bounds { get; private set; } = Bounds.Empty;

    public int Version { get; private set; }

    /// <summary>Device-side state that the host's renderer hangs on the mesh.</summary>
    public object? DeviceData { get; set; }

    /// <summary>
    /// Whether the arrays stay after the device has uploaded them. A mesh that is only drawn (a chunk of terrain,
    /// say) sets this false and holds its triangles once, on the device; its counts and bounds stay, and a
    /// <see cref="Set"/> gives it arrays again.
    /// </summary>
    public bool KeepArraysAfterUpload { get; init; } = true;

    public int VertexCount { get; private set; }

    /// <summary>How the indices are grouped by the way their faces look, when they are; kept when the arrays go.</summary>
    public FaceGroups Faces { get; private set; }

    public int TriangleCount { get; private set; }

    /// <summary>
    /// Hands the mesh's device buffers back now, for a mesh that will not be drawn again, rather than when the
    /// collector gets round to it; drawn after all, it is uploaded again from whatever arrays it holds.
    /// </summary>
    public void ReleaseDeviceData()
    {
        if (DeviceData is IDisposable data)
            data.Dispose();
        DeviceData = null;
    }

    /// <summary>Lets go of the arrays, which the device holds now, when the mesh does not keep them.</summary>
    public void Uploaded()
    {
        if (!KeepArraysAfterUpload)
            DropArrays();
    }

    private void DropArrays()
    {
        Positions = [];
        Normals = [];
        Uvs = [];
        Colors = [];
        Tiles = [];
        Indices = [];
        CompactVertices = [];
        ShortIndices = [];
    }

    /// <summary>Replaces the whole mesh. Normals, uvs and colours may be empty; otherwise one per position.</summary>
    public void Set(Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, uint[]? colors = null)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Indices come in threes.", nameof(indices));
        Check(normals?.Length, positions.Length, nameof(normals));
        Check(uvs?.Length, positions.Length, nameof(uvs));
        Check(colors?.Length, positions.Length, nameof(colors));
        DropArrays();
        Faces = default;
        Positions = positions;
        Indices = indices;
        Normals = normals ?? [];
        Uvs = uvs ?? [];
        Colors = colors ?? [];
        VertexCount = positions.Length;
        TriangleCount = indices.Length / 3;
        var bounds = Bounds.Empty;
        foreach (var p in positions)
            bounds = bounds.Encapsulate(p);
        Bounds = bounds;
        Version++;
    }

    /// <summary>
    /// Replaces the whole mesh with compact vertices, which carry a normal, uvs, a colour and an atlas rectangle
    /// each and are drawn as a tiled mesh, and 16-bit indices.
    /// </summary>
    public void SetCompact(CompactVertex[] vertices, ushort[] indices)
    {
        if (vertices.Length > ushort.MaxValue + 1)
            throw new ArgumentException("More vertices than 16-bit indices reach.", nameof(indices));
        SetCompact(vertices, indices.Length);
        ShortIndices = indices;
    }

    /// <summary>The same for a mesh of more than 65,536 vertices, whose indices need 32 bits.</summary>
    public void SetCompact(CompactVertex[] vertices, int[] indices)
    {
        SetCompact(vertices, indices.Length);
        Indices = indices;
    }

    private void SetCompact(CompactVertex[] vertices, int indexCount)
    {
        if (indexCount % 3 != 0)
            throw new ArgumentException("Indices come in threes.", "indices");
        DropArrays();
        Faces = default;
        CompactVertices = vertices;
        VertexCount = vertices.Length;
        TriangleCount = indexCount / 3;
        var bounds = Bounds.Empty;
        foreach (var v in vertices)
            bounds = bounds.Encapsulate(v.Position);
        Bounds = bounds;
        Version++;
    }

    /// <summary>
    /// Tells the renderer that the indices come in six runs by the way their faces look (see
    /// <see cref="FaceGroups"/>); call after the mesh is set.
    /// </summary>
    public void SetFaceGroups(FaceGroups groups)
    {
        if (!groups.IsSet || groups.IndexCount != TriangleCount * 3)
            throw new ArgumentException("The runs hold every index of the mesh.", nameof(groups));
        Faces = groups;
    }

    /// <summary>Adds the atlas rectangles that tiled uvs repeat, one per position; call after <see cref="Set"/>.</summary>
    public void SetTiles(Vector4[] tiles)
    {
        Check(tiles.Length, Positions.Length, nameof(tiles));
        Tiles = tiles;
        Version++;
    }

    /// <summary>Fills in flat normals from the triangles, for meshes built without them.</summary>
    public void ComputeNormals()
    {
        var normals = new Vector3[Positions.Length];
        for (var i = 0; i < Indices.Length; i += 3)
        {
            var a = Positions[Indices[i]];
            var b = Positions[Indices[i + 1]];
            var c = Positions[Indices[i + 2]];
            // Clockwise front faces in a left-handed space: (b - a) x (c - a) points out of the front.
            var n = Vector3.Cross(b - a, c - a);
            normals[Indices[i]] += n;
            normals[Indices[i + 1]] += n;
            normals[Indices[i + 2]] += n;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(normals[i]);
        Normals = normals;
        Version++;
    }

    private static void Check(int? length, int expected, string name)
    {
        if (length is { } n && n != 0 && n != expected)
            throw new ArgumentException($"{name} must have one entry per position.", name);
    }
}
