/*
 * Holds the ad limits and network lists of one region, and converts them to and from text in the
 * preferences. The constructor reads the stored values, the public parse methods replace single
 * lists, and saveAllConfig writes values back for the next record to start from. Step lists and
 * the interval table each have a text form whose writer and parser must stay in step, or saved
 * settings will not read back.
 */
using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;

namespace Cobblewick.Game.Services.Ads;

/// <summary>
/// One region's ad configuration: daily caps, the level at which interstitials begin, the least time between
/// shows, the every-n rule and the network lists that the waterfalls walk. A new record starts from what the last
/// region choice stored, so a region that leaves out a field inherits it.
/// </summary>
public sealed class ObjectAdsCf
{
    /// <summary>The step list used when a stored one gives no network at all: the mediation service alone.</summary>
    public const string DefaultSteps = "cir:3";

    /// <summary>
    /// The constructor overwrites the plain values below from the preferences, so changing an
    /// initial value here alone has no effect; the fallback passed to the preference read decides.
    /// </summary>
    public string countrycode = "default";
    public int countWaitSplash = 6;
    public int typeBanner;
    public List<int> bnStepShowCircle = [];
    public List<int> bnStepShowRe = [];
    public List<int> nativeStepShow = [];
    public int fullTotalOfday = 200;
    public int fullLevelStart = 2;
    public int fullDeltatime = 30000;
    public int fullDefaultNumover = 1;
    public List<IntervalLevelShowfull> listIntervalShow = [];
    public List<int> fullStepShowCircle = [];
    public List<int> fullStepShowRe = [];
    public int giftTotalOfday = 200;
    public int giftDeltatime = 30000;
    public List<int> giftStepShowCircle = [];
    public List<int> giftStepShowRe = [];
    public int typeLoadStart = 1;

    public ObjectAdsCf(string region)
    {
        // The region name selects nothing: the same keys are read whichever region is passed.
        _ = region;
        var prefs = Prefs;
        countrycode = prefs.GetString("cf_countrycode", "default");
        countWaitSplash = prefs.GetInt("cf_wait_splash", 6);
        typeBanner = prefs.GetInt("cf_typeBanner", 0);
        parSerStepBN(prefs.GetString("cf_step_banner", DefaultSteps));
        // Catches stored text that yields no code in either list, such as "cir:x". One filled list
        // is enough to keep the stored choice.
        if (bnStepShowCircle.Count == 0 && bnStepShowRe.Count == 0)
            parSerStepBN(DefaultSteps);
        parSerStepNative(prefs.GetString("cf_step_native", "0,10"));
        fullTotalOfday = prefs.GetInt("cf_fullTotalOfday", 200);
        fullLevelStart = prefs.GetInt("cf_fullLevelStart", 2);
        fullDefaultNumover = prefs.GetInt("cf_fulldefaultnumover", 1);
        parserIntervalnumoverfull(prefs.GetString("cf_fullNumover", ""));
        fullDeltatime = prefs.GetInt("cf_fullDeltatime", 30000);
        typeLoadStart = prefs.GetInt("cf_type_full_start", 1);
        parSerStepFull(prefs.GetString("cf_step_full", DefaultSteps));
        if (fullStepShowCircle.Count == 0 && fullStepShowRe.Count == 0)
            parSerStepFull(DefaultSteps);
        giftTotalOfday = prefs.GetInt("cf_giftTotalOfday", 200);
        giftDeltatime = prefs.GetInt("cf_giftDeltatime", 30000);
        parSerStepGift(prefs.GetString("cf_step_gift", DefaultSteps));
        if (giftStepShowCircle.Count == 0 && giftStepShowRe.Count == 0)
            parSerStepGift(DefaultSteps);
    }

    private static PrefStore Prefs => App.Current.Save.Prefs;

    public void parSerStepBN(string? steps) => ParseSteps(steps, bnStepShowCircle, bnStepShowRe);

    public void parSerStepFull(string? steps) => ParseSteps(steps, fullStepShowCircle, fullStepShowRe);

    public void parSerStepGift(string? steps) => ParseSteps(steps, giftStepShowCircle, giftStepShowRe);

    /// <summary>
    /// Takes a plain comma list without "cir:" or "re:" sections. Null or empty text keeps the
    /// current list, but text without a readable number empties it.
    /// </summary>
    public void parSerStepNative(string? codes)
    {
        if (string.IsNullOrEmpty(codes))
            return;
        nativeStepShow.Clear();
        AppendCodes(codes, nativeStepShow);
    }

