/*
 * Checks the game's stored records (the save with its backup, the registry, the settings and the
 * progress data) against real files in a data folder. A KitFixture sets up the app, and the
 * managers are then reached through their static members; a second KitFixture on the same folder
 * plays the part of a restart. Tests call Flush after SaveToDisk before they look at the files.
 * Damage is made by overwriting a file between two fixtures or before the first read, and the
 * outcome is judged by the loaded values, the files set aside and the notices given to the player.
 */
using Cobblewick.Engine.Storage;
using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Game.Tests.PlatformKit.Storage;

public sealed class RunnerRecordsTests
{
    /// <summary>
    /// Reading GameSaveContainer for the first time creates the save and gets it written without a
    /// call to SaveToDisk. There is no earlier file then, so no backup appears; the next save turns
    /// the first file's bytes into the backup. OnDisk gives currency and high score as last
    /// written, which is why it lags behind the change to 42.
    /// </summary>
    [Fact]
    public void A_first_save_is_fresh_and_the_second_keeps_the_first_as_backup()
    {
        using var kit = new KitFixture();
        var save = NorvaneSaveManager.Instance.GameSaveContainer;
        NorvaneSaveManager.Instance.Flush();

        Assert.NotNull(save.GameSave);
        Assert.Equal(-1, save.RDCStamp);
        Assert.Equal("en", save.LanguageCode);
        Assert.True(File.Exists(kit.Data("GameSave.wtf")));
        Assert.False(File.Exists(kit.Data("GameSave_old.wtf")));

        var first = File.ReadAllBytes(kit.Data("GameSave.wtf"));
        save.CurrencyAmount = 42;
        Assert.Equal((0L, 0L), NorvaneSaveManager.Instance.OnDisk); // changed, not yet written
        NorvaneSaveManager.Instance.SaveToDisk();
        NorvaneSaveManager.Instance.Flush();
        Assert.Equal(first, File.ReadAllBytes(kit.Data("GameSave_old.wtf")));
        Assert.Equal((42L, 0L), NorvaneSaveManager.Instance.OnDisk);
    }

    [Fact]
    public void A_damaged_save_is_set_aside_and_the_backup_is_used()
    {
        using var kit = new KitFixture();
        kit.Test.ExpectExceptions = true;
        var save = NorvaneSaveManager.Instance.GameSaveContainer;
        save.HighScore = 77;
        NorvaneSaveManager.Instance.SaveToDisk();
        // The second save is needed to get 77 into the backup: the first one puts it in the main
        // file and backs up the fresh save, which still has a high score of 0.
        NorvaneSaveManager.Instance.SaveToDisk();
        NorvaneSaveManager.Instance.Flush();
        File.WriteAllBytes(kit.Data("GameSave.wtf"), []);

        using var again = new KitFixture(kit.Test.DataFolder);
        again.Test.ExpectExceptions = true;
        Assert.Equal(77, NorvaneSaveManager.Instance.GameSaveContainer.HighScore);
        Assert.Equal((0L, 77L), NorvaneSaveManager.Instance.OnDisk);
        // The recovery also puts the backup's content back as the main file, so both are equal
        // before any new save is made.
        Assert.Equal(File.ReadAllBytes(again.Data("GameSave_old.wtf")), File.ReadAllBytes(again.Data("GameSave.wtf")));
        Assert.Single(Directory.GetFiles(again.Test.DataFolder, "GameSave.wtf.unreadable-*"));
    }

