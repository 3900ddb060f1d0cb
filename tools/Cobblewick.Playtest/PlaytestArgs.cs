/*
 * Turns the argument array into a DriverOptions in one left-to-right pass. Parse and Value share
 * the loop index by reference, so an option that takes a value consumes two arguments. The first
 * argument that does not parse ends the pass with a DriverException, whose message Program prints
 * before it exits with 1.
 */
using System.Globalization;

namespace Cobblewick.Playtest;

/// <summary>
/// The command line: <c>--data DIR</c>, <c>--seed N</c>, <c>--now ISO-DATE</c>, <c>--window</c> and
/// <c>--trace-saved FILE</c> (see <see cref="DriverOptions.SavedStateTrace"/>); any other
/// <c>--name value</c> is a setting of the game, as on the game's own command line.
/// </summary>
public static class PlaytestArgs
{
    /// <summary>Reads the options; throws <see cref="DriverException"/> with one plain sentence when they do not parse.</summary>
    public static DriverOptions Parse(string[] args)
    {
        string? data = null;
        // Repeats the default of DriverOptions.Seed, because the initializer at the end sets Seed
        // in every case; change both together.
        var seed = 1;
        DateTimeOffset? now = null;
        var window = false;
        string? trace = null;
        var settings = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--window":
                    window = true;
                    break;
                case "--trace-saved":
                    trace = Value(args, ref i);
                    break;
                case "--data":
                    data = Value(args, ref i);
                    break;
                case "--seed":
                    var seedText = Value(args, ref i);
                    if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed))
                        throw new DriverException($"The seed must be a whole number, and '{seedText}' is not one.");
                    break;
                case "--now":
                    var nowText = Value(args, ref i);
                    // A date without an offset is read as UTC, and one with an offset is
                    // converted: 2026-06-01T11:00:00+02:00 becomes 09:00 UTC.
                    if (!DateTimeOffset.TryParse(nowText, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var parsed))
                        throw new DriverException($"--now takes a date such as 2026-06-01T09:00:00Z, and '{nowText}' is not one.");
                    now = parsed;
                    break;
                default:
                    // The length check turns away a bare "--", which would leave an empty setting
                    // name.
                    if (!args[i].StartsWith("--", StringComparison.Ordinal) || args[i].Length < 3)
                        throw new DriverException($"'{args[i]}' is not an option; the options are --data DIR, --seed N, --now ISO-DATE, --window, --trace-saved FILE and --name value for a setting.");
                    var name = args[i][2..];
                    // Names ignore case and a repeated one overwrites: after --Foo 1 --foo 2 the
                    // setting is 2.
                    settings[name] = Value(args, ref i);
                    break;
            }
        }
        var defaults = new DriverOptions();
        // A setting that was not given reads as null, as with the default Setting.
        return new DriverOptions { DataFolder = data, Seed = seed, Now = now ?? defaults.Now, Window = window, SavedStateTrace = trace, Setting = name => settings.GetValueOrDefault(name) };
    }

    private static string Value(string[] args, ref int i)
    {
        if (i + 1 >= args.Length)
            throw new DriverException($"{args[i]} needs a value after it.");
        // Leaves the index on the value, so the loop's own increment lands on the next option.
        return args[++i];
    }
}
