using System.Numerics;

namespace Cobblewick.Voxels;

/// <summary>An integer cell coordinate, also used for building extents, directions and steps between cells.</summary>
public readonly struct Vector3i : IEquatable<Vector3i>
{
    public const int X_INDEX = 0;
    public const int Y_INDEX = 1;
    public const int Z_INDEX = 2;

    public static readonly Vector3i Back = new(0, 0, -1);
    public static readonly Vector3i Forward = new(0, 0, 1);
    public static readonly Vector3i Down = new(0, -1, 0);
    public static readonly Vector3i Up = new(0, 1, 0);
    public static readonly Vector3i Left = new(-1, 0, 0);
    public static readonly Vector3i Right = new(1, 0, 0);
    public static readonly Vector3i One = new(1, 1, 1);
    public static readonly Vector3i Zero = new(0, 0, 0);

    public readonly int x;
    public readonly int y;
    public readonly int z;

    public Vector3i(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static Vector3i operator +(Vector3i a, Vector3i b) => new(unchecked(a.x + b.x), unchecked(a.y + b.y), unchecked(a.z + b.z));

    public static Vector3i operator -(Vector3i a, Vector3i b) => new(unchecked(a.x - b.x), unchecked(a.y - b.y), unchecked(a.z - b.z));

    public static Vector3i operator -(Vector3i a) => new(unchecked(-a.x), unchecked(-a.y), unchecked(-a.z));

    /// <summary>Each component divided, truncating toward zero.</summary>
    public static Vector3i operator /(Vector3i a, int n) => new(a.x / n, a.y / n, a.z / n);

    public static bool operator ==(Vector3i a, Vector3i b) => a.x == b.x && a.y == b.y && a.z == b.z;

    public static bool operator !=(Vector3i a, Vector3i b) => !(a == b);

    /// <summary>Truncates each component toward zero; this is not a floor.</summary>
    public static explicit operator Vector3i(Vector3 v) => new((int)v.X, (int)v.Y, (int)v.Z);

    public static implicit operator Vector3(Vector3i v) => new(v.x, v.y, v.z);

    public bool Equals(Vector3i other) => this == other;

    public override bool Equals(object? obj) => obj is Vector3i other && this == other;

    public override int GetHashCode() => x ^ (y << 2) ^ (z >> 2);

    public override string ToString() => $"({x}, {y}, {z})";

    /// <summary>Calls <paramref name="body"/> for every cell from <paramref name="from"/> up to but not including <paramref name="to"/>, x outermost and z innermost.</summary>
    public static void CubeLoop(Vector3i from, Vector3i to, Action<Vector3i> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        for (var i = from.x; i < to.x; i++)
        {
            for (var j = from.y; j < to.y; j++)
            {
                for (var k = from.z; k < to.z; k++)
                    body(new Vector3i(i, j, k));
            }
        }
    }
}
