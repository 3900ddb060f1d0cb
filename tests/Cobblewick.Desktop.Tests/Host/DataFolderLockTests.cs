/*
 * Checks that a data folder has one holder at a time, first through DataFolderLock directly and
 * then through GameHost.Start. Each test works in a temporary folder of its own, which Dispose
 * removes afterwards. Refusals are expected as a HostFault, and where the message is compared it
 * must name the folder.
 */
using Cobblewick.Desktop.Host;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Desktop.Tests.Host;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cobblewick-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test may end without having made the folder, as the child process test does on
        // Windows, and deleting a missing folder throws.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_second_copy_is_refused_until_the_first_lets_go()
    {
        var first = DataFolderLock.Acquire(_folder);

        var fault = Assert.Throws<HostFault>(() => DataFolderLock.Acquire(_folder));
        Assert.Equal($"Another copy of Cobblewick is already using the data folder {_folder}.", fault.Message);

        first.Dispose();
        // Taking the folder again shows that Dispose released it, and letting go at once leaves
        // nothing held when the folder is deleted.
        DataFolderLock.Acquire(_folder).Dispose();
    }

    [Fact]
    public void Deleting_the_lock_file_under_a_running_copy_does_not_let_a_second_one_in()
    {
        using var first = DataFolderLock.Acquire(_folder);
        // On Unix an open file outlives its name, so a second copy could create and lock a new
        // file here if the hold rested on this path alone.
        File.Delete(Path.Combine(_folder, DataFolderLock.FileName));

        var fault = Assert.Throws<HostFault>(() => DataFolderLock.Acquire(_folder));

        Assert.Equal($"Another copy of Cobblewick is already using the data folder {_folder}.", fault.Message);
    }

    [Fact]
    public void A_process_started_while_a_copy_holds_the_folder_keeps_no_hold_on_it()
    {
        if (OperatingSystem.IsWindows())
            return;
        // The lock must be taken before the child starts, since a Unix child can only inherit
        // handles already open; an inherited one could keep the folder held after the first copy
        // lets go.
        var first = DataFolderLock.Acquire(_folder);
        using var child = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("sleep", "30") { UseShellExecute = false })!;
        try
        {
            first.Dispose();
            DataFolderLock.Acquire(_folder).Dispose();
        }
        finally
        {
            // The child would otherwise sleep on for up to 30 seconds, even after a failed
            // assertion.
            child.Kill();
            child.WaitForExit();
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_unwritable()
    {
        Directory.CreateDirectory(_folder);
        // A plain file stands where a parent directory is needed, so the path below it cannot be
        // created.
        var file = Path.Combine(_folder, "a-file");
        File.WriteAllText(file, "");
        var inside = Path.Combine(file, "saves");

        var fault = Assert.Throws<HostFault>(() => DataFolderLock.Acquire(inside));

        Assert.Equal($"The data folder {inside} cannot be written to.", fault.Message);
    }

    [Fact]
    public void A_game_refused_its_folder_touches_nothing_there_and_never_boots()
    {
        using var running = GameHost.Start(new HostSetup { DataFolder = _folder, Clock = new ManualClock(), Boot = _ => { } });
        File.WriteAllText(Path.Combine(_folder, "save.db"), "the first copy's");
        // Taken after the running game has started and save.db is written, so that only the
        // refused start can make a difference.
        var before = Snapshot();
        var booted = false;

        Assert.Throws<HostFault>(() => GameHost.Start(new HostSetup { DataFolder = _folder, Clock = new ManualClock(), Boot = _ => booted = true }));

        Assert.False(booted);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// Sorted because GetFiles promises no order; the write time reveals a rewrite that keeps the
    /// length.
    /// </summary>
    private string Snapshot() => string.Join("\n", Directory.GetFiles(_folder, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(f => $"{f} {new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f):O}"));
}
