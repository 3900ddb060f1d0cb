using Silk.NET.OpenGL;

namespace Cobblewick.Desktop.Graphics;

/// <summary>
/// The GL side of a mesh, hung on <c>Mesh.DeviceData</c>. Its buffers go when the mesh lets go of it, or else when
/// it is collected.
/// </summary>
internal sealed class GlMeshData : IDisposable
{
    private bool _released;

    private readonly GlGarbage _garbage;

    public GlMeshData(GlGarbage garbage, uint vertexArray, uint vertexBuffer, uint indexBuffer)
    {
        _garbage = garbage;
        VertexArray = vertexArray;
        VertexBuffer = vertexBuffer;
        IndexBuffer = indexBuffer;
    }

    ~GlMeshData() => Release();

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    private void Release()
    {
        if (_released)
            return;
        _released = true;
        _garbage.Add(GlObjectKind.VertexArray, VertexArray);
        _garbage.Add(GlObjectKind.Buffer, VertexBuffer);
        _garbage.Add(GlObjectKind.Buffer, IndexBuffer);
    }

    public uint VertexArray { get; }

    public uint VertexBuffer { get; }

    public uint IndexBuffer { get; }

    /// <summary>The mesh version last uploaded; -1 before the first upload.</summary>
    public int Version { get; set; } = -1;

    public int IndexCount { get; set; }

    /// <summary>16-bit indices for compact meshes that fit them, else 32-bit.</summary>
    public DrawElementsType IndexType { get; set; } = DrawElementsType.UnsignedInt;

    public bool HasNormals { get; set; }

    public bool HasUvs { get; set; }

    public bool HasColors { get; set; }

    /// <summary>Whether the mesh carries atlas rectangles, drawn by the tiling programs.</summary>
    public bool HasTiles { get; set; }

    /// <summary>Bytes held by the vertex and index buffers, so an update of the same size reuses them.</summary>
    public nuint VertexBytes { get; set; }

    public nuint IndexBytes { get; set; }
}
