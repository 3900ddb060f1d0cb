using System.Globalization;

namespace Cobblewick.Game.Services.Ads;

/// <summary>One entry of the every-n table: from level <see cref="startlevel"/> to <see cref="endLevel"/> only every n-th chance shows an interstitial.</summary>
public sealed class IntervalLevelShowfull
{
    public int startlevel;
    public int endLevel;

    /// <summary>n; −1 marks an entry that can't be used.</summary>
    public int deltal4Show = -1;

    public IntervalLevelShowfull()
    {
    }

    /// <summary>Reads "start,end,n"; an entry whose start is not below its end, or that doesn't read, is unusable.</summary>
    public IntervalLevelShowfull(string entry)
    {
        var items = entry.Split(',');
        if (items.Length != 3)
            return;
        if (!TryInt(items[0], out startlevel) || !TryInt(items[1], out endLevel) || !TryInt(items[2], out var n))
            return;
        deltal4Show = startlevel < endLevel ? n : -1;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0},{1},{2}", startlevel, endLevel, deltal4Show);

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out value);
}
