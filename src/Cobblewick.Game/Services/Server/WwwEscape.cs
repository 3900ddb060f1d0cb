using System.Text;

namespace Cobblewick.Game.Services.Server;

/// <summary>
/// The escaping that the game server has always received: UTF-8, with control and non-ASCII bytes and a set of
/// punctuation as "%" and two lowercase hex digits. Letters, digits and "-", "_", ".", "~", "(", ")", "*" stay.
/// </summary>
public static class WwwEscape
{
    private const string Reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    /// <summary>A form body: a space becomes "%20".</summary>
    public static string Form(string text) => Escape(text, "%20");

    /// <summary>A query value: a space becomes "+".</summary>
    public static string Query(string? text) => Escape(text ?? "", "+");

    private static string Escape(string text, string space)
    {
        var builder = new StringBuilder(text.Length);
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            if (b == (byte)' ')
                builder.Append(space);
            else if (b < 0x20 || b > 0x7E || Reserved.Contains((char)b, StringComparison.Ordinal))
                builder.Append('%').Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
            else
                builder.Append((char)b);
        }
        return builder.ToString();
    }
}
