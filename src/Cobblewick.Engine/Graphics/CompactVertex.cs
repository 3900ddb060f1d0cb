using System.Numerics;
using System.Runtime.InteropServices;

namespace Cobblewick.Engine.Graphics;

/// <summary>
/// One vertex of a tiled surface in 28 bytes, for meshes of many small faces such as voxel terrain: position, uv
/// and atlas rectangle at half precision, the normal as three whole numbers (-1, 0 or 1 along each axis) and the
/// colour packed as in <see cref="Mesh.Colors"/>. Half precision holds every multiple of 1/64 up to 32 exactly,
/// so faces on a grid of eighths inside a chunk, and the rectangles of an atlas whose sides are powers of two,
/// draw exactly as they would from floats.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 2)]
public struct CompactVertex
{
    /// <summary>Bytes from one vertex to the next.</summary>
    public const int Size = 28;

    public const int PositionOffset = 0;
    public const int NormalOffset = 8;
    public const int UvOffset = 12;
    public const int ColorOffset = 16;
    public const int TileOffset = 20;

    public Half X, Y, Z;
    private readonly ushort _positionPad;
    public sbyte NormalX, NormalY, NormalZ;
    private readonly sbyte _normalPad;
    public Half U, V;
    public uint Color;
    public Half TileX, TileY, TileWidth, TileHeight;

    public readonly Vector3 Position => new((float)X, (float)Y, (float)Z);

    public readonly Vector3 Normal => new(NormalX, NormalY, NormalZ);

    public readonly Vector2 Uv => new((float)U, (float)V);

    /// <summary>The atlas rectangle (u, v, width, height) that the uvs count tiles across.</summary>
    public readonly Vector4 Tile => new((float)TileX, (float)TileY, (float)TileWidth, (float)TileHeight);

    /// <summary>Whether <paramref name="value"/> survives half precision unchanged.</summary>
    public static bool Exact(float value) => (float)(Half)value == value;
}