    public static TheoryData<string> Damages => ["middle block", "unparseable date", "other passphrase", "not json"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void Any_damage_that_can_not_be_read_sets_the_save_aside_takes_the_backup_and_tells_the_player(string damage)
    {
        using (var kit = new KitFixture())
        {
            // Saving 300 and then 450 leaves 450 in the main file and 300 in the backup, so a
            // loaded value of 300 can only have come from the backup.
            NorvaneSaveManager.Instance.GameSaveContainer.CurrencyAmount = 300;
            NorvaneSaveManager.Instance.SaveToDisk();
            NorvaneSaveManager.Instance.GameSaveContainer.CurrencyAmount = 450;
            NorvaneSaveManager.Instance.SaveToDisk();
            NorvaneSaveManager.Instance.Flush();
            var plain = System.Text.Encoding.UTF8.GetString(FileCipher.Decrypt(KitFixture.Passphrase, File.ReadAllBytes(kit.Data("GameSave.wtf"))));
            byte[] spoilt;
            switch (damage)
            {
                case "middle block":
                    spoilt = File.ReadAllBytes(kit.Data("GameSave.wtf"));
                    // The index below rounds half the length down to a whole block and steps back
                    // 20 bytes. With 320 bytes that is 320 / 32 * 16 - 20 = 140, inside the block
                    // from 128 to 143. The length check keeps the index from going negative and
                    // the change away from the last block.
                    Assert.True(spoilt.Length > 64);
                    // One byte in a middle block garbles that block and leaves the padding valid.
                    spoilt[spoilt.Length / 32 * 16 - 20] ^= 0x5A;
                    break;
                case "unparseable date":
                    spoilt = Encrypt(plain.Replace("0001-01-01T00:00:00", "0001-13-01T00:00:00", StringComparison.Ordinal));
                    break;
                case "other passphrase":
                    spoilt = FileCipher.Encrypt("a different sentence", System.Text.Encoding.UTF8.GetBytes(plain));
                    break;
                default:
                    // This text encrypts and decrypts normally and fails only when parsed, as the
                    // object ends before its first value.
                    spoilt = Encrypt("{\"currencyAmount\":");
                    break;
            }
            // Written only after the Flush above, so that a save still under way can not replace
            // the damaged bytes.
            File.WriteAllBytes(kit.Data("GameSave.wtf"), spoilt);

            using var again = new KitFixture(kit.Test.DataFolder);
            again.Test.ExpectExceptions = true;
            Assert.Equal(300, NorvaneSaveManager.Instance.GameSaveContainer.CurrencyAmount);
            // The file set aside must hold the damaged bytes exactly as they were, and there must
            // be just one such file.
            Assert.Equal(spoilt, File.ReadAllBytes(Assert.Single(Directory.GetFiles(again.Test.DataFolder, "GameSave.wtf.unreadable-*"))));
            again.Test.Frames(1);
            Assert.Equal(SaveNoticeKind.Restored, Assert.Single(again.App.Save.Notices).Kind);
        }

        static byte[] Encrypt(string text) => FileCipher.Encrypt(KitFixture.Passphrase, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(text)]);
    }

    /// <summary>
    /// Covers a save that parses but has some values refused. Such a save is used as it stands,
    /// with defaults in the gaps, and the older backup is not loaded in its place.
    /// </summary>
    [Fact]
    public void A_save_read_only_in_part_is_kept_aside_and_never_becomes_the_backup()
    {
        using var kit = new KitFixture();
        NorvaneSaveManager.Instance.GameSaveContainer.CurrencyAmount = 300;
        NorvaneSaveManager.Instance.SaveToDisk();
        NorvaneSaveManager.Instance.SaveToDisk();
        NorvaneSaveManager.Instance.Flush();
        var backup = File.ReadAllBytes(kit.Data("GameSave_old.wtf"));
        // Writing through the file manager bypasses the save manager, so the backup with 300 is
        // not rotated. The quoted "300" and the object holding "x" are refused and become 0, while
        // highScore is a plain number and survives as 12.
        kit.Files.SaveJSONObject("GameSave.json", new Dictionary<string, object> { ["currencyAmount"] = "300", ["stamp"] = new Dictionary<string, string> { ["a"] = "x" }, ["highScore"] = 12 });
        var partly = File.ReadAllBytes(kit.Data("GameSave.wtf"));

        using var again = new KitFixture(kit.Test.DataFolder);
        var save = NorvaneSaveManager.Instance.GameSaveContainer;
        Assert.Equal((0L, 0L, 12L), (save.CurrencyAmount, save.Stamp, save.HighScore));
        Assert.Equal(partly, File.ReadAllBytes(Assert.Single(Directory.GetFiles(again.Test.DataFolder, "GameSave.wtf.partly-read-*"))));
        again.Test.Frames(1);
        Assert.Equal(SaveNoticeKind.PartlyRead, Assert.Single(again.App.Save.Notices).Kind);

        // The main file on disk is still the partly read one at this point. Rotating it as usual
        // would overwrite the only complete copy, so this first save must leave the backup alone.
        NorvaneSaveManager.Instance.SaveToDisk();
        NorvaneSaveManager.Instance.Flush();
        Assert.Equal(backup, File.ReadAllBytes(again.Data("GameSave_old.wtf")));
        // Once written whole, the save is a good backup again.
        var written = File.ReadAllBytes(again.Data("GameSave.wtf"));
        NorvaneSaveManager.Instance.SaveToDisk();
        NorvaneSaveManager.Instance.Flush();
        Assert.Equal(written, File.ReadAllBytes(again.Data("GameSave_old.wtf")));
    }

