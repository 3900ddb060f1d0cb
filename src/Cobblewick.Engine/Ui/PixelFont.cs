/*
 * Turns a textual glyph design into a texture and a table of glyph measures and texture
 * coordinates. LoadDefault and FromText both go through Parse, which yields a ParsedFont, and then
 * the constructor, which has BuildTexture pack and paint the bitmaps. After that the font's
 * measures and table stay fixed, and Glyph, Advance and Measure only look things up. Parse
 * guarantees a question mark and a space, and the lookups rely on the question mark for characters
 * the font lacks.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Ui;

/// <summary>
/// A bitmap font drawn as text (see PixelFont.txt in this folder for the format), packed into one white texture
/// that labels tint. Each glyph also comes with a copy grown by one pixel all round, for outlined text; the
/// texture holds a white block too, so plain quads share it. Measures are in font pixels.
/// </summary>
public sealed class PixelFont
{
    /// <summary>
    /// A glyph and its outlined copy share one shelf and take 2 * (width + 2) columns, so a glyph
    /// may be at most 126 pixels wide. The texture's height follows from the number of shelves.
    /// </summary>
    private const int TextureWidth = 256;
    /// <summary>
    /// Parse rejects a design without this glyph, which is why Glyph can index it without a check.
    /// </summary>
    private const char Fallback = '?';
    /// <summary>
    /// Parse gives these the space's bitmap unless the design draws them. IsBlank lists the same
    /// characters on its own, so a change here belongs there too, or labels will emit quads for
    /// empty glyphs.
    /// </summary>
    private static readonly char[] UnbreakableSpaces = ['\u00A0', '\u202F'];
    private const string DefaultResource = "Cobblewick.Engine.Ui.PixelFont.txt";

    /// <summary>
    /// Parsed on first use and then shared: BuildTexture only reads the design, so each LoadDefault
    /// call paints its own texture from the same bitmaps.
    /// </summary>
    private static readonly Lazy<ParsedFont> DefaultDesign = new(() => Parse(ReadResource(DefaultResource), "PixelFont.txt"));

    private readonly Dictionary<int, PixelFontGlyph> _glyphs;

    private PixelFont(ParsedFont design, string name)
    {
        Ascent = design.Ascent;
        Descent = design.Descent;
        Spacing = design.Spacing;
        LineGap = design.LineGap;
        (Texture, _glyphs, WhiteUv) = BuildTexture(design, name);
    }

    /// <summary>Rows above the baseline, room for accented capitals included.</summary>
    public int Ascent { get; }

    public int Descent { get; }

    /// <summary>Empty columns between letters.</summary>
    public int Spacing { get; }

    public int LineGap { get; }

    /// <summary>The height of a glyph cell: the font's size in font pixels.</summary>
    public int CellHeight => Ascent + Descent;

    /// <summary>
    /// The distance from one line's top to the next. Label takes one LineGap off the total, since
    /// no gap follows the last line.
    /// </summary>
    public int LineHeight => CellHeight + LineGap;

    public Texture Texture { get; }

    /// <summary>A texture coordinate inside the white block.</summary>
    public Vector2 WhiteUv { get; }

    public IEnumerable<int> Characters => _glyphs.Keys;

    /// <summary>Cobblewick's own font, built anew for each app that asks.</summary>
    public static PixelFont LoadDefault() => new(DefaultDesign.Value, "pixel-font");

    /// <summary>A font from a glyph text of the same format.</summary>
    public static PixelFont FromText(string text, string name) => new(Parse(text, name), name);

    public bool Has(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>Whether a character draws nothing (a space of any kind).</summary>
    public static bool IsBlank(char c) => c is ' ' or '\u00A0' or '\u202F';

    /// <summary>The glyph of a character, or the question mark for one the font lacks.</summary>
    public PixelFontGlyph Glyph(int codepoint) => _glyphs.TryGetValue(codepoint, out var glyph) ? glyph : _glyphs[Fallback];

    /// <summary>How far the pen moves after the character, in font pixels.</summary>
    public int Advance(int codepoint) => Glyph(codepoint).Width + Spacing;

    /// <summary>The width of one line of plain text in font pixels (no trailing spacing).</summary>
    public int Measure(ReadOnlySpan<char> text)
    {
        // Each advance includes the spacing after it, so one is taken off at the end: widths 5 and
        // 3 with a spacing of 1 give 6 + 4 - 1 = 9. Empty text gives 0.
        var width = 0;
        foreach (var c in text)
            width += Advance(c);
        return Math.Max(0, width - (text.Length > 0 ? Spacing : 0));
    }

    private static string ReadResource(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The engine assembly lacks its font '{name}'.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static (Texture, Dictionary<int, PixelFontGlyph>, Vector2) BuildTexture(ParsedFont design, string name)
    {
        // Each glyph takes a cell of (w + 2) x (h + 2) twice: plain and outlined, side by side.
        var places = new List<(int Code, Bitmap Bitmap, int X, int Y)>();
        // Packing starts at row 4 because rows 0 to 3 hold the white block. The shelf variable is
        // the height of the tallest cell in the current row of cells.
        int x = 0, y = 4, shelf = 0;
        // Sorting by code makes the packing independent of the order in which the design lists its
        // glyphs.
        foreach (var (code, bitmap) in design.Glyphs.OrderBy(g => g.Key))
        {
            // A 5 x 7 glyph takes 14 x 9 pixels here, so 18 such pairs fill 252 columns and the
            // nineteenth opens a new shelf.
            var w = 2 * (bitmap.Width + 2);
            var h = bitmap.Height + 2;
            if (x + w > TextureWidth)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            places.Add((code, bitmap, x, y));
            x += w;
            shelf = Math.Max(shelf, h);
        }
        // The last shelf is still open, so its height is added: five shelves of 9 above the block
        // end at 49, which rounds up to 64.
        var height = (int)BitOperations.RoundUpToPowerOf2((uint)(y + shelf));
        var texture = new Texture(TextureWidth, height, name);
        const uint white = 0xFFFFFFFF;
        for (var wy = 0; wy < 4; wy++)
        {
            for (var wx = 0; wx < 4; wx++)
                texture.Pixels[wy * TextureWidth + wx] = white;
        }
        var glyphs = new Dictionary<int, PixelFontGlyph>();
        foreach (var (code, bitmap, px, py) in places)
        {
            // The outlined copy begins right after the plain cell, which is the glyph's width plus
            // a one-pixel border on both sides.
            var ox = px + bitmap.Width + 2;
            for (var gy = 0; gy < bitmap.Height; gy++)
            {
                for (var gx = 0; gx < bitmap.Width; gx++)
                {
                    if (!bitmap.Ink[gy * bitmap.Width + gx])
                        continue;
                    // The plain glyph is inset by one pixel, leaving an empty border between its
                    // ink and the neighbouring cells.
                    texture.Pixels[(py + 1 + gy) * TextureWidth + px + 1 + gx] = white;
                    // Each ink pixel paints a 3 x 3 block in the outlined copy, centred on its own
                    // inset position. The overlapping blocks form the shape grown by one pixel,
                    // filling at most width + 2 by height + 2.
                    for (var dy = 0; dy <= 2; dy++)
                    {
                        for (var dx = 0; dx <= 2; dx++)
                            texture.Pixels[(py + gy + dy) * TextureWidth + ox + gx + dx] = white;
                    }
                }
            }
            Vector2 Uv(int tx, int ty) => new((float)tx / TextureWidth, (float)ty / height);
            // The plain coordinates leave out the border, while the outline's cover the whole
            // cell. Label therefore draws the outline quad one font pixel further left and up, and
            // two larger each way, to line up with the glyph. Ink row 0 goes to the lowest texture
            // row, so the minimum corner is the glyph's bottom left.
            glyphs[code] = new PixelFontGlyph(
                bitmap.Width, bitmap.Height, bitmap.Top,
                Uv(px + 1, py + 1), Uv(px + 1 + bitmap.Width, py + 1 + bitmap.Height),
                Uv(ox, py), Uv(ox + bitmap.Width + 2, py + bitmap.Height + 2));
        }
        texture.Changed();
        // The point (2, 2) is the middle of the 4 x 4 block, so the pixels around it are white
        // too.
        return (texture, glyphs, new Vector2(2f / TextureWidth, 2f / height));
    }

    /// <summary>
    /// Reads the design line by line. Measures may stand anywhere, since they are used only after
    /// parsing, but a compose line needs its base letter and mark to come earlier. Marks serve
    /// composition only and are dropped at the end.
    /// </summary>
    private static ParsedFont Parse(string text, string source)
    {
        var font = new ParsedFont();
        var marks = new Dictionary<string, (Bitmap Bitmap, bool Below)>(StringComparer.Ordinal);
        var lines = text.Replace("\r\n", "\n").Split('\n');
        var i = 0;
        while (i < lines.Length)
        {
            var line = Clean(lines[i]);
            // Kept before the index moves on, so errors about a whole glyph point at its heading
            // even after its rows are read; errors in a row use that row's own number.
            var lineNumber = i + 1;
            i++;
            if (line.Length == 0)
                continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (words[0])
            {
                case "ascent": font.Ascent = Number(words, source, lineNumber); break;
                case "descent": font.Descent = Number(words, source, lineNumber); break;
                case "spacing": font.Spacing = Number(words, source, lineNumber); break;
                case "linegap": font.LineGap = Number(words, source, lineNumber); break;
                case "glyph":
                case "mark":
                    {
                        if (words.Length < 2)
                            throw new PixelArtFormatException(source, lineNumber, $"'{words[0]}' needs a name.");
                        var rows = new List<string>();
                        // Rows run until a line that is empty once cleaned, so a line holding only
                        // a comment ends the glyph as well. A keyword directly after the rows is
                        // taken for a row and rejected.
                        while (i < lines.Length && Clean(lines[i]) is { Length: > 0 } row)
                        {
                            if (row.Length != (rows.Count > 0 ? rows[0].Length : row.Length) || row.Any(c => c is not ('#' or '.')))
                                throw new PixelArtFormatException(source, i + 1, $"a row of '{words[1]}' must be '#' and '.' and as wide as its first row.");
                            rows.Add(row);
                            i++;
                        }
                        if (rows.Count == 0)
                            throw new PixelArtFormatException(source, lineNumber, $"'{words[1]}' has no rows.");
                        if (words[0] == "mark")
                        {
                            // The top is 0 because Compose works out a mark's height itself. A
                            // repeated name replaces the earlier mark, and any third word other
                            // than "below" leaves the mark above.
                            marks[words[1]] = (Bitmap.From(rows, 0), words.Length > 2 && words[2] == "below");
                            break;
                        }
                        // The space has to be spelled out, as splitting the line on spaces would
                        // lose the character itself.
                        var code = words[1] == "space" ? ' ' : SingleCodepoint(words[1], source, lineNumber);
                        // The top is the number of rows from the baseline to the glyph's upper
                        // edge. By default the glyph stands on the baseline; 7 rows with a top of
                        // 5 leave 2 hanging below it.
                        var top = words.Length > 2 ? Number(words, source, lineNumber, 2) : rows.Count;
                        if (font.Glyphs.ContainsKey(code))
                            throw new PixelArtFormatException(source, lineNumber, $"'{words[1]}' is drawn twice.");
                        // The space's rows serve only to set its size; any '#' in them is ignored.
                        font.Glyphs[code] = Bitmap.From(rows, top, blank: code == ' ');
                        break;
                    }
                case "compose":
                    {
                        if (words.Length != 4)
                            throw new PixelArtFormatException(source, lineNumber, "a composed letter is 'compose LETTER BASE MARK'.");
                        var code = SingleCodepoint(words[1], source, lineNumber);
                        // The base may itself be a composed letter, so marks can be stacked over
                        // several compose lines.
                        if (!font.Glyphs.TryGetValue(SingleCodepoint(words[2], source, lineNumber), out var letter))
                            throw new PixelArtFormatException(source, lineNumber, $"'{words[2]}' is not drawn yet.");
                        if (!marks.TryGetValue(words[3], out var mark))
                            throw new PixelArtFormatException(source, lineNumber, $"there is no mark '{words[3]}'.");
                        // Unlike a glyph block, this replaces a letter already in the table.
                        font.Glyphs[code] = Bitmap.Compose(letter, mark.Bitmap, mark.Below);
                        break;
                    }
                default:
                    throw new PixelArtFormatException(source, lineNumber, $"'{words[0]}' is not a font keyword.");
            }
        }
        // Checked only after the last line, because glyphs may be listed in any order.
        if (!font.Glyphs.ContainsKey(Fallback) || !font.Glyphs.ContainsKey(' '))
            throw new PixelArtFormatException(source, lines.Length, "a font needs a space and a question mark.");
        // French puts unbreakable spaces before ? ! : ; and inside « »; they look like a space.
        foreach (var unbreakable in UnbreakableSpaces)
            font.Glyphs.TryAdd(unbreakable, font.Glyphs[' ']);
        return font;
    }

    /// <summary>
    /// Accepts exactly one UTF-16 unit, so a surrogate pair or a letter followed by a combining
    /// accent is refused.
    /// </summary>
    private static int SingleCodepoint(string s, string source, int line)
    {
        if (s.Length != 1)
            throw new PixelArtFormatException(source, line, $"'{s}' is not one character.");
        return s[0];
    }

    /// <summary>
    /// A leading sign is allowed, so a glyph's top may be negative. The index picks the word to
    /// read: 1 for the measures, 2 for a glyph's top.
    /// </summary>
    private static int Number(string[] words, string source, int line, int index = 1)
    {
        if (words.Length <= index || !int.TryParse(words[index], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            throw new PixelArtFormatException(source, line, $"'{words[0]}' needs a whole number.");
        return n;
    }

    private static string Clean(string line)
    {
        var comment = line.IndexOf("//", StringComparison.Ordinal);
        return (comment >= 0 ? line[..comment] : line).Trim();
    }

    /// <summary>
    /// The initial values apply when the design leaves a measure out: a cell of 10 + 2 = 12 and a
    /// line height of 13.
    /// </summary>
    private sealed class ParsedFont
    {
        public int Ascent = 10;
        public int Descent = 2;
        public int Spacing = 1;
        public int LineGap = 1;
        public readonly Dictionary<int, Bitmap> Glyphs = [];
    }

    /// <summary>A glyph's ink, row 0 at the bottom.</summary>
    private sealed record Bitmap(int Width, int Height, int Top, bool[] Ink)
    {
        public static Bitmap From(List<string> rows, int top, bool blank = false)
        {
            var width = rows[0].Length;
            var ink = new bool[width * rows.Count];
            for (var r = 0; r < rows.Count; r++)
            {
                // The text lists rows from the top down, while ink counts from the bottom up: of
                // three rows, the first lands in row 2.
                for (var c = 0; c < width; c++)
                    ink[(rows.Count - 1 - r) * width + c] = !blank && rows[r][c] == '#';
            }
            return new Bitmap(width, rows.Count, top, ink);
        }

        /// <summary>The letter with the mark centred over it (one empty row between) or under the baseline.</summary>
        public static Bitmap Compose(Bitmap letter, Bitmap mark, bool below)
        {
            // Rows are counted from the baseline, with those below it negative. A 5 x 7 letter
            // with top 7 and a 3 x 2 mark above gives markX 1, markBottom 8, top 10 and bottom 0:
            // ten rows, with row 7 empty.
            var width = Math.Max(letter.Width, mark.Width);
            var letterX = (width - letter.Width) / 2;
            // When the mark cannot be centred exactly, the added one pushes it right: a mark 2
            // wide over a letter 5 wide starts at column 2.
            var markX = (width - mark.Width + 1) / 2;
            // A mark below has its upper row directly under the baseline, even if the letter
            // reaches down there too.
            var markBottom = below ? -mark.Height : letter.Top + 1;
            var top = Math.Max(letter.Top, markBottom + mark.Height);
            var bottom = Math.Min(letter.Top - letter.Height, markBottom);
            var height = top - bottom;
            var ink = new bool[width * height];
            // Subtracting the bottom turns a row counted from the baseline into an array row,
            // which is never negative. Only ink is written, so the mark's empty pixels do not
            // erase the letter where the two overlap.
            void Stamp(Bitmap b, int x0, int y0)
            {
                for (var y = 0; y < b.Height; y++)
                {
                    for (var x = 0; x < b.Width; x++)
                    {
                        if (b.Ink[y * b.Width + x])
                            ink[(y0 - bottom + y) * width + x0 + x] = true;
                    }
                }
            }
            Stamp(letter, letterX, letter.Top - letter.Height);
            Stamp(mark, markX, markBottom);
            return new Bitmap(width, height, top, ink);
        }
    }
}
