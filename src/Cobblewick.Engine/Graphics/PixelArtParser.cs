/*
 * Turns art text into a list of PixelArt in one pass from top to bottom. Parse owns the line index
 * and hands each palette line to ReadEntry, each sprite header to ReadSpriteOptions and the
 * gathered rows to Build. All lines go through Clean first, so the helpers see neither comments
 * nor outer spaces. A sprite can only use a palette declared above it, because palettes are
 * recorded as they are met. The first fault throws a PixelArtFormatException and no pictures are
 * returned.
 */
using System.Globalization;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Engine.Graphics;

/// <summary>
/// Reads pictures kept as text, one character per pixel:
/// <code>
/// // A comment runs to the end of its line; blank lines end blocks.
/// palette wood
///   .  clear
///   #  #2b1d14
///   o  #c8783c
///   h  #f0b07880          (rrggbb or rrggbbaa)
///
/// sprite crate  border 2           (border N, or l=N r=N t=N b=N: the nine-slice edges in pixels)
///   ########
///   #oooooo#
///   #ohhhho#
///   ########
/// </code>
/// A palette maps single characters (not spaces) to colours. A sprite uses the palette named after
/// <c>palette NAME</c> on its line, or else the one declared last; its rows follow, top row first, all of one
/// width, each character a palette entry. Names are unique within one text. Every fault is reported with its line.
/// </summary>
public static class PixelArtParser
{
    /// <summary>
    /// Returns the pictures in the order their sprites appear; the source name is used only in
    /// fault messages. Text with nothing but blank lines and comments gives an empty list.
    /// </summary>
    public static List<PixelArt> Parse(string text, string source = "art")
    {
        var pictures = new List<PixelArt>();
        // Ordinal comparison makes names case-sensitive. Palettes and sprites are kept apart, so a
        // palette and a sprite may share a name.
        var palettes = new Dictionary<string, Dictionary<char, uint>>(StringComparer.Ordinal);
        var names = new HashSet<string>(StringComparer.Ordinal);
        Dictionary<char, uint>? lastPalette = null;
        var lines = text.Replace("\r\n", "\n").Split('\n');

        var i = 0;
        while (i < lines.Length)
        {
            var line = Clean(lines[i]);
            if (line.Length == 0)
            {
                i++;
                continue;
            }
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Taken before the block loops move the index on, so a fault that concerns the whole
            // sprite or palette points at its header line.
            var lineNumber = i + 1;
            switch (words[0])
            {
                case "palette":
                    {
                        if (words.Length != 2)
                            throw new PixelArtFormatException(source, lineNumber, "a palette line is 'palette NAME'.");
                        if (palettes.ContainsKey(words[1]))
                            throw new PixelArtFormatException(source, lineNumber, $"the palette '{words[1]}' is declared twice.");
                        var palette = new Dictionary<char, uint>();
                        i++;
                        // The loop stops without consuming the line that ended the block, so a
                        // keyword there is read as the next header by the outer loop. A line
                        // holding only a comment cleans to nothing and ends the block like a blank
                        // one.
                        while (i < lines.Length && Clean(lines[i]) is { Length: > 0 } entry && !IsKeyword(entry))
                        {
                            ReadEntry(entry, palette, source, i + 1);
                            i++;
                        }
                        palettes[words[1]] = palette;
                        lastPalette = palette;
                        break;
                    }
                case "sprite":
                    {
                        if (words.Length < 2)
                            throw new PixelArtFormatException(source, lineNumber, "a sprite line is 'sprite NAME [palette NAME] [border ...]'.");
                        var name = words[1];
                        if (!names.Add(name))
                            throw new PixelArtFormatException(source, lineNumber, $"the sprite '{name}' is declared twice.");
                        var (paletteName, border) = ReadSpriteOptions(words, source, lineNumber);
                        Dictionary<char, uint> palette;
                        // Without a palette option the sprite takes the nearest palette above it,
                        // so inserting a palette between two sprites changes the colours of the
                        // second.
                        if (paletteName is null)
                            palette = lastPalette ?? throw new PixelArtFormatException(source, lineNumber, $"'{name}' comes before any palette.");
                        else if (!palettes.TryGetValue(paletteName, out palette!))
                            throw new PixelArtFormatException(source, lineNumber, $"there is no palette '{paletteName}'.");

                        var rows = new List<(string Row, int Line)>();
                        i++;
                        while (i < lines.Length && Clean(lines[i]) is { Length: > 0 } row && !IsKeyword(row))
                        {
                            // Each row keeps its own line number, so that Build can report a bad
                            // row where it stands and not at the header.
                            rows.Add((row, i + 1));
                            i++;
                        }
                        pictures.Add(Build(name, rows, palette, border, source, lineNumber));
                        break;
                    }
                default:
                    throw new PixelArtFormatException(source, lineNumber, $"expected 'palette' or 'sprite', found '{words[0]}'.");
            }
        }
        return pictures;
    }

