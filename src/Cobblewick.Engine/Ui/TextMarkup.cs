using System.Text;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Ui;

/// <summary>
/// The little markup of labels: <c>[#ff8800]orange[-]</c> colours a stretch (tags nest; <c>[-]</c> ends the
/// innermost), <c>[icon:gold]</c> puts an icon in the line, and <c>[[</c> is a literal bracket. Anything else in
/// brackets is shown as it stands, so a stray bracket never swallows text.
/// </summary>
public static class TextMarkup
{
    [ThreadStatic]
    private static List<Color>? t_colors;

    private const string IconTag = "icon:";

    public static void Parse(string text, List<TextElement> into) => Parse(text.AsSpan(), into);

    /// <summary>The same for text held as characters; a label that changes every second parses without allocating.</summary>
    public static void Parse(ReadOnlySpan<char> text, List<TextElement> into)
    {
        // The colour stack is the thread's own and reused: parsing never runs inside itself.
        var colors = t_colors ??= [];
        colors.Clear();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '[')
            {
                if (i + 1 < text.Length && text[i + 1] == '[')
                {
                    into.Add(new TextElement('[', Current(colors), null));
                    i += 2;
                    continue;
                }
                var after = text[(i + 1)..].IndexOf(']');
                var close = after < 0 ? -1 : i + 1 + after;
                if (close > i && TryTag(text.Slice(i + 1, close - i - 1), colors, into))
                {
                    i = close + 1;
                    continue;
                }
            }
            if (c != '\r')
                into.Add(new TextElement(c, Current(colors), null));
            i++;
        }
    }

    /// <summary>The text a reader sees: tags removed, icons left out, runs of spaces made one, trimmed at the ends.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('[') < 0)
            return text.Trim();
        var elements = new List<TextElement>();
        Parse(text, elements);
        var plain = new StringBuilder(elements.Count);
        foreach (var e in elements)
        {
            // A left-out icon leaves no double space behind.
            if (!e.IsIcon && !(e.Char == ' ' && plain.Length > 0 && plain[^1] == ' '))
                plain.Append(e.Char);
        }
        return plain.ToString().Trim();
    }

    private static bool TryTag(ReadOnlySpan<char> tag, List<Color> colors, List<TextElement> into)
    {
        if (tag is "-")
        {
            if (colors.Count > 0)
                colors.RemoveAt(colors.Count - 1);
            return true;
        }
        if (tag.StartsWith(IconTag) && tag.Length > IconTag.Length)
        {
            into.Add(new TextElement('\0', Current(colors), tag[IconTag.Length..].ToString()));
            return true;
        }
        if (tag.Length is 7 or 9 && tag[0] == '#' && IsHex(tag[1..]))
        {
            colors.Add(Color.Hex(tag));
            return true;
        }
        return false;
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }
        return true;
    }

    private static Color? Current(List<Color> colors) => colors.Count > 0 ? colors[^1] : null;
}
