/*
 * Holds two ints that cannot change after construction, so arithmetic returns new values; both
 * Equals overloads and != go through the == operator, and the lengths all derive from
 * sqrMagnitude.
 */
using System.Numerics;

namespace Cobblewick.Voxels;

/// <summary>An integer coordinate of chunk columns, map cells and other planar grid positions.</summary>
public readonly struct Vector2i : IEquatable<Vector2i>
{
    public const int X_INDEX = 0;
    public const int Y_INDEX = 1;

    public static readonly Vector2i Down = new(0, -1);
    public static readonly Vector2i Up = new(0, 1);
    public static readonly Vector2i Left = new(-1, 0);
    public static readonly Vector2i Right = new(1, 0);
    public static readonly Vector2i One = new(1, 1);
    public static readonly Vector2i Zero = new(0, 0);

    public readonly int x;
    public readonly int y;

    public Vector2i(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>
    /// Overflow wraps even in a checked build: int.MaxValue + 1 gives int.MinValue.
    /// </summary>
    public static Vector2i operator +(Vector2i a, Vector2i b) => new(unchecked(a.x + b.x), unchecked(a.y + b.y));

    public static Vector2i operator -(Vector2i a, Vector2i b) => new(unchecked(a.x - b.x), unchecked(a.y - b.y));

    public static Vector2i operator -(Vector2i a) => new(unchecked(-a.x), unchecked(-a.y));

    public static bool operator ==(Vector2i a, Vector2i b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(Vector2i a, Vector2i b) => !(a == b);

    /// <summary>
    /// Y stays Y and Z becomes 0; components beyond 2^24 may be rounded to the nearest float.
    /// </summary>
    public static implicit operator Vector3(Vector2i v) => new(v.x, v.y, 0);

    /// <summary>
    /// The cast comes first so that the products are floats: 50000 * 50000 would overflow an int.
    /// </summary>
    public float sqrMagnitude => (float)x * x + (float)y * y;

    public float magnitude => MathF.Sqrt(sqrMagnitude);

    public static float Distance(Vector2i a, Vector2i b) => (a - b).magnitude;

    public bool Equals(Vector2i other) => this == other;

    public override bool Equals(object? obj) => obj is Vector2i other && this == other;

    /// <summary>
    /// Different pairs may collide, as (1, 0) and (0, 64) both give 64; equality then tells them
    /// apart.
    /// </summary>
    public override int GetHashCode() => y ^ (x << 6);

    public override string ToString() => $"({x}, {y})";

    /// <summary>Calls <paramref name="body"/> for every (x, y) from <paramref name="from"/> up to but not including <paramref name="to"/>, x outermost.</summary>
    public static void RectLoop(Vector2i from, Vector2i to, Action<Vector2i> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        // An axis where to is not above from yields no calls; (0, 0) to (2, 2) visits (0, 0), (0,
        // 1), (1, 0), (1, 1).
        for (var i = from.x; i < to.x; i++)
        {
            for (var j = from.y; j < to.y; j++)
                body(new Vector2i(i, j));
        }
    }
}
