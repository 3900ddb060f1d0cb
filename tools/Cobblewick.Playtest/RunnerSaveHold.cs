using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Playtest;

/// <summary>
/// Holds the runner save's writer, for good, at one stage of its next write that gets there, so that a kill
/// test can kill the process there and nowhere else. Until it holds, every batch the writer starts leaves in
/// the folder what a test needs to judge the files after the kill: the bytes being written
/// (<see cref="InFlight"/>), the save before them in the same batch if any (<see cref="Previous"/>), and the
/// file and its backup as they stood before the batch (<see cref="FileBefore"/>, <see cref="BackupBefore"/>;
/// missing when the file was missing). <see cref="Held"/> is written last, once the writer stands still.
/// </summary>
public sealed class RunnerSaveHold
{
    public const string InFlight = "in-flight";
    public const string Previous = "previous";
    public const string FileBefore = "file-before";
    public const string BackupBefore = "backup-before";
    public const string Held = "held";

    /// <summary>The stages by name: the backup's or the file's, its temporary copy half or wholly written, or in place.</summary>
    public static readonly IReadOnlyList<string> Stages =
        ["backup-half", "backup-whole", "backup-replaced", "file-half", "file-whole", "file-replaced"];

    private readonly ManualResetEventSlim _held = new();

    private RunnerSaveHold()
    {
    }

    public bool IsHeld => _held.IsSet;

    /// <summary>Arms the hold at the named stage; the folder receives the files above.</summary>
    public static RunnerSaveHold Arm(string stage, string folder)
    {
        var at = Stages.ToList().IndexOf(stage);
        if (at < 0)
            throw new DriverException($"'{stage}' is not a stage of a save; the stages are {string.Join(", ", Stages)}.");
        var backup = at < 3;
        var wanted = (FileManager.WriteStage)(at % 3);
        Directory.CreateDirectory(folder);
        var hold = new RunnerSaveHold();
        var writer = NorvaneSaveManager.Instance.Writer;
        writer.Probe = jobs =>
        {
            if (hold.IsHeld)
                return;
            var latest = jobs[^1];
            Keep(folder, InFlight, latest.Bytes);
            Keep(folder, Previous, jobs.Count > 1 ? jobs[^2].Bytes : null);
            Keep(folder, FileBefore, File.Exists(latest.Path) ? File.ReadAllBytes(latest.Path) : null);
            Keep(folder, BackupBefore, File.Exists(latest.BackupPath) ? File.ReadAllBytes(latest.BackupPath) : null);
        };
        writer.StageProbe = (isBackup, reached, _) =>
        {
            if (isBackup != backup || reached != wanted || hold.IsHeld)
                return;
            File.WriteAllBytes(Path.Combine(folder, Held), []);
            hold._held.Set();
            // Only the kill ends this thread now.
            Thread.Sleep(Timeout.Infinite);
        };
        return hold;
    }

    /// <summary>Waits in real time, up to <paramref name="patience"/>, for the writer to stand still.</summary>
    public bool WaitHeld(TimeSpan patience) => _held.Wait(patience);

    private static void Keep(string folder, string name, byte[]? bytes)
    {
        var path = Path.Combine(folder, name);
        if (bytes is null)
            File.Delete(path);
        else
            File.WriteAllBytes(path, bytes);
    }
}