    /// <summary>
    /// Checks the rows against each other, the border and the palette, and packs them into pixels.
    /// The first row sets the width that the others must match.
    /// </summary>
    private static PixelArt Build(string name, List<(string Row, int Line)> rows, Dictionary<char, uint> palette, SpriteBorder border, string source, int line)
    {
        if (rows.Count == 0)
            throw new PixelArtFormatException(source, line, $"'{name}' has no rows.");
        var width = rows[0].Row.Length;
        var height = rows.Count;
        // The edges may meet but not overlap: a border of 2 fits a sprite 4 wide with no middle
        // left, while 3 and 3 make 6 and are refused.
        if (border.Left + border.Right > width || border.Top + border.Bottom > height)
            throw new PixelArtFormatException(source, line, $"the border of '{name}' is larger than the sprite ({width}x{height}).");
        var art = new PixelArt(name, width, height, border);
        for (var r = 0; r < height; r++)
        {
            var (row, rowLine) = rows[r];
            if (row.Length != width)
                throw new PixelArtFormatException(source, rowLine, $"row {r + 1} of '{name}' is {row.Length} wide; the first row is {width}.");
            for (var x = 0; x < width; x++)
            {
                if (!palette.TryGetValue(row[x], out var color))
                    throw new PixelArtFormatException(source, rowLine, $"'{row[x]}' in '{name}' is not in its palette.");
                // Text runs from the top row down and pixels from the bottom row up, so the row is
                // flipped. In a sprite 8 wide and 4 high, x = 2 of the first row lands at (4 - 1 -
                // 0) * 8 + 2 = 26.
                art.Pixels[(height - 1 - r) * width + x] = color;
            }
        }
        return art;
    }

    /// <summary>
    /// Adds one entry to the palette given. Splitting on spaces means a space can never be a key,
    /// so a gap inside a sprite row fails the palette lookup in Build.
    /// </summary>
    private static void ReadEntry(string entry, Dictionary<char, uint> palette, string source, int line)
    {
        var parts = entry.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2 || parts[0].Length != 1)
            throw new PixelArtFormatException(source, line, "a palette entry is one character and a colour, such as 'o #ff8800'.");
        var key = parts[0][0];
        if (palette.ContainsKey(key))
            throw new PixelArtFormatException(source, line, $"'{key}' is in the palette twice.");
        if (parts[1] == "clear")
        {
            // All four channels are zero, so the pixel is fully transparent.
            palette[key] = 0;
            return;
        }
        if (!parts[1].StartsWith('#'))
            throw new PixelArtFormatException(source, line, $"'{parts[1]}' is not a colour (#rrggbb, #rrggbbaa or clear).");
        // Color.Hex knows nothing of the text around it; its FormatException is replaced by one
        // that carries the source and line.
        try
        {
            palette[key] = Color.Hex(parts[1]).ToRgba32();
        }
        catch (FormatException)
        {
            throw new PixelArtFormatException(source, line, $"'{parts[1]}' is not a colour (#rrggbb, #rrggbbaa or clear).");
        }
    }

    /// <summary>
    /// Reads the words after the sprite's name, in any order. If an option is repeated, the later
    /// one replaces the earlier.
    /// </summary>
    private static (string? Palette, SpriteBorder Border) ReadSpriteOptions(string[] words, string source, int line)
    {
        string? palette = null;
        var border = SpriteBorder.None;
        var i = 2;
        while (i < words.Length)
        {
            switch (words[i])
            {
                // A closing 'palette' with no name after it fails this guard and is reported by
                // the default case.
                case "palette" when i + 1 < words.Length:
                    palette = words[i + 1];
                    i += 2;
                    break;
                case "border":
                    {
                        i++;
                        // NumberStyles.None takes digits only, so a signed size such as -1 is
                        // refused and no edge can be negative.
                        if (i < words.Length && int.TryParse(words[i], NumberStyles.None, CultureInfo.InvariantCulture, out var all))
                        {
                            border = SpriteBorder.All(all);
                            i++;
                            break;
                        }
                        // Edges left out stay 0: 'border l=2 t=3' gives left 2, top 3, right 0 and
                        // bottom 0.
                        int l = 0, r = 0, t = 0, b = 0;
                        var any = false;
                        while (i < words.Length && words[i].Length > 2 && words[i][1] == '=')
                        {
                            if (!int.TryParse(words[i].AsSpan(2), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                                throw new PixelArtFormatException(source, line, $"'{words[i]}' is not a border size.");
                            switch (words[i][0])
                            {
                                case 'l': l = n; break;
                                case 'r': r = n; break;
                                case 't': t = n; break;
                                case 'b': b = n; break;
                                default: throw new PixelArtFormatException(source, line, $"'{words[i]}': a border edge is l, r, t or b.");
                            }
                            any = true;
                            i++;
                        }
                        if (!any)
                            throw new PixelArtFormatException(source, line, "'border' needs a size, or sizes such as l=2 r=2 t=3 b=3.");
                        // The constructor takes left, bottom, right, top, which is not the order
                        // the edges are written in.
                        border = new SpriteBorder(l, b, r, t);
                        break;
                    }
                default:
                    throw new PixelArtFormatException(source, line, $"'{words[i]}' is not a sprite option (palette NAME, border ...).");
            }
        }
        return (palette, border);
    }

    /// <summary>
    /// The space after the word is part of the test, so a pixel row that merely begins with these
    /// letters is still a row.
    /// </summary>
    private static bool IsKeyword(string line) => line.StartsWith("palette ", StringComparison.Ordinal) || line.StartsWith("sprite ", StringComparison.Ordinal);

    /// <summary>
    /// Cuts at the first double slash wherever it stands, even within a pixel row, and then trims,
    /// so indentation never counts towards a row's width.
    /// </summary>
    private static string Clean(string line)
    {
        var comment = line.IndexOf("//", StringComparison.Ordinal);
        if (comment >= 0)
            line = line[..comment];
        return line.Trim();
    }
}