    /// <summary>
    /// Each file holds one good value ahead of the damage, 4 sessions or music off. Getting 0 and
    /// true instead proves that nothing is salvaged from an unreadable file and the whole record
    /// starts from defaults.
    /// </summary>
    [Theory]
    [InlineData("Registry.wtf")]
    [InlineData("settings.wtf")]
    public void An_unreadable_registry_or_settings_file_starts_from_defaults_is_set_aside_and_told(string file)
    {
        using var kit = new KitFixture();
        // The registry text is valid JSON with an impossible month, 99, and the settings text
        // breaks off inside an array, so one fails on a value and the other on syntax.
        var plain = file == "Registry.wtf" ? "{\"sessionCountTotal\":4,\"lastGameStart\":\"2026-99-01T00:00:00\"}" : "{\"musicActive\":false,\"sfxActive\":[";
        File.WriteAllBytes(kit.Data(file), FileCipher.Encrypt(KitFixture.Passphrase, System.Text.Encoding.UTF8.GetBytes(plain)));
        kit.Test.ExpectExceptions = true;

        if (file == "Registry.wtf")
            Assert.Equal(0, LocalRegistryManager.GetLocalRegistry().SessionCountTotal);
        else
            Assert.True(UserSettings.Instance.CurrentSettings.MusicActive);
        Assert.Single(Directory.GetFiles(kit.Test.DataFolder, file + ".unreadable-*"));
        kit.Test.Frames(1);
        // With no backup loaded for these files the notice is StartedAfresh, where a save
        // recovered from its backup gives Restored.
        Assert.Equal(SaveNoticeKind.StartedAfresh, Assert.Single(kit.App.Save.Notices).Kind);
    }

