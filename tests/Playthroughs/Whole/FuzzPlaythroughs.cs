using System.Diagnostics;
using System.Globalization;
using Cobblewick.Playtest;
using Playthroughs.Shell;
using Xunit.Abstractions;

namespace Playthroughs.Whole;

/// <summary>
/// Random taps, drags, holds and keys over both modes from a fresh save, with restarts and jumps of the clock in
/// between: no exception may be logged, and from wherever the input left the game a lost player finds the menu.
/// Seeded, so a failure plays again the same. <c>COBBLEWICK_FUZZ_INPUTS</c> makes a round longer and
/// <c>COBBLEWICK_FUZZ_SEEDS</c> (comma-separated) picks the seeds, so a long run can be split over processes.
/// A round that fails goes on, so one long run reports every distinct fault it meets.
/// </summary>
public sealed class FuzzPlaythroughs
{
    private const int DefaultInputsPerRound = 250;
    private const int Rounds = 2;
    private const string InputsVariable = "COBBLEWICK_FUZZ_INPUTS";
    private const string SeedsVariable = "COBBLEWICK_FUZZ_SEEDS";

    /// <summary>How many inputs before a fault are told with it.</summary>
    private const int TrailLength = 12;

    /// <summary>Stack lines that tell one fault from another.</summary>
    private const int SignatureLines = 4;

    /// <summary>A run that keeps meeting faults stops collecting them after this many distinct ones.</summary>
    private const int MostFaults = 20;

    /// <summary>Keys a player might press, the back key among them.</summary>
    private static readonly string[] Keys = ["Escape", "Space", "W", "A", "S", "D", "Up", "Down", "Left", "Right", "Return", "E", "1", "Tab"];

    private readonly ITestOutputHelper _output;

    public FuzzPlaythroughs(ITestOutputHelper output) => _output = output;

    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        var text = Environment.GetEnvironmentVariable(SeedsVariable);
        foreach (var word in (string.IsNullOrWhiteSpace(text) ? "11,12" : text).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            seeds.Add(int.Parse(word, CultureInfo.InvariantCulture));
        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_input_in_both_modes_logs_no_exception_and_leaves_a_way_back_to_the_menu(int seed)
    {
        var inputs = Environment.GetEnvironmentVariable(InputsVariable) is { } text && int.TryParse(text, CultureInfo.InvariantCulture, out var n) ? n : DefaultInputsPerRound;
        var random = new Random(seed);
        var trail = new List<string>();
        var faults = new Dictionary<string, string>(StringComparer.Ordinal);
        var played = 0;
        var restarts = 0;
        var clock = Stopwatch.StartNew();
        using var game = Driver.Start(new DriverOptions { Seed = seed });
        game.ExpectExceptions = true; // reported below with the input that led to each
        game.WaitFor("playBuilding").PastStartAd();
        void Fault(string signature, string what)
        {
            if (faults.Count < MostFaults)
                faults.TryAdd(signature, what);
        }

        for (var round = 0; round < Rounds * 2; round++)
        {
            var mode = WayOut.Open(game, WayOut.MenuCards[round % 2]);
            game.Wait(2);
            for (var i = 0; i < inputs; i++)
            {
                var seen = game.Exceptions.Count;
                var input = Play(game, random);
                played++;
                if (input == "restart")
                    restarts++;
                trail.Add(input);
                if (trail.Count > TrailLength)
                    trail.RemoveAt(0);
                for (var e = seen; e < game.Exceptions.Count; e++)
                    Fault(Signature(game.Exceptions[e]), $"after {string.Join(" | ", trail)}: {game.Exceptions[e]}");
            }
            if (WayOut.ToMenu(game) is not null)
                continue;
            // A lesson run can only be finished; a player who will not, closes the game and starts it again.
            if (!WayOut.InLesson(game))
                Fault("no way out: " + WayOut.Describe(game), $"round {round} ({mode}) left no way back to the menu after {string.Join(" | ", trail)}; {WayOut.Describe(game)}");
            game.Restart();
            if (!game.PlayUntil(() => MenuAfterCards(game), StartUp.PatienceSeconds))
            {
                Fault("no menu after a restart", "the restarted game did not reach its menu: " + WayOut.Describe(game));
                break;
            }
        }
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {seed}: {played} inputs ({restarts} restarts) in {clock.Elapsed.TotalSeconds:0} s, {faults.Count} distinct faults"));
        Assert.True(faults.Count == 0, string.Join("\n\n----\n\n", faults.Values));
    }

    /// <summary>The exception's first line and the top of its stack, without line numbers that differ by build.</summary>
    private static string Signature(string stack) =>
        string.Join("\n", stack.Split('\n').Take(SignatureLines).Select(l => l.Split(" in ")[0].Trim()));

    /// <summary>Whether the menu takes taps, putting away a start-up card that lies over it.</summary>
    private static bool MenuAfterCards(Driver game)
    {
        if (game.Controls().Any(c => c.Name == "AdCardTitle" && c.Tappable))
            game.Tap("AdCardTitle");
        return WayOut.AtMenu(game);
    }

    /// <summary>One random input, and its description.</summary>
    private static string Play(Driver game, Random random)
    {
        var w = game.Width;
        var h = game.Height;
        float X() => random.NextSingle() * w;
        float Y() => random.NextSingle() * h;
        string TapAnywhere()
        {
            var (x, y) = (X(), Y());
            game.Tap(x, y);
            return $"tap {x:0} {y:0}";
        }

        var roll = random.Next(100);
        switch (roll)
        {
            case < 35:
                {
                    // Mostly the controls themselves, so the input goes deep into the screens.
                    var controls = game.Controls().Where(c => c.Tappable).ToList();
                    if (controls.Count == 0)
                        return TapAnywhere();
                    var c = controls[random.Next(controls.Count)];
                    game.Tap(c.X + (c.W / 2), c.Y + (c.H / 2));
                    return "tap " + c.Name;
                }
            case < 60:
                return TapAnywhere();
            case < 70:
                {
                    var (x1, y1, x2, y2) = (X(), Y(), X(), Y());
                    game.Drag(x1, y1, x2, y2, 0.1 + (random.NextDouble() * 0.6));
                    return $"drag {x1:0} {y1:0} {x2:0} {y2:0}";
                }
            case < 78:
                {
                    var (x, y) = (X(), Y());
                    var seconds = 0.1 + (random.NextDouble() * 1.5);
                    game.Hold(x, y, seconds);
                    return $"hold {x:0} {y:0} {seconds:0.0}";
                }
            case < 94:
                {
                    var key = Keys[random.Next(Keys.Length)];
                    game.Key(key, random.NextDouble() * 0.5);
                    return "key " + key;
                }
            case < 98:
                {
                    var seconds = 0.2 + (random.NextDouble() * 2);
                    game.Wait(seconds);
                    return $"wait {seconds:0.0}";
                }
            case < 99:
                {
                    // Forward by up to two days, or back by up to an hour, as a player's clock may be set.
                    var hours = random.Next(2) == 0 ? -random.NextDouble() : random.NextDouble() * 48;
                    game.Clock.SetWallClock(game.Clock.GetUtcNow().AddHours(hours));
                    game.Wait(0.5);
                    return $"clock {hours:+0.0;-0.0} h";
                }
            default:
                game.Restart();
                game.Wait(1);
                return "restart";
        }
    }
}
