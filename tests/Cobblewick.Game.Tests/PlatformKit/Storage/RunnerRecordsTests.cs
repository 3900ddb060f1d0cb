using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Game.Tests.PlatformKit.Storage;

public sealed class RunnerRecordsTests
{
    [Fact]
    public void A_first_save_is_fresh_and_the_second_keeps_the_first_as_backup()
    {
        using var kit = new KitFixture();
        var save = NorvaneSaveManager.Instance.GameSaveContainer;

        Assert.NotNull(save.GameSave);
        Assert.Equal(-1, save.RDCStamp);
        Assert.Equal("en", save.LanguageCode);
        Assert.True(File.Exists(kit.Data("GameSave.wtf")));
        Assert.False(File.Exists(kit.Data("GameSave_old.wtf")));

        var first = File.ReadAllBytes(kit.Data("GameSave.wtf"));
        save.CurrencyAmount = 42;
        Assert.Equal((0L, 0L), NorvaneSaveManager.Instance.OnDisk); // changed, not yet written
        NorvaneSaveManager.Instance.SaveToDisk();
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
        NorvaneSaveManager.Instance.SaveToDisk();
        File.WriteAllBytes(kit.Data("GameSave.wtf"), []);

        using var again = new KitFixture(kit.Test.DataFolder);
        again.Test.ExpectExceptions = true;
        Assert.Equal(77, NorvaneSaveManager.Instance.GameSaveContainer.HighScore);
        Assert.Equal((0L, 77L), NorvaneSaveManager.Instance.OnDisk);
        Assert.Equal(File.ReadAllBytes(again.Data("GameSave_old.wtf")), File.ReadAllBytes(again.Data("GameSave.wtf")));
        Assert.Single(Directory.GetFiles(again.Test.DataFolder, "GameSave.wtf.unreadable-*"));
    }

    [Fact]
    public void A_save_without_progress_gets_fresh_progress_and_always_owns_the_first_character()
    {
        using var kit = new KitFixture();
        kit.Files.SaveJSONObject("GameSave.json", new Dictionary<string, object?> { ["highScore"] = new Dictionary<string, int> { ["v"] = 12 }, ["gameSave"] = null });
        Assert.Equal(12, NorvaneSaveManager.Instance.GameSaveContainer.HighScore);
        Assert.NotNull(NorvaneSaveManager.Instance.GameSaveContainer.GameSave);

        kit.Files.SaveJSONObject("Other.json", new Dictionary<string, object> { ["ownedZabos"] = new[] { "Olivia" }, ["missionObjective"] = new Dictionary<string, int> { ["x"] = 40 } });
        var progress = kit.Files.GetJSONObject<GameProgressData>("Other.json")!;
        Assert.Equal(["Zabo", "Olivia"], progress.OwnedCharacters);
        Assert.Equal(40, progress.MissionObjective);
    }

    [Fact]
    public void A_new_registry_takes_the_shipped_configuration_and_keeps_the_last_entry_per_ad_space()
    {
        using var kit = new KitFixture();
        kit.App.Resources.Register(LocalRegistryManager.ConfigResource, () =>
            """{"androidConfig":{"continuCost":35,"offers":[{"id":"inner"}]},"offers":[{"id":"Olivia","content":"Character","amount":1},{"id":"Olivia","content":"Other"}]}""");
        var registry = LocalRegistryManager.GetLocalRegistry();
        Assert.Equal(35, registry.Config!.ContinueCost);
        Assert.Equal(10, registry.Config.CoinsSegmentRate);
        Assert.Equal("Character", registry.GetOfferById("Olivia")!.Content);
        Assert.Null(registry.GetOfferById("inner"));

        registry.AdsLastDisplays = [new() { Space = "banner", LastPlayIdx = 1 }, new() { Space = "banner", LastPlayIdx = 2 }, new() { Space = "video" }, new() { Space = "banner", LastPlayIdx = 3 }];
        LocalRegistryManager.CleanupRegistry();
        Assert.Equal([3, 0], registry.AdsLastDisplays.Select(d => d.LastPlayIdx));
        Assert.Contains(kit.Test.Lines, l => l.Message == "Cleaned AdsLastDisplays in registry : 2 recs");
    }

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

    [Fact]
    public void Settings_are_written_only_when_changed_and_read_back_by_name()
    {
        using var kit = new KitFixture();
        File.WriteAllText(kit.Data("settings.json"), """{"musicActive":false,"requestStatus":1}""");
        var settings = UserSettings.Instance.CurrentSettings;
        Assert.True(settings.SfxActive);
        Assert.False(settings.MusicActive);
        Assert.Equal(RequestNotificationsStatus.AnsweredNo, settings.RequestStatus);
        Assert.False(File.Exists(kit.Data("settings.wtf")));

        UserSettings.Instance.SaveSettings();
        var text = System.Text.Encoding.UTF8.GetString(FileCipher.Decrypt(KitFixture.Passphrase, File.ReadAllBytes(kit.Data("settings.wtf"))));
        Assert.Contains("\"requestStatus\":\"AnsweredNo\"", text);
        Assert.Contains("\"locale\":null", text);
    }
}
