using Cobblewick.Engine.Device;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Content.Services;

/// <summary>The tips that the stand-in ad cards show, taken in turn so that two cards in a row never repeat.</summary>
public static class AdTips
{
    public const string VillageMode = "village";
    public const string RunnerMode = "runner";

    private static readonly Lazy<IReadOnlyList<AdTip>> AllTips = new(() => Parse(ServiceArt.Read("Services/tips.txt")));
    private static readonly AppLocal<Turn> Next = new(() => new Turn());

    public static IReadOnlyList<AdTip> All => AllTips.Value;

    /// <summary>
    /// The next tip about the mode on the screen (the runner stands upright, the village and the menu lie wide);
    /// the first one depends on the app's seed.
    /// </summary>
    public static AdTip Take(App app)
    {
        var turn = Next.Value;
        if (!turn.Started)
        {
            turn.Started = true;
            turn.Index = (int)((uint)app.Host.Seed % (uint)All.Count);
        }
        var mode = app.Screen.Orientation == Orientation.Portrait ? RunnerMode : VillageMode;
        var tip = All[turn.Index];
        for (var i = 0; i < All.Count && tip.Mode != mode; i++)
        {
            turn.Index = (turn.Index + 1) % All.Count;
            tip = All[turn.Index];
        }
        turn.Index = (turn.Index + 1) % All.Count;
        return tip;
    }

    public static IReadOnlyList<AdTip> Parse(string text)
    {
        var tips = new List<AdTip>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var bar = line.IndexOf('|', StringComparison.Ordinal);
            if (bar <= 0 || bar == line.Length - 1)
                throw new FormatException($"A tip needs its mode, a bar and its text: '{line}'.");
            tips.Add(new AdTip(line[..bar], line[(bar + 1)..]));
        }
        return tips;
    }

    private sealed class Turn
    {
        public bool Started;
        public int Index;
    }
}
