/*
 * Reads the runner's text tables out of the content assembly and holds each language against
 * English as the reference. Table turns one language's resource into a dictionary; the first test
 * compares the key sets both ways and then the placeholders key by key, and the second looks up
 * captions in English alone, since the first already ties the other languages to its keys.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Cobblewick.Playthroughs.Screens;

/// <summary>The runner's text tables: every language has every key, with the same placeholders.</summary>
public sealed partial class TextTableTests
{
    private static readonly string[] Languages = ["de", "en", "es", "fr", "it"];

    private static Dictionary<string, string> Table(string language)
    {
        var assembly = Assembly.Load("Cobblewick.Content");
        using var stream = assembly.GetManifestResourceStream($"Runner/Texts/localization_{language}.txt")
            ?? throw new InvalidOperationException("No text table for " + language);
        using var reader = new StreamReader(stream);
        var table = new Dictionary<string, string>();
        while (reader.ReadLine() is { } line)
        {
            // Only the first semicolon splits, so "hint;a;b" gives the text "a;b". A line with
            // none (-1) or with one at its start (0) holds no key and is skipped.
            var cut = line.IndexOf(';');
            if (cut <= 0)
                continue;
            var key = line[..cut].ToLowerInvariant();
            // Keys are lowered first, so two that differ only in case fail here and do not
            // overwrite each other.
            Assert.False(table.ContainsKey(key), $"{language}: {key} twice");
            table[key] = line[(cut + 1)..];
        }
        return table;
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    [Fact]
    public void No_language_lacks_a_key_or_its_placeholders()
    {
        var english = Table("en");
        Assert.NotEmpty(english);
        foreach (var language in Languages)
        {
            var table = Table(language);
            Assert.Empty(english.Keys.Except(table.Keys).Select(k => $"{language} lacks {k}"));
            // Has to pass before the loop below, where english[key] would throw on a key English
            // lacks.
            Assert.Empty(table.Keys.Except(english.Keys).Select(k => $"{language} has the extra {k}"));
            foreach (var (key, text) in table)
            {
                Assert.False(string.IsNullOrWhiteSpace(text), $"{language}: {key} is empty");
                // Sorting lets a translation reorder placeholders, while repeats still count: "{1}
                // {0}" matches "{0} {1}", but "{0} {0}" does not match "{0}".
                var want = Placeholder().Matches(english[key]).Select(m => m.Value).Order();
                var have = Placeholder().Matches(text).Select(m => m.Value).Order();
                Assert.True(want.SequenceEqual(have), $"{language}: {key} has placeholders {string.Join(" ", have)}");
            }
        }
    }

    [Fact]
    public void Every_mission_and_background_has_a_caption()
    {
        var english = Table("en");
        string[] missions =
        [
            "over_saws", "over_spikes", "over_fireball", "coins", "coins_char", "catchfire", "longjump", "turnsfire",
            "die_squashed", "die_saw", "die_fireball", "quicksand", "section", "ice", "over_lava", "over_cactus", "die_cactus",
        ];
        Assert.All(missions, m => Assert.Contains("spotoffer_mission_" + m, english.Keys));
        Assert.All(Enumerable.Range(0, 4), bg => Assert.Contains("setting_" + bg, english.Keys));
    }
}
