using System.Diagnostics;
using System.Globalization;
using System.Text;
using Cobblewick.Playtest;
using Playthroughs.Shell;

namespace Playthroughs.Whole;

/// <summary>
/// The game's process killed outright (SIGKILL) at seeded random moments while a player builds in the village or
/// runs and falls in the runner, and started again on the same folder: every restart opens the save without
/// calling it damaged, sets no file aside, and plays both modes. <c>COBBLEWICK_KILLS</c> gives more kills a mode.
/// </summary>
public sealed class KillPlaythroughs
{
    private const int DefaultKills = 2;
    private const string KillsVariable = "COBBLEWICK_KILLS";
    private const int FewestMilliseconds = 3000;
    private const int MostMilliseconds = 12000;
    private const int InputLines = 400;

    [Theory]
    [InlineData("village", 21)]
    [InlineData("runner", 22)]
    public void A_game_killed_while_it_saves_starts_again_with_its_save_whole(string mode, int seed)
    {
        var kills = Environment.GetEnvironmentVariable(KillsVariable) is { } text && int.TryParse(text, CultureInfo.InvariantCulture, out var n) ? n : DefaultKills;
        var random = new Random(seed);
        var folder = Path.Combine(Path.GetTempPath(), "cobblewick-killed-" + Guid.NewGuid().ToString("N"));
        try
        {
            for (var kill = 0; kill < kills; kill++)
            {
                var after = random.Next(FewestMilliseconds, MostMilliseconds);
                PlayAndKill(folder, mode == "village" ? VillageScript(random) : RunnerScript(random), after);
                var aside = Directory.EnumerateFiles(folder).Where(f => f.Contains(".unreadable", StringComparison.Ordinal) || f.Contains(".damaged", StringComparison.Ordinal)).ToList();
                Assert.True(aside.Count == 0, $"kill {kill} after {after} ms left files set aside: {string.Join(", ", aside)}");
                using var game = Driver.Start(new DriverOptions { DataFolder = folder });
                game.WaitFor("playRunner").PastStartAd();
                Assert.Empty(game.App.Save.Notices);
                Assert.True(WayOut.ToMenu(game) is not null, WayOut.Describe(game));
                WayOut.Open(game, mode == "village" ? "playBuilding" : "playRunner");
                game.Wait(3);
                Assert.True(WayOut.ToMenu(game) is not null, $"after kill {kill} the mode did not lead back: {WayOut.Describe(game)}");
            }
        }
        finally
        {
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

    /// <summary>Starts the playtest process on the folder, feeds it the script and kills it after so many milliseconds.</summary>
    private static void PlayAndKill(string folder, string script, int milliseconds)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Cobblewick.Playtest.dll"));
        info.ArgumentList.Add("--data");
        info.ArgumentList.Add(folder);
        using var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.StandardInput.Write(script);
        process.StandardInput.Flush();
        if (process.WaitForExit(milliseconds))
            Assert.Fail($"the playtest ended by itself ({process.ExitCode}) before its kill");
        process.Kill(); // SIGKILL: nothing of the game runs after it
        process.WaitForExit();
    }

    private static string VillageScript(Random random)
    {
        var s = new StringBuilder("wait 2\ntap AdCardTitle\ntap playBuilding\nwait 6\ntap LoginCollect\nwait 1\ntap TutorialSkip\nwait 0.5\n");
        for (var i = 0; i < InputLines; i++)
        {
            var x = 400 + random.Next(480);
            var y = 250 + random.Next(300);
            s.Append(random.Next(4) switch
            {
                0 => $"hold {x} {y} 1.3\n",
                1 => $"drag {x} {y} {x + random.Next(-200, 200)} {y} 0.2\n",
                2 => $"tap Slot{1 + random.Next(5)}\n",
                _ => $"tap {x} {y}\n",
            });
        }
        return s.ToString();
    }

    private static string RunnerScript(Random random)
    {
        var s = new StringBuilder("wait 2\ntap AdCardTitle\ntap playRunner\nwait 3\ntap play\nwait 1\n");
        for (var i = 0; i < InputLines; i++)
        {
            // Turns and jumps at random, so the runner falls and its record is saved, then off again.
            s.Append(random.Next(5) switch
            {
                0 => "tap noThanks\n",
                1 => "tap play\n",
                _ => $"key Space\nwait {random.NextDouble() * 0.8:0.00}\n",
            });
        }
        return s.ToString();
    }
}
