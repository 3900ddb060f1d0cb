namespace Cobblewick.Game.World.Buildings;

/// <summary>
/// The compact byte form of a block grid: three sizes, a group count, then per group a block id, a little-endian
/// cell count and that many (x, y, z) byte triples. No header, version or checksum; trailing bytes are ignored.
/// </summary>
public static class VoxUtils
{
    private const int HeaderLength = 4;
    private const int GroupHeaderLength = 5;

    /// <summary>Decodes model bytes into a grid indexed [x, y, z]; raises on bytes that end early or name a cell outside the grid.</summary>
    public static byte[,,] LoadFastVolume(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var grid = new byte[bytes[0], bytes[1], bytes[2]];
        var groups = bytes[3];
        var p = HeaderLength;
        for (var g = 0; g < groups; g++)
        {
            var id = bytes[p];
            var n = bytes[p + 1] | bytes[p + 2] << 8 | bytes[p + 3] << 16 | bytes[p + 4] << 24;
            p += GroupHeaderLength;
            for (var i = 0; i < n; i++)
            {
                grid[bytes[p], bytes[p + 1], bytes[p + 2]] = id;
                p += 3;
            }
        }
        return grid;
    }

    /// <summary>
    /// Encodes a grid as model bytes, one group per block id in increasing id order, cells in x, y, z order.
    /// Raises when a size passes 255 or the grid holds more than 255 block kinds.
    /// </summary>
    public static byte[] SaveFastVolume(byte[,,] grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        int sx = grid.GetLength(0), sy = grid.GetLength(1), sz = grid.GetLength(2);
        if (sx > byte.MaxValue || sy > byte.MaxValue || sz > byte.MaxValue)
            throw new ArgumentException($"A model is at most 255 cells on each axis, not {sx} x {sy} x {sz}.", nameof(grid));

        var cells = new SortedDictionary<byte, List<(byte X, byte Y, byte Z)>>();
        for (var x = 0; x < sx; x++)
            for (var y = 0; y < sy; y++)
                for (var z = 0; z < sz; z++)
                {
                    var id = grid[x, y, z];
                    if (id == 0)
                        continue;
                    if (!cells.TryGetValue(id, out var list))
                        cells[id] = list = [];
                    list.Add(((byte)x, (byte)y, (byte)z));
                }
        if (cells.Count > byte.MaxValue)
            throw new ArgumentException("A model holds at most 255 kinds of block.", nameof(grid));

        var bytes = new List<byte>(HeaderLength + cells.Count * GroupHeaderLength) { (byte)sx, (byte)sy, (byte)sz, (byte)cells.Count };
        foreach (var (id, list) in cells)
        {
            bytes.Add(id);
            bytes.AddRange(BitConverter.IsLittleEndian ? BitConverter.GetBytes(list.Count) : BitConverter.GetBytes(list.Count).Reverse());
            foreach (var (x, y, z) in list)
            {
                bytes.Add(x);
                bytes.Add(y);
                bytes.Add(z);
            }
        }
        return [.. bytes];
    }
}
