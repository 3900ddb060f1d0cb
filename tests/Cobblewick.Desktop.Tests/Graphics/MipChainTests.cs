/*
 * Checks how a mip level is made from the one above it, through MipChain.Below for the size and
 * MipChain.Shrink for the texels. The Shrink helper joins the two, so a mistake in the size also
 * reaches the pixel tests. Expected values are worked by hand and rest on the order of rounding:
 * first within a row, then between the rows.
 */
using Cobblewick.Desktop.Graphics;

namespace Cobblewick.Desktop.Tests.Graphics;

public sealed class MipChainTests
{
    /// <summary>
    /// Packs red into the lowest byte and alpha into the highest; the casts to uint come before the
    /// shifts, so a high alpha cannot turn the value negative.
    /// </summary>
    private static uint Texel(byte r, byte g, byte b, byte a) => r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;

    private static uint[] Shrink(uint[] level, int width, int height)
    {
        var (w, h) = MipChain.Below(width, height);
        var next = new uint[w * h];
        MipChain.Shrink(level, width, height, next);
        return next;
    }

    /// <summary>
    /// The order counts: 58, 45, 232, 45 gives 52 and 139, then 96, while the same values as 58,
    /// 232, 45, 45 give 145 and 45, then 95.
    /// </summary>
    [Theory]
    // Lower row (a, b), upper row (c, d): each pair's mean rounded up, then the two rows' mean rounded up.
    [InlineData(0, 255, 255, 255, 192)]
    [InlineData(157, 138, 157, 72, 132)]
    [InlineData(58, 45, 232, 45, 96)]
    [InlineData(58, 232, 45, 45, 95)]
    [InlineData(0, 0, 0, 1, 1)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(77, 77, 77, 77, 77)]
    [InlineData(255, 255, 255, 255, 255)]
    public void A_block_of_four_shrinks_to_one_texel_in_every_channel_alike(byte a, byte b, byte c, byte d, byte expected)
    {
        foreach (var channel in new[] { 0, 8, 16, 24 })
        {
            // The other channels stay zero, so a carry spilling into a neighbour fails the
            // whole-texel comparison.
            uint Only(byte v) => (uint)v << channel;
            var next = Shrink([Only(a), Only(b), Only(c), Only(d)], 2, 2);
            Assert.Equal(Only(expected), next[0]);
        }
    }

    [Fact]
    public void Channels_are_shrunk_apart_and_each_texel_from_its_own_block()
    {
        // Four blocks of a 4x2 level, two in each row of the level below.
        var level = new uint[8];
        for (var i = 0; i < level.Length; i++)
            level[i] = Texel((byte)(i * 30), (byte)(255 - i * 30), (byte)(i * 7), 255);
        var next = Shrink(level, 4, 2);
        Assert.Equal(2, next.Length);
        // The left block is texels 0, 1, 4 and 5: blue 0, 7, 28, 35 gives 4 and 32, then 18.
        Assert.Equal(Texel(75, 180, 18, 255), next[0]);
        Assert.Equal(Texel(135, 120, 32, 255), next[1]);
    }

    [Theory]
    [InlineData(256, 128, 128, 64)]
    [InlineData(2, 1, 1, 1)]
    [InlineData(1, 4, 1, 2)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(3, 3, 1, 1)]
    public void A_side_halves_and_never_falls_below_one_texel(int width, int height, int nextWidth, int nextHeight) =>
        Assert.Equal((nextWidth, nextHeight), MipChain.Below(width, height));

    [Fact]
    public void A_one_texel_wide_side_pairs_each_texel_with_itself()
    {
        var next = Shrink([Texel(10, 0, 0, 0), Texel(21, 0, 0, 0), Texel(100, 0, 0, 0), Texel(0, 0, 0, 0)], 1, 4);
        // With no neighbour, 10 and 21 stay as they are within their rows, and their mean of 15.5
        // rounds up to 16.
        Assert.Equal([Texel(16, 0, 0, 0), Texel(50, 0, 0, 0)], next);
    }

    [Fact]
    public void An_odd_last_row_and_column_are_left_out()
    {
        var level = Enumerable.Repeat(Texel(200, 0, 0, 0), 9).ToArray();
        // Indices 2 and 5 are the last column and 6 to 8 the last row; any of these zeros leaking
        // in would pull the result below 200.
        level[2] = level[5] = level[6] = level[7] = level[8] = Texel(0, 0, 0, 0);
        Assert.Equal([Texel(200, 0, 0, 0)], Shrink(level, 3, 3));
    }

    [Fact]
    public void Too_few_texels_for_the_size_are_refused() =>
        Assert.Throws<ArgumentException>(() => MipChain.Shrink(new uint[3], 2, 2, new uint[1]));
}
