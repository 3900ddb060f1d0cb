/*
 * Covers the small vertex format, which stores positions as half-precision numbers, and the mesh
 * that carries it. The first two tests check the format itself: its layout in memory and which
 * values survive the narrowing. The others follow a mesh through SetCompact, Uploaded and Set,
 * where compact and plain arrays replace each other while counts and bounds stay usable.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Tests.Graphics;

public sealed class CompactMeshTests
{
    [Fact]
    public void A_compact_vertex_lies_where_the_device_reads_it()
    {
        // The constants are written apart from the struct, so adding, moving or retyping a field
        // without updating them would make the device read the wrong bytes.
        Assert.Equal(CompactVertex.Size, Marshal.SizeOf<CompactVertex>());
        Assert.Equal(CompactVertex.PositionOffset, (int)Marshal.OffsetOf<CompactVertex>(nameof(CompactVertex.X)));
        Assert.Equal(CompactVertex.NormalOffset, (int)Marshal.OffsetOf<CompactVertex>(nameof(CompactVertex.NormalX)));
        Assert.Equal(CompactVertex.UvOffset, (int)Marshal.OffsetOf<CompactVertex>(nameof(CompactVertex.U)));
        Assert.Equal(CompactVertex.ColorOffset, (int)Marshal.OffsetOf<CompactVertex>(nameof(CompactVertex.Color)));
        Assert.Equal(CompactVertex.TileOffset, (int)Marshal.OffsetOf<CompactVertex>(nameof(CompactVertex.TileX)));
    }

    /// <summary>
    /// A half keeps 11 significant bits. 15.875 is 127 / 8 and needs 7; a third never ends in
    /// binary; between 4096 and 8192 the steps are 4 wide, so 4096.5 falls between two.
    /// </summary>
    [Theory]
    [InlineData(15.875f, true)]
    [InlineData(1 / 16f, true)]
    [InlineData(-0.125f, true)]
    [InlineData(1 / 3f, false)]
    [InlineData(4096.5f, false)]
    public void Exact_tells_which_values_half_precision_keeps(float value, bool exact) =>
        Assert.Equal(exact, CompactVertex.Exact(value));

    [Fact]
    public void A_compact_mesh_counts_and_bounds_its_vertices_and_lets_them_go_once_uploaded()
    {
        var mesh = new Mesh("compact") { KeepArraysAfterUpload = false };
        // Starts with plain arrays so that SetCompact has something to clear away.
        mesh.Set([Vector3.Zero, Vector3.One, Vector3.UnitX], [0, 1, 2]);
        var version = mesh.Version;
        CompactVertex[] vertices = [Corner(0.5f, 2, 1), Corner(3, 0.125f, 16), Corner(1, 1, 1), Corner(2, 2, 2)];

        mesh.SetCompact(vertices, new ushort[] { 0, 1, 2, 0, 2, 3 });

        Assert.Equal((4, 2), (mesh.VertexCount, mesh.TriangleCount));
        Assert.Equal(new Bounds(new Vector3(0.5f, 0.125f, 1), new Vector3(3, 2, 16)), mesh.Bounds);
        Assert.Empty(mesh.Positions);
        Assert.Empty(mesh.Indices);
        // The version has to rise with new contents, so that a device holding the older ones can
        // tell.
        Assert.True(mesh.Version > version);
        mesh.Uploaded();
        Assert.Empty(mesh.CompactVertices);
        Assert.Empty(mesh.ShortIndices);
        // The counts must outlive the arrays, which Uploaded has just dropped because
        // KeepArraysAfterUpload is false.
        Assert.Equal((4, 2), (mesh.VertexCount, mesh.TriangleCount));

        // Plain arrays again take the compact ones' place.
        mesh.Set([Vector3.Zero, Vector3.One, Vector3.UnitX], [0, 1, 2]);
        Assert.Empty(mesh.CompactVertices);
        Assert.Equal(3, mesh.VertexCount);
    }

    [Fact]
    public void Sixteen_bit_indices_are_refused_for_more_vertices_than_they_reach()
    {
        var mesh = new Mesh();
        // 65537 vertices: the last one has index 65536, one more than a ushort can hold.
        var many = new CompactVertex[ushort.MaxValue + 2];
        Assert.Throws<ArgumentException>(() => mesh.SetCompact(many, new ushort[] { 0, 1, 2 }));
        // Few enough vertices this time, but two indices don't make a whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.SetCompact(many[..3], new ushort[] { 0, 1 }));
        // The wider indices reach the last vertex, so the same array is accepted.
        mesh.SetCompact(many, [0, 1, ushort.MaxValue + 1]);
        Assert.Equal(1, mesh.TriangleCount);
    }

    /// <summary>
    /// The casts round to half precision. The tests pass only values that a half holds exactly, so
    /// the bounds can be compared without a tolerance.
    /// </summary>
    private static CompactVertex Corner(float x, float y, float z) => new() { X = (Half)x, Y = (Half)y, Z = (Half)z };
}
