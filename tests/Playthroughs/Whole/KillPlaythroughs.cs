using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Cobblewick.Engine.Storage;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Playtest;
using Cobblewick.Voxels.World;
using Microsoft.Data.Sqlite;
using Playthroughs.Shell;
using Playthroughs.Village;
using Xunit.Abstractions;

namespace Playthroughs.Whole;

/// <summary>
/// The game's process killed outright (SIGKILL) at seeded random moments while a player builds in the village or
/// runs and falls in the runner, and started again on the same folder. The killed game traces, after every frame,
/// a digest of the wallet, bag and building records it committed; the save on disk must hold one of those states
/// (so wallet and records never disagree), and one no older than <see cref="MostLostMilliseconds"/> before the
/// kill. The runner's coins and best score, kept in their own file, are traced and checked the same way. Every restart then opens the save without calling it damaged, sets no file aside, finds each building's
/// record matching the blocks of its box, and plays the mode. <c>COBBLEWICK_KILLS</c> gives more kills a case and
/// <c>COBBLEWICK_KILL_SEEDS</c> (comma-separated) other seeds, each playing one village and one runner case.
/// </summary>
public sealed class KillPlaythroughs
{
    private const int DefaultKills = 2;
    private const string KillsVariable = "COBBLEWICK_KILLS";
    private const string SeedsVariable = "COBBLEWICK_KILL_SEEDS";

    /// <summary>How much of the play before a kill may be missing from the save.</summary>
    private const int MostLostMilliseconds = 100;

    /// <summary>A kill this soon after a change of the wallet, bag or records is counted in the figures.</summary>
    private const int RecentMilliseconds = 1000;

    /// <summary>Inputs of building or running played before the kill falls, at most.</summary>
    private const int MostInputs = 60;

    /// <summary>The kill falls this long at most into the input after the chosen one.</summary>
    private const int MostDelayMilliseconds = 300;

    private static readonly TimeSpan AnswerPatience = TimeSpan.FromSeconds(120);

    /// <summary>The key of the runner's files, from the settings that the playtest process starts with.</summary>
    internal static readonly string Passphrase = ReadPassphrase();

    private readonly ITestOutputHelper _output;

    public KillPlaythroughs(ITestOutputHelper output) => _output = output;

