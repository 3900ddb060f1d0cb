using Cobblewick.Engine.Device;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Content.Services;

/// <summary>The tips that the stand-in ad cards show, taken in turn so that two cards in a row never repeat.</summary>
public static class AdTips
{
    public const string VillageMode = "village";
    public const string RunnerMode = "runner";

    private static readonly AppLocal<Turn> Next = new(() => new Turn());

    /// <summary>The tips in English; every language has the same tips in the same order.</summary>
    public static IReadOnlyList<AdTip> All => AdTexts.For(AdTexts.Fallback).Tips;

    /// <summary>
    /// The next tip about the mode on the screen (the runner stands upright, the village and the menu lie wide),
    /// in the language of <paramref name="texts"/>; the first one depends on the app's seed.
    /// </summary>
    public static AdTip Take(App app, AdTexts texts)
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
        var chosen = turn.Index;
        turn.Index = (turn.Index + 1) % All.Count;
        return texts.Tips[chosen];
    }

    /// <summary>The next tip in English.</summary>
    public static AdTip Take(App app) => Take(app, AdTexts.For(AdTexts.Fallback));

    private sealed class Turn
    {
        public bool Started;
        public int Index;
    }
}
