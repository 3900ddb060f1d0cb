/*
 * Loads one language's table of texts and turns keys into display text. The start-up load runs as
 * a task and calls back, while a language change stores the choice and reloads at once; both fill
 * the table through Parse. Localize looks a key up and lets Expand replace its references
 * recursively, and Format and LocalizeTime then fill in arguments. Unknown keys come back as
 * themselves, so plain text can go through the same calls, and before a load keys are shown as
 * they are.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>
/// The runner's texts: one per key, read from "localization_" plus a language code, with "$word" references to
/// other keys (optionally "$word{a,b}" with arguments), "\n" for a line break and no-break spaces before ? ! :.
/// </summary>
public sealed partial class LocalizationManager
{
    public const string FilePrefix = "localization_";
    public const string FallbackLanguage = "en";

    public static readonly IReadOnlyList<string> SupportedLocales = ["de", "en", "es", "fr", "it"];

    private static readonly AppLocal<LocalizationManager> InstanceSlot = new(() => new LocalizationManager());

    private readonly Regex _regex = ReferencePattern();
    /// <summary>
    /// Keys are stored in lower case and the comparer is ordinal, so each lookup must lower its key
    /// first.
    /// </summary>
    private Dictionary<string, string> _localizer = new(StringComparer.Ordinal);
    private EventCallback? _loadingComplete;

    public static LocalizationManager Instance => InstanceSlot.Value;

    private static App App => App.Current;

    /// <summary>The chosen language, else the device's when it is supported, else English.</summary>
    public string LanguageCodeSuffix
    {
        get
        {
            // A stored choice is not checked against SupportedLocales; a missing file is dealt
            // with when the table is loaded.
            if (UserSettings.Instance.CurrentSettings.Locale is { } chosen)
                return chosen;
            var device = NativeFeaturesManager.Instance.GetDeviceLanguageCode();
            return SupportedLocales.Contains(device) ? device : FallbackLanguage;
        }
    }

    public string LocalizationFileName => FilePrefix + LanguageCodeSuffix;

    public int Count => _localizer.Count;

    /// <summary>The start-up load: reads the table in a task and calls back once it is parsed.</summary>
    public void LoadLocalization(EventCallback? loadingCallback)
    {
        // There is one slot, so a second call before the load ends replaces the waiting callback.
        // The CallbackInvoker component must already have been created.
        _loadingComplete = loadingCallback;
        CallbackInvoker.Instance.StartTask(LoadingTask());
    }

    /// <summary>A language change: stores the choice and replaces the table at once.</summary>
    public void LoadLocalization(string languageCode)
    {
        // Parse only adds and overwrites, so without a new table, keys missing from the new
        // language would keep their old text.
        _localizer = new Dictionary<string, string>(StringComparer.Ordinal);
        var settings = UserSettings.Instance;
        // Must be set before the load below, because LocalizationFileName is derived from this
        // setting.
        settings.CurrentSettings.Locale = languageCode;
        settings.SaveSettings();
        var text = App.Resources.Load<string>(LocalizationFileName);
        if (text is null)
        {
            // The fallback is saved too, so the settings name the language that is really shown.
            settings.CurrentSettings.Locale = FallbackLanguage;
            settings.SaveSettings();
            text = App.Resources.Load<string>(FilePrefix + FallbackLanguage);
        }
        Parse(text);
    }

    public string GetVal(string? key)
    {
        if (key is null)
            return "";
        return _localizer.TryGetValue(key.ToLowerInvariant(), out var text) ? text : key;
    }

    public string Localize(string? text) => Expand(text, []);

    public string[] Localize(string?[]? texts)
    {
        if (texts is null)
            return [];
        var result = new string[texts.Length];
        // Null entries stay null, and string.Format later prints them as nothing.
        for (var i = 0; i < texts.Length; i++)
            result[i] = texts[i] is null ? null! : Localize(texts[i]);
        return result;
    }

    public string Format(string key, params string?[] args)
    {
        // Arguments are localized as well: one that matches a key is replaced by its text, while a
        // number such as "5" normally passes through unchanged.
        var layout = Localize(key);
        return SafeFormat(key, layout, Localize(args));
    }

    /// <summary>A duration as days and hours, hours and minutes, or minutes and seconds.</summary>
    public string LocalizeTime(TimeSpan duration, bool shortTime, bool lowPrecision)
    {
        // Hours, minutes and seconds are the remainders below the next unit: 26 hours give 1 day
        // and 2 hours, shown through "time_dh".
        var days = (int)Math.Floor(duration.TotalDays);
        var (hours, minutes, seconds) = (duration.Hours, duration.Minutes, duration.Seconds);
        string Part(string unit, int value)
        {
            // Only long names have a plural, used from 2 up: 1 gives "long_time_hour", 3 gives
            // "long_time_hours".
            var key = shortTime ? "short_time_" + unit : "long_time_" + unit + (value < 2 ? "" : "s");
            return Format(key, value.ToString(CultureInfo.InvariantCulture));
        }
        string layout, first, second;
        if (days > 0)
            (layout, first, second) = ("time_dh", Part("day", days), hours > 0 ? Part("hour", hours) : "");
        else if (hours > 0)
            (layout, first, second) = ("time_hm", Part("hour", hours), minutes > 0 ? Part("min", minutes) : "");
        else if (minutes > 0)
            (layout, first, second) = ("time_ms", Part("min", minutes), seconds > 0 && !lowPrecision ? Part("sec", seconds) : "");
        else
            (layout, first, second) = ("time_ms", seconds < 0 ? "" : Part("sec", seconds), "");
        // A second part that is zero was left empty, and Trim removes the space the layout may
        // leave at its end. Low precision drops only the seconds beside minutes; a duration under
        // a minute still shows them.
        return SafeFormat(layout, Localize(layout), [first, second]).Trim();
    }

    public string GetLanguageNativeName(string? code)
    {
        code ??= LanguageCodeSuffix;
        switch (code)
        {
            case "ms":
                return "Bahasa Melayu";
            case "nb":
                return "Norsk bokmål";
        }
        try
        {
            // With predefinedOnly an invented code throws and ends as "Unknown", where a culture
            // might otherwise be made up for it.
            var culture = CultureInfo.GetCultureInfo(code, predefinedOnly: true);
            return culture.TextInfo.ToTitleCase(culture.NativeName);
        }
        catch (CultureNotFoundException)
        {
            return "Unknown";
        }
    }

    /// <summary>The languages by name, the device's first when it is among them.</summary>
    public List<string> LanguagesNamesList()
    {
        var device = NativeFeaturesManager.Instance.GetDeviceLanguageCode();
        var names = SupportedLocales.Where(c => c != device).Select(GetLanguageNativeName).ToList();
        names.Sort(StringComparer.CurrentCulture);
        // Inserted after the sort, which would otherwise move it from the top.
        if (SupportedLocales.Contains(device))
            names.Insert(0, GetLanguageNativeName(device));
        return names;
    }

    /// <summary>
    /// Reverses GetLanguageNativeName by comparing names, so it takes exactly what
    /// LanguagesNamesList gives out; other names yield "--".
    /// </summary>
    public string GetLanguageCodeFromName(string name) =>
        SupportedLocales.FirstOrDefault(c => GetLanguageNativeName(c) == name) ?? "--";

    /// <summary>Adds the lines of a language text to the table; later lines replace earlier ones.</summary>
    public void Parse(string? text)
    {
        if (text is null)
            return;
        foreach (var line in text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first semicolon separates: "Play;Go; now" stores "Go; now" under "play".
            // Lines without one, or with an empty key, are skipped.
            var split = line.IndexOf(';');
            if (split <= 0)
                continue;
            _localizer[line[..split].ToLowerInvariant()] = line[(split + 1)..];
        }
    }

    private IEnumerator LoadingTask()
    {
        var name = LocalizationFileName;
        App.Log.Info("Loading loc : " + name);
        yield return Wait.NextFrame;
        var text = App.Resources.Load<string>(name);
        if (text is null)
        {
            // Unlike a language change, this fallback leaves the stored choice alone.
            yield return Wait.NextFrame;
            text = App.Resources.Load<string>(FilePrefix + FallbackLanguage);
        }
        Parse(text);
        App.Log.Info("Loading loc complete");
        var callback = _loadingComplete;
        // Cleared before the call, so a callback that starts another load does not lose its new
        // one.
        _loadingComplete = null;
        callback?.Invoke(null);
    }

    /// <summary>
    /// The set holds the keys being expanded on the current path, shared by the nested calls, and
    /// is how a circular reference is noticed.
    /// </summary>
    private string Expand(string? text, HashSet<string> expanding)
    {
        var working = GetVal(text);
        var key = text?.ToLowerInvariant();
        var entered = key is not null && _localizer.ContainsKey(key) && expanding.Add(key);
        try
        {
            // Counted before any replacement, which bounds the loop; from then moves past each
            // inserted text, so that text is not scanned again.
            var count = _regex.Matches(working).Count;
            var from = 0;
            for (var n = 0; n < count; n++)
            {
                var match = _regex.Match(working, from);
                if (!match.Success)
                    break;
                var word = match.Value[1..];
                var end = match.Index + match.Length;
                string[]? args = null;
                if (end < working.Length && working[end] == '{')
                {
                    // Without a closing brace the rest of the text counts as arguments. A trailing
                    // empty one is dropped, so "{a,b,}" gives two and "{}" none. Arguments go in
                    // as written, with their own references unexpanded.
                    var close = working.IndexOf('}', end + 1);
                    var inner = close < 0 ? working[(end + 1)..] : working[(end + 1)..close];
                    var list = inner.Split([',', ';']).ToList();
                    if (list.Count > 0 && list[^1].Length == 0)
                        list.RemoveAt(list.Count - 1);
                    args = [.. list];
                    end = close < 0 ? working.Length : close + 1;
                }
                // With a = "$b" and b = "$a", localizing "a" expands b, meets "$a" while a is
                // still in the set, and shows "$a".
                if (expanding.Contains(word.ToLowerInvariant()))
                {
                    // A text that refers back to itself would never end: show that reference as written.
                    App.Log.Warning($"The text '{key}' refers to itself through '${word}'; it is shown unexpanded.");
                    from = end;
                    continue;
                }
                // A word without an entry comes back as itself, so "$foo" is shown as "foo",
                // without its dollar sign.
                var replacement = Expand(word, expanding);
                if (args is not null)
                    replacement = SafeFormat(word, replacement, args);
                working = working[..match.Index] + replacement + working[end..];
                from = match.Index + replacement.Length;
            }
        }
        finally
        {
            // Leaving the path lets a text use the same key twice, as in "$coin and $coin",
            // without it being taken for a circle.
            if (entered)
                expanding.Remove(key!);
        }
        return Typography(working);
    }

    private string SafeFormat(string key, string layout, object?[] args)
    {
        try
        {
            // A placeholder beyond the arguments, such as {1} with one argument, or a stray brace
            // throws; the raw layout is then shown.
            return string.Format(CultureInfo.InvariantCulture, layout, args);
        }
        catch (FormatException)
        {
            App.Log.Warning($"The text '{key}' asks for an argument it was not given; it is shown unexpanded.");
            return layout;
        }
    }

    private static string Typography(string text)
    {
        // Each pattern below starts with one of these three characters, so other texts need no
        // builder. A new pattern with another first character must be added here too.
        if (text.IndexOfAny(['\\', ' ', '&']) < 0)
            return text;
        var builder = new StringBuilder(text);
        builder.Replace("\\n", "\n");
        builder.Replace(" ?", "\u00A0?");
        builder.Replace(" !", "\u00A0!");
        builder.Replace(" :", "\u00A0:");
        builder.Replace("&nbsp;", "\u00A0");
        return builder.ToString();
    }

    /// <summary>
    /// A reference ends at the first character that is not a letter, digit or underscore: "$coins."
    /// refers to "coins".
    /// </summary>
    [GeneratedRegex(@"\$\w+", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex ReferencePattern();
}
