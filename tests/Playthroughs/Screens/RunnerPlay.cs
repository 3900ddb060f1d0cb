using System.Numerics;
using Cobblewick.Content.Runner.Characters;
using Cobblewick.Engine.Graphics;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Track;
using Cobblewick.Playtest;
using Playthroughs.Services;
using Playthroughs.Shell;

namespace Cobblewick.Playthroughs.Screens;

/// <summary>
/// Plays the runner from the welcome menu as a player does. The coach taps the track where a player would: when
/// a hint asks, at a corner, and before a gap or spikes; it looks at the run only to choose the moment of a tap.
/// </summary>
internal static class RunnerPlay
{
    /// <summary>How a stand-in ad network answers: "fill", "none" or "fail".</summary>
    public const string Fill = "fill";

    public const double PatienceSeconds = 60;

    private static readonly string[] Hints = ["TutoTurnText", "TutoShortJumpText", "TutoDoubleJumpText"];

    /// <summary>Starts the game with both ad networks answering <paramref name="ads"/> and opens the runner's home screen.</summary>
    public static Driver Start(string ads = Fill, string? dataFolder = null, bool window = false, string locale = "en-US", (int Width, int Height)? display = null)
    {
        var settings = new Dictionary<string, string?> { ["ads:admob"] = ads, ["ads:mediation"] = ads };
        var game = Driver.Start(new DriverOptions { Setting = name => settings.GetValueOrDefault(name), DataFolder = dataFolder, Window = window, Locale = locale, Display = display });
        game.WaitFor("playRunner");
        if (ads == Fill)
            game.PastStartAd();
        return game.Uncovered("playRunner").Tap("playRunner").Home();
    }

    /// <summary>Starts the game again on a kept data folder and opens the runner.</summary>
    public static Driver Restart(string dataFolder, string ads = Fill) => Start(ads, dataFolder);

    /// <summary>Plays on until the home screen's play button takes taps.</summary>
    public static Driver Home(this Driver game) => game.WaitFor("play").Uncovered("play");

    public static GamePlayScript Run(this Driver game) =>
        game.App.Scene.Roots.Select(r => r.GetComponentInChildren<GamePlayScript>(true)).FirstOrDefault(r => r is not null)
        ?? throw new InvalidOperationException("The runner is not running.");

    public static bool Shows(this Driver game, string name) => game.Controls().Any(c => c.Name == name);

    public static bool CanTap(this Driver game, string name) => game.Controls().Any(c => c.Name == name && c.Tappable);

    /// <summary>A tap on the track, low on the screen where the tutorial takes its taps.</summary>
    public static Driver TapTrack(this Driver game) => game.Tap(game.Width / 2f, game.Height * 0.92f);

    /// <summary>Plays the coached run until <paramref name="done"/> holds.</summary>
    public static Driver Coach(this Driver game, Func<bool> done, double seconds = PatienceSeconds)
    {
        for (var t = 0.0; t < seconds; t += Driver.FrameSeconds)
        {
            if (done())
                return game;
            if (WantsTap(game))
                game.TapTrack();
            else
                game.Step();
        }
        if (done())
            return game;
        var run = game.Run();
        throw new Xunit.Sdk.XunitException($"The coached run did not get there within {seconds} s: tutorial step {run.TutorialStep}, segment {run.PlayerCurrentSegment}, game over {run.IsGameOver}.");
    }

    /// <summary>Plays through the tutorial's lessons to its closing hint.</summary>
    public static Driver PlayTutorial(this Driver game) => game.Coach(() => game.Shows("TutorialEndText"));

    /// <summary>Plays the coached run on until the runner has passed <paramref name="segments"/> more corners, or the run ended.</summary>
    public static Driver CoachFor(this Driver game, int segments)
    {
        var run = game.Run();
        var until = run.PlayerCurrentSegment + segments;
        return game.Coach(() => run.PlayerCurrentSegment >= until || run.IsGameOver);
    }

    /// <summary>Stops tapping and plays on, closing any interstitial as a player would, until <paramref name="until"/> takes taps.</summary>
    public static Driver DieAndWait(this Driver game, string until) => game.Await(until);

    /// <summary>
    /// Plays on until the control takes taps; an interstitial in the way is closed by a click, as a player does,
    /// and <paramref name="meanwhile"/> is what the player does each frame while waiting.
    /// </summary>
    public static Driver Await(this Driver game, string name, Action? meanwhile = null)
    {
        var ok = game.PlayUntil(() =>
        {
            meanwhile?.Invoke();
            if (game.CanTap("AdCardTitle") && game.Card() is { Kind: Cobblewick.Content.Services.AdCardKind.Interstitial })
                game.Tap("AdCardTitle");
            return game.CanTap(name);
        }, PatienceSeconds);
        if (!ok)
            throw new Xunit.Sdk.XunitException($"'{name}' did not come up within {PatienceSeconds} s of play; on the screen: {string.Join(", ", game.Controls().Select(c => c.Name))}.");
        return game;
    }

    /// <summary>Taps a control once it takes taps.</summary>
    /// <summary>The drawn hero's name, once the vault's doors have opened on it.</summary>
    public static string DrawnName(this Driver game)
    {
        Assert.True(game.PlayUntil(() => game.Controls().Any(c => c.Name == "DrawName" && c.Text.Length > 0), 6), "the draw never named its hero");
        return game.TextOf("DrawName");
    }

