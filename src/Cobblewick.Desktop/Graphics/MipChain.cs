namespace Cobblewick.Desktop.Graphics;

/// <summary>
/// A texture's smaller levels, made on the CPU at upload. Asking the GL to make them renders into the texture, and
/// under the software GL the last texture so made then stopped the frame every time it was drawn, until the driver's
/// threads had finished all that was drawn before it. Each texel is the mean of its 2x2 block, taken row by row and
/// rounded up at each step: the same bytes the software GL's own mipmaps hold.
/// </summary>
internal static class MipChain
{
    /// <summary>The size of the level below one of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static (int Width, int Height) Below(int width, int height) => (Math.Max(1, width / 2), Math.Max(1, height / 2));

    /// <summary>
    /// Writes into <paramref name="next"/> the level below <paramref name="level"/>, packed RGBA texels row by row;
    /// a side of one texel stays one texel, and the odd last row or column of a side is left out.
    /// </summary>
    public static void Shrink(ReadOnlySpan<uint> level, int width, int height, Span<uint> next)
    {
        var (nextWidth, nextHeight) = Below(width, height);
        if (level.Length < width * height || next.Length < nextWidth * nextHeight)
            throw new ArgumentException("A level's texels do not fill its size.");
        for (var y = 0; y < nextHeight; y++)
        {
            var row0 = Math.Min(2 * y, height - 1) * width;
            var row1 = Math.Min(2 * y + 1, height - 1) * width;
            for (var x = 0; x < nextWidth; x++)
            {
                var x0 = Math.Min(2 * x, width - 1);
                var x1 = Math.Min(2 * x + 1, width - 1);
                next[y * nextWidth + x] = Mean(level[row0 + x0], level[row0 + x1], level[row1 + x0], level[row1 + x1]);
            }
        }
    }

    /// <summary>Channel by channel: the mean of the lower row's pair, of the upper row's, then of the two.</summary>
    private static uint Mean(uint a, uint b, uint c, uint d)
    {
        uint result = 0;
        for (var shift = 0; shift < 32; shift += 8)
        {
            var lower = (((a >> shift) & 0xFF) + ((b >> shift) & 0xFF) + 1) >> 1;
            var upper = (((c >> shift) & 0xFF) + ((d >> shift) & 0xFF) + 1) >> 1;
            result |= ((lower + upper + 1) >> 1) << shift;
        }
        return result;
    }
}
