/*
 * Checks recovery from a damaged save over two game sessions that share one temporary data folder.
 * The first session saves twice, leaving an older and a newer amount of coins. With that game
 * closed, Spoil alters the file's bytes on disk, and the second session must open on the older
 * amount and set the damaged file aside unchanged.
 */
using System.Text;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Playtest;
using Playthroughs.Shell;

namespace Playthroughs.Runner;

/// <summary>
/// A runner save damaged where its padding still reads (one byte in a middle block) or holding a date that does not
/// parse: the runner still opens, on the coins of the copy from before the last save, keeps the damaged file and
/// says so on the screen.
/// </summary>
public sealed class RunnerSavePlaythroughs
{
    [Theory]
    [InlineData("middle block")]
    [InlineData("unparseable date")]
    public void A_damaged_runner_save_opens_on_the_backups_coins_keeps_the_damage_and_tells_the_player(string damage)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cobblewick-runner-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = Driver.Start(new DriverOptions { DataFolder = folder }).WaitFor("playRunner").PastStartAd())
            {
                game.Tap("playRunner").WaitFor("play");
                var save = NorvaneSaveManager.Instance;
                // The amounts differ so that the coins shown later tell which copy was read: 300
                // from the earlier save, 450 from the last.
                save.GameSaveContainer.CurrencyAmount = 300;
                save.SaveToDisk();
                save.GameSaveContainer.CurrencyAmount = 450;
                save.SaveToDisk();
            }
            var path = Path.Combine(folder, "GameSave.wtf");
            var spoilt = Spoil(File.ReadAllBytes(path), damage);
            File.WriteAllBytes(path, spoilt);

            using (var game = Driver.Start(new DriverOptions { DataFolder = folder }))
            {
                game.ExpectExceptions = true;
                game.WaitFor("playRunner").PastStartAd().Tap("playRunner").WaitFor("play");
                Assert.Equal("300", game.TextOf("Coins"));
                Assert.True(game.PlayUntil(() => game.Controls().Any(c => c.Name == "NoticeText" && c.Text.StartsWith("Your runner progress could not be read", StringComparison.Ordinal)), 5),
                    "the player was not told that the runner's save could not be read");
                game.Tap("play").Wait(2);
                // Assert.All passes on an empty list, so this limits where exceptions may come
                // from without requiring one.
                Assert.All(game.Exceptions, e => Assert.Contains("PlatformKit.Storage.FileManager.", e, StringComparison.Ordinal));
            }
            var kept = Directory.GetFiles(folder, "GameSave.wtf.unreadable-*");
            Assert.Equal(spoilt, File.ReadAllBytes(Assert.Single(kept)));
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

    private static byte[] Spoil(byte[] bytes, string damage)
    {
        if (damage == "middle block")
        {
            var spoilt = (byte[])bytes.Clone();
            // For 320 bytes this is 160 - 20 = 140, inside the 16-byte block from 128 to 143. The
            // blocks at the end, where the padding sits, stay as they were, and XOR with a
            // non-zero value is sure to change the byte.
            spoilt[spoilt.Length / 32 * 16 - 20] ^= 0x5A;
            return spoilt;
        }
        var passphrase = Cobblewick.Playthroughs.Screens.ScreensBoot.Passphrase;
        var text = Encoding.UTF8.GetString(FileCipher.Decrypt(passphrase, bytes)[3..]);
        // Without this date in the text the replacement below would change nothing, and the case
        // would run on an undamaged save.
        Assert.Contains("0001-01-01T00:00:00", text);
        return FileCipher.Encrypt(passphrase, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text.Replace("0001-01-01T00:00:00", "0001-13-01T00:00:00", StringComparison.Ordinal))]);
    }
}