    public static Driver TapWhenReady(this Driver game, string name) => game.Await(name).Tap(name);

    /// <summary>Whether a node of that name is shown, a picture as well as a control.</summary>
    public static bool Visible(this Driver game, string name) =>
        game.App.Scene.Roots.Any(r => Content.Runner.Screens.RunnerTheme.Find(r, name) is { ActiveInHierarchy: true });

    /// <summary>Waits for the hand that points at the first gift on the score card and answers the bar it points at.</summary>
    public static string FirstGift(this Driver game)
    {
        string? bar = null;
        var pointed = game.PlayUntil(() =>
        {
            bar = Enumerable.Range(0, 3).Where(i => game.Visible("TutoHand" + i)).Select(i => "offer" + i).FirstOrDefault();
            return bar is not null && game.CanTap(bar);
        }, PatienceSeconds);
        if (!pointed)
            throw new Xunit.Sdk.XunitException("No hand pointed at a first gift on the score card.");
        return bar!;
    }

    /// <summary>
    /// From the score card, plays runs until a mission is complete and its bar takes taps; answers the bar. A
    /// mission that the player makes no headway with is left to run out: the player comes back the next day, when
    /// the next score card brings a new one.
    /// </summary>
    public static string PlayUntilMissionComplete(this Driver game, int runs = MissionRuns)
    {
        var stuck = 0;
        for (var i = 0; i < runs; i++)
        {
            if (MissionBar(game) is { } bar)
                return bar;
            var before = MissionText(game);
            game.Tap("cardAgain").Await("play").Tap("play").Await("pause");
            var run = game.Run();
            game.Coach(() => run.IsGameOver);
            game.Await("cardAgain", game.SaysNoThanks);
            stuck = MissionText(game) == before ? stuck + 1 : 0;
            if (stuck < RunsWithoutHeadway)
                continue;
            game.Clock.SetWallClock(game.Clock.GetUtcNow().AddHours(NextDayHours));
            stuck = 0;
        }
        throw new Xunit.Sdk.XunitException($"No mission was complete after {runs} runs.");
    }

    private const int MissionRuns = 200;
    private const int RunsWithoutHeadway = 3;
    private const double NextDayHours = 11;

    private static string? MissionText(Driver game) =>
        Enumerable.Range(0, 3).Where(i => game.Visible("MissionCount" + i)).Select(i => game.TextOf("MissionCount" + i)).FirstOrDefault();

    /// <summary>The score card's bar of a complete mission, when it takes taps.</summary>
    private static string? MissionBar(Driver game) =>
        Enumerable.Range(0, 3).Where(i => game.Visible("MissionCount" + i) && game.CanTap("offer" + i)).Select(i => "offer" + i).FirstOrDefault();

    /// <summary>Turns the continue down, once it takes taps; what a player does who wants the score card.</summary>
    public static void SaysNoThanks(this Driver game)
    {
        if (game.CanTap("noThanks"))
            game.Tap("noThanks");
    }

    /// <summary>The amount the reward popup counts up to.</summary>
    public static long RewardShown(this Driver game) => long.Parse(game.TextOf("RewardAmount"), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The hero the run shows, checked against its look: the model is built from its boxes, in its colours, and
    /// the boulder is its own where it brings one, else the plain stone.
    /// </summary>
    public static CharacterLook Hero(this Driver game)
    {
        var run = game.Run();
        var model = run.MainCharacter.Children.Single(c => c.GetComponent<CharacterScript>() is not null);
        var look = CharacterCatalogue.All.Single(l => l.Id == model.Name);
        var colours = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true).SelectMany(r => r.Mesh?.Colors ?? []).ToHashSet();
        Assert.Contains(look.Parts.Single(p => p.Name == "Body").Color.ToRgba32(), colours);
        Assert.Contains(look.Parts[^1].Color.ToRgba32(), colours);
        var boulder = run.Boulder!.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Mesh!).ToList();
        if (look.BoulderTint is { } tint)
            Assert.Contains(boulder, m => m.Colors.Contains(tint.ToRgba32()));
        else
            Assert.Contains(boulder, m => m.Name == "stoneBoulder");
        return look;
    }

    /// <summary>The coins the counter shows.</summary>
    public static long Coins(this Driver game) => long.Parse(game.TextOf("Coins"), System.Globalization.CultureInfo.InvariantCulture);

    private static bool WantsTap(Driver game)
    {
        var run = game.Run();
        if (!run.GameStarted || run.IsGameOver || run.PlayerIsDead || run.IsPaused)
            return false;
        if (run.IsTutorialPaused)
            return game.Controls().Any(c => Hints.Contains(c.Name));
        if (run.CurrentBlock is not { } block || !run.PlayerTouchGround)
            return false;
        if (block.Segment.GoingRight != run.PlayerGoingRight)
            return true;
        var blocks = block.Segment.Blocks;
        var i = Array.IndexOf(blocks, block);
        if (i < 0 || i + 1 >= blocks.Length || block.AssociatedBlock is not { } node)
            return false;
        var next = blocks[i + 1];
        if (!next.IsEmpty && next.Type != BlockType.spikes)
            return false;
        var along = Vector3.Dot(run.PlayerPosition - node.LocalPosition, block.Segment.Forward);
        return along > JumpFromPastCentre;
    }

    private const float JumpFromPastCentre = 0.6f;
}
