/*
 * Turns a queued event into one line of text and back, so todatalog and fromDatalog must change
 * together. The writer leaves out empty parameters and empty data. The reader cuts the data off
 * first, then splits what is left at commas and checks its first three pieces.
 */
using System.Globalization;
using System.Text;

namespace Cobblewick.Game.Services.Server;

/// <summary>
/// A server event waiting to be sent, and its stored form: "id,event,tries", then ",p:k=v&amp;k=v" when it has
/// parameters, then ",d:" and the common-parameter JSON to the end.
/// </summary>
public sealed class LogOb
{
    private const string ParamPart = "p:";
    private const string DataPart = ",d:";

    public int idlog = 1;
    public MyEventLog eventLog;
    public Dictionary<string, string>? param;
    public string data = "";
    public int countTry;

    public string todatalog()
    {
        var text = new StringBuilder();
        text.Append(idlog.ToString(CultureInfo.InvariantCulture)).Append(',').Append(eventLog.ToString()).Append(',')
            .Append(countTry.ToString(CultureInfo.InvariantCulture));
        if (param is { Count: > 0 })
            text.Append(',').Append(ParamPart).Append(string.Join("&", param.Select(p => p.Key + "=" + p.Value)));
        if (data.Length > 0)
            text.Append(DataPart).Append(data);
        return text.ToString();
    }

    /// <summary>Reads a stored entry; null when it doesn't have the stored form.</summary>
    public static LogOb? fromDatalog(string text)
    {
        var entry = new LogOb();
        var head = text;
        // The JSON can hold commas, so it comes off before the split; taking the first match keeps
        // a later ",d:" inside the JSON intact.
        var dataAt = text.IndexOf(DataPart, StringComparison.Ordinal);
        if (dataAt >= 0)
        {
            entry.data = text[(dataAt + DataPart.Length)..];
            head = text[..dataAt];
        }
        var pieces = head.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // Enum.TryParse also accepts numbers: "1" reads as win_level, while "99" parses too and
        // only IsDefined turns it away.
        if (pieces.Length < 3
            || !int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out entry.idlog)
            || !Enum.TryParse(pieces[1], ignoreCase: true, out entry.eventLog)
            || !Enum.IsDefined(entry.eventLog)
            || !int.TryParse(pieces[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out entry.countTry))
            return null;
        foreach (var piece in pieces.Skip(3))
        {
            if (!piece.StartsWith(ParamPart, StringComparison.Ordinal))
                continue;
            foreach (var pair in piece[ParamPart.Length..].Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                // "lv=5" gives two pieces and is kept; "lv=" gives one and is skipped, without
                // rejecting the entry.
                var kv = pair.Split('=', StringSplitOptions.RemoveEmptyEntries);
                if (kv.Length != 2)
                    continue;
                // Stays null when no pair was read; a repeated key keeps its last value.
                entry.param ??= [];
                entry.param[kv[0]] = kv[1];
            }
        }
        return entry;
    }
}
