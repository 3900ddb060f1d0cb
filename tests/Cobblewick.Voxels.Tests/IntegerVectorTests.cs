/*
 * Pins the arithmetic of the integer vectors: the order of the box loops, truncating conversion
 * and division, hash values, equality and text form.
 */
using System.Numerics;
using Cobblewick.Voxels;

namespace Cobblewick.Voxels.Tests;

public sealed class IntegerVectorTests
{
    [Fact]
    public void Loops_visit_boxes_in_order_and_empty_ranges_not_at_all()
    {
        var rect = new List<Vector2i>();
        // The end is exclusive and the last axis runs fastest, so (0, 0) to (2, 3) gives six
        // cells.
        Vector2i.RectLoop(new(0, 0), new(2, 3), rect.Add);
        Assert.Equal([new(0, 0), new(0, 1), new(0, 2), new(1, 0), new(1, 1), new(1, 2)], rect);
        Vector2i.RectLoop(new(2, 0), new(2, 3), _ => Assert.Fail("empty range"));

        var cube = new List<Vector3i>();
        Vector3i.CubeLoop(Vector3i.Zero, new(1, 2, 2), cube.Add);
        Assert.Equal([new(0, 0, 0), new(0, 0, 1), new(0, 1, 0), new(0, 1, 1)], cube);
        Assert.Throws<ArgumentNullException>(() => Vector3i.CubeLoop(Vector3i.Zero, Vector3i.One, null!));
    }

    [Fact]
    public void Conversion_truncates_and_hashes_and_equality_keep_their_stored_forms()
    {
        // The cast cuts towards zero, so -1.5 becomes -1 where flooring would give -2.
        Assert.Equal(new Vector3i(-1, 0, 0), (Vector3i)new Vector3(-1.5f, -0.2f, 0.7f));
        Assert.Equal(66, new Vector2i(1, 2).GetHashCode());
        // Both Vector3i hashes fit x ^ (y << 2) ^ (z >> 2): 1 ^ 8 ^ 2 is 11, and -8 >> 2 is -2. A
        // new formula would change these values.
        Assert.Equal(11, new Vector3i(1, 2, 8).GetHashCode());
        Assert.Equal(-2, new Vector3i(0, 0, -8).GetHashCode());
        Assert.True(new Vector3i(1, 2, 3).Equals((object)new Vector3i(1, 2, 3)));
        Assert.False(new Vector3i(1, 2, 0).Equals((object)new Vector2i(1, 2)));
        Assert.Equal(new Vector3i(-1, 1, 2), new Vector3i(-3, 3, 5) / 2);
        Assert.Equal("(3, -2)", new Vector2i(3, -2).ToString());
    }
}