    public static TheoryData<string, int> Cases()
    {
        var cases = new TheoryData<string, int>();
        var text = Environment.GetEnvironmentVariable(SeedsVariable);
        foreach (var word in (string.IsNullOrWhiteSpace(text) ? "21" : text).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var seed = int.Parse(word, CultureInfo.InvariantCulture);
            cases.Add("village", seed);
            cases.Add("runner", seed + 1);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_game_killed_while_it_saves_starts_again_with_its_save_whole_and_at_most_a_moment_lost(string mode, int seed)
    {
        var kills = Environment.GetEnvironmentVariable(KillsVariable) is { } text && int.TryParse(text, CultureInfo.InvariantCulture, out var n) ? n : DefaultKills;
        var random = new Random(seed);
        var folder = Path.Combine(Path.GetTempPath(), "cobblewick-killed-" + Guid.NewGuid().ToString("N"));
        var trace = folder + ".trace";
        var clock = Stopwatch.StartNew();
        var checkedBuildings = 0;
        var lostMost = 0L;
        var recent = 0;
        var runnerChanges = 0;
        var lastRunner = SavedState.NoRunner;
        try
        {
            // A player past the runner's tutorial, so that runs end with a score and their coins are kept, and with
            // the ads already bought away, so that an offer taken on the score card is never that purchase.
            if (mode == "runner")
                StartRunnerSave(folder);
            for (var kill = 0; kill < kills; kill++)
            {
                var before = StoredDigest(folder);
                var runnerBefore = SavedState.StoredRunner(folder, Passphrase);
                File.Delete(trace);
                var killedAt = PlayAndKill(folder, trace, mode, random);
                var frames = ReadTrace(trace);
                var stored = StoredDigest(folder);

                // The stored wallet, bag and records are those of one frame's end, and a recent one.
                var states = frames.Select(f => f.Digest).Prepend(before).ToList();
                Assert.True(states.Contains(stored), $"kill {kill}: the save holds a wallet, bag and building records that the game never had at the end of a frame ({frames.Count} frames traced)");
                var due = frames.FindLastIndex(f => f.Milliseconds <= killedAt - MostLostMilliseconds);
                if (due >= 0)
                {
                    var kept = frames.FindLastIndex(f => f.Digest == stored);
                    var newer = frames.Skip(due).Any(f => f.Digest == stored);
                    Assert.True(newer, $"kill {kill}: the save holds the state of {(kept < 0 ? "before the start" : $"frame {frames[kept].Frame}")}, but frame {frames[due].Frame} ended {killedAt - frames[due].Milliseconds} ms before the kill with another");
                    if (kept >= 0 && frames.Skip(kept + 1).Any(f => f.Digest != stored))
                        lostMost = Math.Max(lostMost, killedAt - frames.Skip(kept + 1).First(f => f.Digest != stored).Milliseconds);
                }

                // The runner's coins and best score too: a pair the game read or wrote, and not an old one.
                var runnerStored = SavedState.StoredRunner(folder, Passphrase);
                var runnerStates = frames.Select(f => f.Runner).Where(r => r != SavedState.UnknownRunner).Prepend(runnerBefore).ToList();
                Assert.True(runnerStates.Contains(runnerStored), $"kill {kill}: the runner save holds coins and best score {runnerStored}, which the game never had on disk ({string.Join(", ", runnerStates.Distinct())})");
                var runnerDue = frames.FindLastIndex(f => f.Milliseconds <= killedAt - MostLostMilliseconds && f.Runner != SavedState.UnknownRunner);
                if (runnerDue >= 0)
                    Assert.True(frames.Skip(runnerDue).Any(f => f.Runner == runnerStored), $"kill {kill}: the runner save holds {runnerStored}, but frame {frames[runnerDue].Frame} ended {killedAt - frames[runnerDue].Milliseconds} ms before the kill with {frames[runnerDue].Runner} written");
                if (runnerBefore != SavedState.NoRunner && runnerStates.Any(r => r != runnerBefore))
                    runnerChanges++;
                lastRunner = runnerStored;

                // How many kills fell soon after a change, where a slow write would show.
                if (frames.Skip(1).Where((f, i) => f.Digest != frames[i].Digest).Any(f => killedAt - f.Milliseconds < RecentMilliseconds))
                    recent++;
                var aside = Directory.EnumerateFiles(folder).Where(f => f.Contains(".unreadable", StringComparison.Ordinal) || f.Contains(".damaged", StringComparison.Ordinal)).ToList();
                Assert.True(aside.Count == 0, $"kill {kill} left files set aside: {string.Join(", ", aside)}");
                checkedBuildings += mode == "village" ? CheckVillage(folder, kill) : CheckRunner(folder, kill);
            }
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"kills {mode} seed {seed}: {kills} kills in {clock.Elapsed.TotalSeconds:0} s, {recent} within {RecentMilliseconds} ms of a change, {checkedBuildings} building records checked against their blocks, {runnerChanges} with the runner's coins or best score changed (last coins:best {lastRunner}), most play lost {lostMost} ms"));
        }
        finally
        {
            File.Delete(trace);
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

    /// <summary>Starts the village on the killed game's folder: each building's record agrees with the blocks in its box.</summary>
    private static int CheckVillage(string folder, int kill)
    {
        using var village = new VillageGame(new DriverOptions { DataFolder = folder });
        Assert.Empty(village.Game.App.Save.Notices);
        var manager = village.Root.GetComponentInChildren<BuildingManager>(includeInactive: true)!;
        var world = VoxelWorld.Instance!;
        var count = 0;
        foreach (var building in manager)
        {
            var ghosts = 0;
            var solid = 0;
            for (var x = building.From.x; x < building.To.x; x++)
                for (var z = building.From.z; z < building.To.z; z++)
                    for (var y = building.From.y; y < building.To.y; y++)
                    {
                        var voxel = world.GetVoxel(x, y, z);
                        if (!voxel.HasContent)
                            continue;
                        solid++;
                        if (voxel.Type is { State: (int)BlockState.Building or (int)BlockState.HideBuild })
                            ghosts++;
                    }
            Assert.True(solid > 0, $"after kill {kill} the {building.Name} at {building.From} is recorded but its box is empty");
            Assert.True(ghosts == building.RestBlocks, $"after kill {kill} the {building.Name} at {building.From} is recorded with {building.RestBlocks} cells to fill, but its box holds {ghosts}");
            count++;
        }
        Assert.True(WayOut.ToMenu(village.Game) is not null, $"after kill {kill} the village did not lead back: {WayOut.Describe(village.Game)}");
        return count;
    }

    private static int CheckRunner(string folder, int kill)
    {
        using var game = Driver.Start(new DriverOptions { DataFolder = folder });
        game.WaitFor("playRunner").PastStartAd();
        Assert.Empty(game.App.Save.Notices);
        WayOut.Open(game, "playRunner");
        game.Wait(3);
        Assert.True(WayOut.ToMenu(game) is not null, $"after kill {kill} the runner did not lead back: {WayOut.Describe(game)}");
        return 0;
    }

    /// <summary>Coins the runner's player has when the first kill's play begins.</summary>
    private const long StartingCoins = 5;

    /// <summary>Writes a runner save whose tutorial was played, as the game writes its own.</summary>
    internal static void StartRunnerSave(string folder)
    {
        Directory.CreateDirectory(folder);
        var save = new NorvaneGameSaveContainer { CurrencyAmount = StartingCoins, GameSave = new GameProgressData { WasTutorialPlayed = true, DisabledAds = true }, LanguageCode = "en" };
        var text = RunnerJson.Encode(save, TimeZoneInfo.Utc);
        var path = Path.Combine(folder, Path.ChangeExtension(NorvaneSaveManager.FileName, FileManager.EncryptedExtension));
        File.WriteAllBytes(path, FileCipher.Encrypt(Passphrase, Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(text)).ToArray()));
    }

    private static string ReadPassphrase()
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "appsettings.json")));
        return settings.RootElement.GetProperty("Runner").GetProperty("Passphrase").GetString()!;
    }

    /// <summary>The digest of the wallet, bag and records in the folder's save, as the game would read them.</summary>
    private static string StoredDigest(string folder)
    {
        var path = Path.Combine(folder, SaveDatabase.FileName);
        if (!File.Exists(path))
            return SavedState.Empty;
        var prefs = new List<KeyValuePair<string, string>>();
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, value FROM prefs";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                prefs.Add(new(reader.GetString(0), reader.GetString(1)));
        }
        return SavedState.Digest(prefs);
    }

    private static List<(long Milliseconds, long Frame, string Digest, string Runner)> ReadTrace(string trace)
    {
        var frames = new List<(long, long, string, string)>();
        if (!File.Exists(trace))
            return frames;
        foreach (var line in File.ReadLines(trace))
        {
            // The last line may be cut short by the kill.
            var words = line.Split(' ');
            if (words.Length == 4 && long.TryParse(words[0], CultureInfo.InvariantCulture, out var ms) && long.TryParse(words[1], CultureInfo.InvariantCulture, out var frame) && words[2].Length == SavedState.Empty.Length && words[3].Length > 0)
                frames.Add((ms, frame, words[2], words[3]));
        }
        return frames;
    }

    /// <summary>
    /// Plays the mode in the playtest process on the folder, command by command, and kills it a random moment
    /// into a random input of building or running; the real time of the kill in Unix milliseconds.
    /// </summary>
    private static long PlayAndKill(string folder, string trace, string mode, Random random)
    {
        using var process = StartPlaytest(folder, "--trace-saved", trace);
        var child = new Child(process);
        try
        {
            child.Ask("wait 2");
            child.Ask("tap AdCardTitle");
            if (mode == "village")
                EnterVillage(child);
            else
                child.Ask("tap playRunner", "wait 3", "tap play", "wait 1");
            var inputs = random.Next(1, MostInputs);
            for (var i = 0; i < inputs; i++)
                child.Ask(mode == "village" ? VillageInput(random) : RunnerInput(random));
            // The kill falls into an input that changes what is saved, where a late write would lose it.
            child.Send(mode == "village" ? VillageInput(random, building: true) : RunnerInput(random));
            Thread.Sleep(random.Next(MostDelayMilliseconds));
            var killedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            if (process.HasExited)
                Assert.Fail($"the playtest ended by itself ({process.ExitCode}) before its kill");
            process.Kill(); // SIGKILL: nothing of the game runs after it
            process.WaitForExit();
            return killedAt;
        }
        finally
        {
            if (!process.HasExited)
                process.Kill();
        }
    }

    /// <summary>The playtest command line on the folder, its answers on standard output and its log thrown away.</summary>
    internal static Process StartPlaytest(string folder, params string[] arguments)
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
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Into the village from the menu, past a runner suggestion, the day's gift and the tutorial's first hint.</summary>
    private static void EnterVillage(Child child)
    {
        if (child.Ask("ui").Contains("Cindervault is today's pick", StringComparison.Ordinal))
            child.Ask("tap playRunner", "wait 3", "tap exit", "wait 2");
        child.Ask("tap playBuilding", "wait 6", "tap LoginCollect", "wait 1", "tap TutorialSkip", "wait 0.5", "tap TutorialSkip", "wait 0.5");
    }

    /// <summary>
    /// One step of building: a well placed (a record and its blocks in one tap), finished at once for gold or taken
    /// away again, or play in the world, which digs, fills the ghost cells in front and walks on.
    /// </summary>
    private static string[] VillageInput(Random random, bool building = false)
    {
        var x = 400 + random.Next(480);
        var y = 250 + random.Next(300);
        return random.Next(building ? 3 : 7) switch
        {
            0 => ["tap BuildingsButton", "tap BuildWell", "tap PlaceBuild", "wait 0.3"],
            1 => ["tap QuickBuild", "wait 1.2", "tap FinishClose", "key Escape"],
            2 => ["tap Remove", "tap Yes", "wait 0.3"],
            3 => [$"key {(random.Next(2) == 0 ? "A" : "D")} {1 + random.NextDouble() * 2:0.0}"],
            4 => [$"hold {x} {y} 1.3"],
            5 => [$"drag {x} {y} {x + random.Next(-200, 200)} {y} 0.2", $"tap Slot{random.Next(5)}"],
            _ => [$"tap {x} {y}", "wait 0.2"],
        };
    }

    /// <summary>
    /// Turns and jumps at random, so the runner falls and its record is saved, then off again; on the score card
    /// the gift or an offer is taken now and then, which adds coins.
    /// </summary>
    private static string[] RunnerInput(Random random) => random.Next(7) switch
    {
        0 => ["tap noThanks"],
        1 => ["tap play"],
        2 => ["tap offer0", "wait 0.5", "tap rewardOk"],
        3 => ["tap cardAgain"],
        _ => ["key Space", $"wait {random.NextDouble() * 0.8:0.00}"],
    };

    /// <summary>The playtest process, asked one command at a time.</summary>
    internal sealed class Child(Process process)
    {
        /// <summary>Sends the commands one by one, each after the last one's answer; the last answer.</summary>
        public string Ask(params string[] commands)
        {
            var answer = "";
            foreach (var command in commands)
            {
                Send(command);
                var line = process.StandardOutput.ReadLineAsync();
                if (!line.Wait(AnswerPatience) || line.Result is null)
                    Assert.Fail($"the playtest did not answer '{command}'");
                answer = line.Result!;
            }
            return answer;
        }

        /// <summary>Sends the commands without waiting for an answer.</summary>
        public void Send(params string[] commands)
        {
            foreach (var command in commands)
                process.StandardInput.WriteLine(command);
            process.StandardInput.Flush();
        }
    }
}
