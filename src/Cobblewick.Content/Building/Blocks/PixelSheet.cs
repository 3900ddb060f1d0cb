using System.Globalization;
using Cobblewick.Engine.Graphics;
using Cobblewick.Game.World.Blocks;

namespace Cobblewick.Content.Building.Blocks;

/// <summary>
/// Reads pixel art kept as text: a sprite's name on a line, a palette line of "char rrggbb[aa]" pairs, then its
/// rows between bars, top row first. A character the palette lacks is a see-through pixel.
/// </summary>
public static class PixelSheet
{
    /// <summary>Every sprite of the text by name, as rows of packed RGBA, top row first.</summary>
    public static Dictionary<string, uint[][]> Read(string text)
    {
        var sprites = new Dictionary<string, uint[][]>(StringComparer.Ordinal);
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var i = 0;
        while (i < lines.Length)
        {
            var line = lines[i].TrimEnd();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                i++;
                continue;
            }
            var name = line;
            var palette = ReadPalette(lines[i + 1], name);
            var rows = new List<uint[]>();
            i += 2;
            while (i < lines.Length && lines[i].StartsWith('|'))
            {
                var row = lines[i].TrimEnd();
                if (row.Length < 2 || row[^1] != '|')
                    throw new FormatException($"Row {rows.Count + 1} of sprite '{name}' does not end with '|'.");
                rows.Add([.. row[1..^1].Select(c => palette.GetValueOrDefault(c))]);
                i++;
            }
            if (rows.Count == 0 || rows.Any(r => r.Length != rows[0].Length))
                throw new FormatException($"The rows of sprite '{name}' are missing or of unequal length.");
            sprites[name] = [.. rows];
        }
        return sprites;
    }

    /// <summary>The atlas texture: every region of the atlas text filled from the sprite of its name.</summary>
    public static Texture BuildAtlas(string atlasText, string pixels, int width, int height)
    {
        var sprites = Read(pixels);
        var texture = new Texture(width, height, "blocks") { Mipmaps = true, Filter = TextureFilter.Point, Wrap = TextureWrap.Clamp };
        foreach (var region in new Atlas(atlasText).Images)
        {
            var name = region.Name[..^".png".Length];
            if (!sprites.TryGetValue(name, out var rows))
                throw new KeyNotFoundException($"The pixel art has no sprite '{name}' for the atlas.");
            for (var y = 0; y < Math.Min(region.SizeY, rows.Length); y++)
            {
                var ty = height - 1 - (region.Y + y);
                for (var x = 0; x < Math.Min(region.SizeX, rows[y].Length); x++)
                {
                    var tx = region.X + x;
                    if ((uint)tx < width && (uint)ty < height)
                        texture.Pixels[ty * width + tx] = rows[y][x];
                }
            }
        }
        texture.Changed();
        return texture;
    }

    /// <summary>The sheet size written in the atlas text's page header ("size: w,h").</summary>
    public static (int Width, int Height) PageSize(string atlasText)
    {
        foreach (var raw in atlasText.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("size:", StringComparison.Ordinal) || raw.StartsWith(' '))
                continue;
            var parts = line["size:".Length..].Split(',');
            return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
        }
        throw new FormatException("The atlas text has no page size.");
    }

    private static Dictionary<char, uint> ReadPalette(string line, string name)
    {
        var palette = new Dictionary<char, uint>();
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length % 2 != 0)
            throw new FormatException($"The palette of sprite '{name}' has a character without a colour.");
        for (var k = 0; k < words.Length; k += 2)
        {
            var hex = words[k + 1];
            var rgb = uint.Parse(hex[..6], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var a = hex.Length >= 8 ? uint.Parse(hex[6..8], NumberStyles.HexNumber, CultureInfo.InvariantCulture) : 0xFFu;
            // Packed RGBA with red in the low byte.
            palette[words[k][0]] = ((rgb >> 16) & 0xFF) | (((rgb >> 8) & 0xFF) << 8) | ((rgb & 0xFF) << 16) | (a << 24);
        }
        return palette;
    }
}
