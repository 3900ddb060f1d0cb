using System.Text;
using Cobblewick.Voxels.Blocks;
using Cobblewick.Voxels.Coords;

namespace Cobblewick.Voxels.Saving;

/// <summary>
/// A chunk's saved form: the names of the types it holds, then runs of cells by their place in that list.
/// Types are saved by name, so the block table may grow or be renumbered between versions of the game.
/// </summary>
public static class ChunkCodec
{
    private const byte Version = 1;

    /// <summary>Encodes 4096 cells; <paramref name="cells"/> null means an empty chunk.</summary>
    public static byte[] Encode(ushort[]? cells, IReadOnlyList<VoxelType?> types)
    {
        var palette = new Dictionary<ushort, int> { [0] = 0 };
        var names = new List<string>();
        var runs = new MemoryStream();
        var count = VoxelGrid.CellsPerChunk;
        var i = 0;
        while (i < count)
        {
            var id = cells?[i] ?? 0;
            var run = 1;
            while (i + run < count && (cells?[i + run] ?? 0) == id)
                run++;
            if (!palette.TryGetValue(id, out var entry))
            {
                entry = names.Count + 1;
                palette[id] = entry;
                names.Add(types[id]!.Name);
            }
            WriteVarint(runs, run);
            WriteVarint(runs, entry);
            i += run;
        }

        var output = new MemoryStream();
        output.WriteByte(Version);
        WriteVarint(output, names.Count);
        foreach (var name in names)
        {
            var bytes = Encoding.UTF8.GetBytes(name);
            WriteVarint(output, bytes.Length);
            output.Write(bytes);
        }
        runs.WriteTo(output);
        return output.ToArray();
    }

    /// <summary>
    /// Decodes a saved chunk into type numbers through <paramref name="idOf"/>. Names that no type carries any
    /// more read as empty cells and are listed in <paramref name="unknown"/>. Null when the data is damaged.
    /// </summary>
    public static ushort[]? Decode(byte[] data, Func<string, ushort> idOf, ICollection<string>? unknown = null)
    {
        try
        {
            var reader = new BinaryCursor(data);
            if (reader.Byte() != Version)
                return null;
            var paletteCount = reader.Varint();
            if (paletteCount > VoxelGrid.CellsPerChunk)
                return null;
            var ids = new ushort[paletteCount + 1];
            for (var k = 1; k <= paletteCount; k++)
            {
                var name = reader.Text(reader.Varint());
                ids[k] = idOf(name);
                if (ids[k] == 0)
                    unknown?.Add(name);
            }
            var cells = new ushort[VoxelGrid.CellsPerChunk];
            var i = 0;
            while (i < cells.Length)
            {
                var run = reader.Varint();
                var entry = reader.Varint();
                if (run <= 0 || run > cells.Length - i || entry > paletteCount)
                    return null;
                cells.AsSpan(i, run).Fill(ids[entry]);
                i += run;
            }
            return cells;
        }
        catch (IndexOutOfRangeException)
        {
            return null;
        }
    }

    private static void WriteVarint(Stream s, int value)
    {
        var v = (uint)value;
        while (v >= 0x80)
        {
            s.WriteByte((byte)(v | 0x80));
            v >>= 7;
        }
        s.WriteByte((byte)v);
    }

    private sealed class BinaryCursor(byte[] data)
    {
        private int _at;

        public byte Byte() => data[_at++];

        public int Varint()
        {
            var result = 0;
            for (var shift = 0; shift < 32; shift += 7)
            {
                var b = data[_at++];
                result |= (b & 0x7F) << shift;
                if (b < 0x80)
                    return result;
            }
            throw new IndexOutOfRangeException("A number in the chunk runs on too long.");
        }

        public string Text(int length)
        {
            if (length < 0 || _at + length > data.Length)
                throw new IndexOutOfRangeException("A name in the chunk runs past its end.");
            var s = Encoding.UTF8.GetString(data, _at, length);
            _at += length;
            return s;
        }
    }
}