    public void parserIntervalnumoverfull(string? table)
    {
        // Cleared before the null check, so a null table removes the intervals, whereas null step
        // text leaves its lists as they were.
        listIntervalShow.Clear();
        if (table is null)
            return;
        foreach (var part in table.Split(';'))
        {
            var entry = new IntervalLevelShowfull(part);
            // An unusable entry carries -1 and is dropped; 0 is kept. From "1,10,3;5,5,2" only the
            // first entry stays, because 5 is not below 5.
            if (entry.deltal4Show >= 0)
                listIntervalShow.Add(entry);
        }
    }

    /// <summary>Stores the record under its keys, so that the next launch starts from it.</summary>
    public void saveAllConfig()
    {
        var prefs = Prefs;
        prefs.SetInt("cf_wait_splash", countWaitSplash);
        WriteSteps(prefs, "cf_step_banner", bnStepShowCircle, bnStepShowRe);
        prefs.SetInt("cf_fullTotalOfday", fullTotalOfday);
        prefs.SetInt("cf_fullLevelStart", fullLevelStart);
        prefs.SetInt("cf_fulldefaultnumover", fullDefaultNumover);
        prefs.SetString("cf_fullNumover", IntervalsText());
        prefs.SetInt("cf_fullDeltatime", fullDeltatime);
        prefs.SetInt("cf_type_full_start", typeLoadStart);
        WriteSteps(prefs, "cf_step_full", fullStepShowCircle, fullStepShowRe);
        prefs.SetInt("cf_giftTotalOfday", giftTotalOfday);
        prefs.SetInt("cf_giftDeltatime", giftDeltatime);
        WriteSteps(prefs, "cf_step_gift", giftStepShowCircle, giftStepShowRe);
    }

    /// <summary>The every-n value at <paramref name="level"/>: the first interval that holds it, else the default.</summary>
    public int NumoverFor(int level, out IntervalLevelShowfull? interval)
    {
        // Both ends count and list order decides overlaps. With "1,10,3;5,20,2", level 7 gives 3,
        // level 15 gives 2, and level 25 gives the default with a null interval.
        foreach (var entry in listIntervalShow)
        {
            if (entry.startlevel <= level && level <= entry.endLevel)
            {
                interval = entry;
                return entry.deltal4Show;
            }
        }
        interval = null;
        return fullDefaultNumover;
    }

    /// <summary>
    /// Produces the form that parserIntervalnumoverfull splits: entries parted by semicolons, each
    /// as "start,end,n".
    /// </summary>
    public string IntervalsText() => string.Join(";", listIntervalShow.Select(e => e.ToString()));

    /// <summary>A step string of two lists, or null when both are empty.</summary>
    public static string? StepsText(List<int> circle, List<int> re)
    {
        // Circle [3,1] with re [2] becomes "cir:3,1#re:2"; an empty list leaves out its section.
        if (circle.Count > 0)
            return "cir:" + Join(circle) + (re.Count > 0 ? "#re:" + Join(re) : "");
        return re.Count > 0 ? "re:" + Join(re) : null;
    }

    private static void WriteSteps(PrefStore prefs, string key, List<int> circle, List<int> re)
    {
        // When both lists are empty nothing is written, so the steps stored earlier under the key
        // remain.
        if (StepsText(circle, re) is { } text)
            prefs.SetString(key, text);
    }

    private static string Join(List<int> codes) => string.Join(",", codes.Select(c => c.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Replaces only the lists whose section appears: "re:4" leaves circle untouched, and
    /// "cir:3,x,5#re:2" gives circle [3,5] and re [2]. If a section occurs twice the later one
    /// wins, since each clears its list first. Sections with any other prefix are ignored.
    /// </summary>
    private static void ParseSteps(string? steps, List<int> circle, List<int> re)
    {
        if (string.IsNullOrEmpty(steps))
            return;
        foreach (var section in steps.Split('#'))
        {
            if (section.StartsWith("cir:", StringComparison.Ordinal))
            {
                circle.Clear();
                AppendCodes(section[4..], circle);
            }
            else if (section.StartsWith("re:", StringComparison.Ordinal))
            {
                re.Clear();
                AppendCodes(section[3..], re);
            }
        }
    }

    private static void AppendCodes(string codes, List<int> into)
    {
        foreach (var item in codes.Split(','))
        {
            // Items that are not whole numbers are skipped without rejecting the rest. Spaces
            // around a number and a leading sign are accepted, and order and duplicates are kept.
            if (int.TryParse(item, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var code))
                into.Add(code);
        }
    }
}