    /// <summary>
    /// A missing passphrase must throw and not read as null. Null is also the answer for a damaged
    /// file, and a caller taking it that way would set a good save aside.
    /// </summary>
    [Fact]
    public void Without_a_passphrase_setting_nothing_is_read_and_no_good_file_is_set_aside()
    {
        using var kit = new KitFixture();
        // The read is made only for its effect: it creates the save file that is copied below.
        _ = NorvaneSaveManager.Instance.GameSaveContainer;
        NorvaneSaveManager.Instance.Flush();
        using var bare = new TestApp(settings: _ => null);
        Directory.CreateDirectory(bare.DataFolder);
        File.Copy(kit.Data("GameSave.wtf"), Path.Combine(bare.DataFolder, "GameSave.wtf"));
        var files = bare.App.Spawn(new Engine.Scenes.Node("files")).AddComponent<FileManager>();

        Assert.Throws<InvalidOperationException>(() => files.GetJSONObject<NorvaneGameSaveContainer>(NorvaneSaveManager.FileName));
        Assert.Equal(["GameSave.wtf"], Directory.GetFiles(bare.DataFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_save_without_progress_gets_fresh_progress_and_always_owns_the_first_character()
    {
        using var kit = new KitFixture();
        // The high score is wrapped in a one-key object and still loads as 12, and the null
        // progress is replaced by a new object, so callers can use GameSave without a null check.
        kit.Files.SaveJSONObject("GameSave.json", new Dictionary<string, object?> { ["highScore"] = new Dictionary<string, int> { ["v"] = 12 }, ["gameSave"] = null });
        Assert.Equal(12, NorvaneSaveManager.Instance.GameSaveContainer.HighScore);
        Assert.NotNull(NorvaneSaveManager.Instance.GameSaveContainer.GameSave);

        // Read directly as GameProgressData, without the save manager, which shows that the first
        // character is added while the record itself is loaded. The file lists only Olivia, yet
        // Zabo comes out ahead of her.
        kit.Files.SaveJSONObject("Other.json", new Dictionary<string, object> { ["ownedZabos"] = new[] { "Olivia" }, ["missionObjective"] = new Dictionary<string, int> { ["x"] = 40 } });
        var progress = kit.Files.GetJSONObject<GameProgressData>("Other.json")!;
        Assert.Equal(["Zabo", "Olivia"], progress.OwnedCharacters);
        Assert.Equal(40, progress.MissionObjective);
    }

    [Fact]
    public void A_new_registry_takes_the_shipped_configuration_and_keeps_the_last_entry_per_ad_space()
    {
        using var kit = new KitFixture();
        // The resource has to be registered before the first GetLocalRegistry call, which builds
        // the registry from it. A value missing from the text, such as the segment rate, keeps its
        // default of 10. The top-level offers are used and the nested list is ignored, and of two
        // offers with the same id the first is returned.
        kit.App.Resources.Register(LocalRegistryManager.ConfigResource, () =>
            """{"androidConfig":{"continuCost":35,"offers":[{"id":"inner"}]},"offers":[{"id":"Olivia","content":"Character","amount":1},{"id":"Olivia","content":"Other"}]}""");
        var registry = LocalRegistryManager.GetLocalRegistry();
        Assert.Equal(35, registry.Config!.ContinueCost);
        Assert.Equal(10, registry.Config.CoinsSegmentRate);
        Assert.Equal("Character", registry.GetOfferById("Olivia")!.Content);
        Assert.Null(registry.GetOfferById("inner"));

        // Three banner entries and one video entry shrink to two: the banner space keeps its last
        // entry, 3, and video keeps its only one, whose index was left at 0.
        registry.AdsLastDisplays = [new() { Space = "banner", LastPlayIdx = 1 }, new() { Space = "banner", LastPlayIdx = 2 }, new() { Space = "video" }, new() { Space = "banner", LastPlayIdx = 3 }];
        LocalRegistryManager.CleanupRegistry();
        Assert.Equal([3, 0], registry.AdsLastDisplays.Select(d => d.LastPlayIdx));
        Assert.Contains(kit.Test.Lines, l => l.Message == "Cleaned AdsLastDisplays in registry : 2 recs");
    }

    /// <summary>
    /// An index past the end takes the last delay, so 9 gives 360. The custom text shows that
    /// spaces, a line break and an empty piece between separators do no harm: index 0 gives 5, and
    /// both 2 and 9 give 10.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 30)]
    [InlineData(9, 360)]
    public void Periodic_gift_delays_repeat_their_last_entry(int index, int minutes)
    {
        using var kit = new KitFixture();
        Assert.Equal(minutes, new GameConfig().GetPeriodicGiftDelaysMin(index));
        Assert.Equal(index == 0 ? 5 : 10, new GameConfig { PeriodicGiftDelaysMins = " 5;;10\n" }.GetPeriodicGiftDelaysMin(index));
    }

    /// <summary>
    /// The plain file lacks sfxActive, which stays at its default of true, and gives requestStatus
    /// as the number 1, which is read as AnsweredNo.
    /// </summary>
    [Fact]
    public void Settings_are_written_only_when_changed_and_read_back_by_name()
    {
        using var kit = new KitFixture();
        File.WriteAllText(kit.Data("settings.json"), """{"musicActive":false,"requestStatus":1}""");
        var settings = UserSettings.Instance.CurrentSettings;
        Assert.True(settings.SfxActive);
        Assert.False(settings.MusicActive);
        Assert.Equal(RequestNotificationsStatus.AnsweredNo, settings.RequestStatus);
        // Loading alone must not write an encrypted copy; that file first appears with
        // SaveSettings below.
        Assert.False(File.Exists(kit.Data("settings.wtf")));

        UserSettings.Instance.SaveSettings();
        var text = System.Text.Encoding.UTF8.GetString(FileCipher.Decrypt(KitFixture.Passphrase, File.ReadAllBytes(kit.Data("settings.wtf"))));
        // The status was read as a number but is written by name, and an unset locale is written
        // as null and not left out.
        Assert.Contains("\"requestStatus\":\"AnsweredNo\"", text);
        Assert.Contains("\"locale\":null", text);
    }
}
