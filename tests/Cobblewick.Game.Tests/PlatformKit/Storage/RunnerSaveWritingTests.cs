using System.Text;
using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Game.Tests.PlatformKit.Storage;

/// <summary>
/// The runner save is written off the main thread: frames go on while a write is held, the latest save wins with
/// the one before it as the backup, and a quit waits for a save that is asked for or being written.
/// </summary>
public sealed class RunnerSaveWritingTests
{
    /// <summary>Only a guard against a hang: every wait below ends as soon as the other side gets there.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void Saves_made_while_a_write_is_held_end_with_the_latest_as_the_file_and_the_one_before_as_the_backup()
    {
        using var kit = new KitFixture();
        var manager = NorvaneSaveManager.Instance;
        var save = manager.GameSaveContainer;
        manager.Flush();
        using var writing = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var batches = new List<long[]>();
        manager.Writer.Probe = jobs =>
        {
            lock (batches)
                batches.Add([.. jobs.Select(j => j.State.Coins)]);
            if (jobs[^1].State.Coins != 1)
                return;
            writing.Set();
            release.Wait(Patience);
        };

        save.CurrencyAmount = 1;
        manager.SaveToDisk();
        kit.Test.Frames(1);
        Assert.True(writing.Wait(Patience));
        // The frames go on while the disk is busy, and each asks for its own save.
        foreach (var coins in new[] { 2L, 3L, 4L })
        {
            save.CurrencyAmount = coins;
            manager.SaveToDisk();
            kit.Test.Frames(1);
        }
        Assert.Equal((4L, 0L), manager.Committed);
        Assert.Equal(0, Stored(kit, NorvaneSaveManager.FileName).CurrencyAmount);

        release.Set();
        manager.Flush();
        Assert.Equal(4, Stored(kit, NorvaneSaveManager.FileName).CurrencyAmount);
        Assert.Equal(3, Stored(kit, NorvaneSaveManager.BackupName).CurrencyAmount);
        Assert.Equal((4L, 0L), manager.OnDisk);
        // The three saves that waited were written together, and nothing after them.
        Assert.Equal([[1L], [2L, 3L, 4L]], batches);
    }

    [Fact]
    public void Several_saves_in_one_frame_leave_the_latest_as_the_file_and_the_one_before_as_the_backup()
    {
        using var kit = new KitFixture();
        var manager = NorvaneSaveManager.Instance;
        var save = manager.GameSaveContainer;
        foreach (var coins in new[] { 10L, 20L, 30L })
        {
            save.CurrencyAmount = coins;
            manager.SaveToDisk();
        }
        kit.Test.Frames(1);
        manager.Flush();

        Assert.Equal(30, Stored(kit, NorvaneSaveManager.FileName).CurrencyAmount);
        Assert.Equal(20, Stored(kit, NorvaneSaveManager.BackupName).CurrencyAmount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_asked_for_or_being_written_when_the_game_quits_is_on_disk_when_the_quit_ends(bool beingWritten)
    {
        using var kit = new KitFixture();
        var manager = NorvaneSaveManager.Instance;
        var save = manager.GameSaveContainer;
        manager.Flush();
        using var writing = new ManualResetEventSlim();
        var writer = manager.Writer;
        // A write held until the quit is under way: only a quit that waits for it finds it finished.
        writer.Probe = jobs =>
        {
            if (jobs[^1].State.Coins != 7)
                return;
            writing.Set();
            SpinWait.SpinUntil(() => writer.IsClosing, Patience);
        };

        save.CurrencyAmount = 7;
        manager.SaveToDisk();
        if (beingWritten)
        {
            kit.Test.Frames(1);
            Assert.True(writing.Wait(Patience));
        }
        kit.App.Dispose();

        Assert.Equal(7, Stored(kit, NorvaneSaveManager.FileName).CurrencyAmount);
        Assert.Equal((7L, 0L), manager.OnDisk);
    }

    private static NorvaneGameSaveContainer Stored(KitFixture kit, string fileName)
    {
        var path = kit.Data(Path.ChangeExtension(fileName, FileManager.EncryptedExtension));
        var plain = FileCipher.Decrypt(KitFixture.Passphrase, File.ReadAllBytes(path));
        return RunnerJson.Decode<NorvaneGameSaveContainer>(Encoding.UTF8.GetString(plain[3..]), TimeZoneInfo.Utc)!;
    }
}
