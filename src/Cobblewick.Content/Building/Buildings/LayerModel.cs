using System.Globalization;

namespace Cobblewick.Content.Building.Buildings;

/// <summary>
/// Reads a building written as layers: a "size x y z" line, then "layer n" blocks from the ground up, each a
/// plan seen from above with the back row (largest z) first and x running left to right. Characters map to
/// block ids through the palette; '.' is empty and lines starting with '#' are notes.
/// </summary>
public static class LayerModel
{
    public const char Empty = '.';

    public static byte[,,] Parse(string text, IReadOnlyDictionary<char, byte> palette)
    {
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n')
            .Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();
        if (lines.Count == 0 || !lines[0].StartsWith("size ", StringComparison.Ordinal))
            throw new FormatException("A building starts with its 'size x y z' line.");
        var size = lines[0][5..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        if (size.Length != 3 || size.Any(s => s is < 1 or > byte.MaxValue))
            throw new FormatException($"'{lines[0]}' is not three sizes of 1 to 255.");
        int sx = size[0], sy = size[1], sz = size[2];
        var grid = new byte[sx, sy, sz];

        var at = 1;
        for (var y = 0; y < sy; y++)
        {
            if (at >= lines.Count || lines[at] != "layer " + y.ToString(CultureInfo.InvariantCulture))
                throw new FormatException($"Expected 'layer {y}' at line {at + 1} of the layers.");
            at++;
            for (var z = sz - 1; z >= 0; z--, at++)
            {
                if (at >= lines.Count || lines[at].Length != sx)
                    throw new FormatException($"Layer {y} needs {sz} rows of {sx} cells.");
                for (var x = 0; x < sx; x++)
                {
                    var c = lines[at][x];
                    if (c == Empty)
                        continue;
                    if (!palette.TryGetValue(c, out var id))
                        throw new FormatException($"Layer {y} uses '{c}', which the palette lacks.");
                    grid[x, y, z] = id;
                }
            }
        }
        if (at != lines.Count)
            throw new FormatException($"The layers have {lines.Count - at} lines more than their size.");
        return grid;
    }

    /// <summary>Reads the palette lines "char id name".</summary>
    public static Dictionary<char, byte> ParsePalette(string text)
    {
        var palette = new Dictionary<char, byte>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || parts[0].Length != 1 || parts[0][0] == Empty)
                throw new FormatException($"'{line}' is not a palette line.");
            palette[parts[0][0]] = byte.Parse(parts[1], CultureInfo.InvariantCulture);
        }
        return palette;
    }
}
