using System.Diagnostics;
using Cobblewick.Playtest;

namespace Playthroughs.Shell;

/// <summary>
/// Plays frame by frame while something answers on a thread of its own (the stand-in ad networks). Each frame
/// gives that thread a moment of real time, and the wait ends only once both the play time and a floor of real
/// time have passed, so a machine busy with other tests does not starve the answer.
/// </summary>
internal static class Patience
{
    /// <summary>The least real time to wait, whatever the play time, before giving up.</summary>
    public const double RealSeconds = 20;

    /// <summary>Steps <paramref name="game"/> until <paramref name="done"/> holds; false when patience ran out.</summary>
    public static bool PlayUntil(this Driver game, Func<bool> done, double playSeconds)
    {
        var real = Stopwatch.StartNew();
        for (var t = 0.0; t < playSeconds || real.Elapsed.TotalSeconds < RealSeconds; t += Driver.FrameSeconds)
        {
            if (done())
                return true;
            Thread.Sleep(1);
            game.Step();
        }
        return done();
    }
}
