using System.Globalization;
using System.Text.RegularExpressions;

namespace Cobblewick.Game.World.Blocks;

/// <summary>
/// The regions of an atlas text: a name line, then "rotate", "xy", "size", "orig", "offset" and "index" lines
/// indented by two blanks. Groups that are rotated, the page header and anything else are skipped.
/// </summary>
public sealed partial class Atlas
{
    public Atlas(string text)
    {
        foreach (Match m in RegionPattern().Matches(text.Replace("\r\n", "\n", StringComparison.Ordinal)))
        {
            Images.Add(new ImageRegion
            {
                Name = m.Groups["name"].Value + ".png",
                X = Number(m, "x"),
                Y = Number(m, "y"),
                SizeX = Number(m, "w"),
                SizeY = Number(m, "h"),
            });
        }
    }

    public List<ImageRegion> Images { get; } = [];

    private static int Number(Match m, string group) => int.Parse(m.Groups[group].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^(?<name>[^ \n][^\n]*)\n  rotate: false\n  xy: (?<x>-?\d+), (?<y>-?\d+)\n  size: (?<w>-?\d+), (?<h>-?\d+)\n  orig: -?\d+, -?\d+\n  offset: -?\d+, -?\d+\n  index: -?\d+$", RegexOptions.Multiline)]
    private static partial Regex RegionPattern();
}
