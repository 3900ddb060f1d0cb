using System.Diagnostics;

namespace Cobblewick.Bench.Process;

/// <summary>
/// The real executable started as a player starts it, on a fresh data folder, timed from the start of the process
/// to the log line the window writes once its first picture is shown; the median of a few starts.
/// </summary>
internal static class StartBenchmark
{
    /// <summary>What the windowed game logs after its first picture.</summary>
    private const string FirstPicture = "The first picture is on the screen.";

    private const int Starts = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static IEnumerable<(string Name, double Value)> Run()
    {
        var times = new List<double>();
        for (var i = 0; i < Starts; i++)
            times.Add(TimeOneStart());
        times.Sort();
        yield return ("start_ms", times[times.Count / 2]);
    }

    private static double TimeOneStart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cobblewick-bench-start-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Cobblewick"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("--data");
        info.ArgumentList.Add(folder);
        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        var shown = new TaskCompletionSource<double>();
        var clock = Stopwatch.StartNew();
        using var game = System.Diagnostics.Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data?.Contains(FirstPicture, StringComparison.Ordinal) == true)
                shown.TrySetResult(clock.Elapsed.TotalMilliseconds);
        };
        game.OutputDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            if (!shown.Task.Wait(Patience))
                throw new TimeoutException("The game showed no picture within " + Patience.TotalSeconds + " s.");
            return shown.Task.Result;
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A left-over temporary folder is harmless.
            }
        }
    }
}
