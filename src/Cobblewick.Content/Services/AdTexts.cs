using System.Collections.Concurrent;
using System.Globalization;
using Cobblewick.Engine.Device;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Runtime;

namespace Cobblewick.Content.Services;

/// <summary>
/// The stand-in ad cards' texts in one of the game's five languages: the tips, in the same order in every
/// language, and the cards' own words. Ads speak the player's language: the runner's while the runner is up,
/// else the system's, else English.
/// </summary>
public sealed class AdTexts
{
    public const string Fallback = "en";

    public static readonly IReadOnlyList<string> Languages = ["de", "en", "es", "fr", "it"];

    private static readonly ConcurrentDictionary<string, AdTexts> Loaded = new(StringComparer.Ordinal);

    private readonly Dictionary<string, string> _words;

    private AdTexts(string language, IReadOnlyList<AdTip> tips, Dictionary<string, string> words)
    {
        Language = language;
        Tips = tips;
        _words = words;
    }

    public string Language { get; }

    public IReadOnlyList<AdTip> Tips { get; }

    /// <summary>The mark on every card.</summary>
    public string AdSpace => Word("ad_space");

    public static AdTexts For(string language) =>
        Loaded.GetOrAdd(Languages.Contains(language) ? language : Fallback, code => Parse(code, ServiceArt.Read("Services/tips_" + code + ".txt")));

    public static AdTexts For(App app) => For(LanguageOf(app));

    /// <summary>The runner's language while it is up (the screen stands upright), else the system's when the game has it, else English.</summary>
    public static string LanguageOf(App app)
    {
        if (app.Screen.Orientation == Orientation.Portrait)
            return LocalizationManager.Instance.LanguageCodeSuffix;
        var locale = app.Host.Locale;
        var dash = locale.IndexOfAny(['-', '_', '.']);
        var code = (dash > 0 ? locale[..dash] : locale).ToLowerInvariant();
        return Languages.Contains(code) ? code : Fallback;
    }

    public string Heading(string mode) => Word(mode == AdTips.RunnerMode ? "heading_runner" : "heading_village");

    public string Countdown(AdCardKind kind, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, Word(kind == AdCardKind.Rewarded ? "countdown_rewarded" : "countdown_interstitial"), seconds);

    public string NetworkLine(string network) => string.Format(CultureInfo.InvariantCulture, Word("network"), network);

    private string Word(string key) => _words[key];

    /// <summary>Reads a language's file: "mode|tip" lines and "@word|text" lines; "#" starts a comment.</summary>
    public static AdTexts Parse(string language, string text)
    {
        var tips = new List<AdTip>();
        var words = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var bar = line.IndexOf('|', StringComparison.Ordinal);
            if (bar <= 0 || bar == line.Length - 1)
                throw new FormatException($"A line of the ad texts needs its mode or word, a bar and its text: '{line}'.");
            if (line[0] == '@')
                words[line[1..bar]] = line[(bar + 1)..];
            else
                tips.Add(new AdTip(line[..bar], line[(bar + 1)..]));
        }
        foreach (var key in new[] { "ad_space", "heading_village", "heading_runner", "countdown_rewarded", "countdown_interstitial", "network" })
        {
            if (!words.ContainsKey(key))
                throw new FormatException($"The ad texts of '{language}' lack the word '{key}'.");
        }
        return new AdTexts(language, tips, words);
    }
}
