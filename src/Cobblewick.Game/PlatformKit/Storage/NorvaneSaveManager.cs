using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Runtime;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>
/// Owns the runner save: loaded at first use from "GameSave.json", else from the copy kept before the last
/// save, else made fresh; written only when asked, with the previous file kept as the backup.
/// </summary>
public sealed class NorvaneSaveManager
{
    public const string FileName = "GameSave.json";
    public const string BackupName = "GameSave_old.json";

    private static readonly AppLocal<NorvaneSaveManager> InstanceSlot = new(() => new NorvaneSaveManager());

    private NorvaneGameSaveContainer? gameSaveContainer;

    public static NorvaneSaveManager Instance => InstanceSlot.Value;

    public NorvaneGameSaveContainer GameSaveContainer
    {
        get
        {
            if (gameSaveContainer is null)
                Load();
            return gameSaveContainer!;
        }
    }

    /// <summary>
    /// The coins and best score that the save file holds, as this game last read or wrote it; null before either.
    /// A write the disk refused leaves it as it was.
    /// </summary>
    public (long Coins, long HighScore)? OnDisk { get; private set; }

    private static FileManager Files => FileManager.Instance;

    private static string StoredMain => Path.Combine(Files.PersistentFolder, Path.ChangeExtension(FileName, FileManager.EncryptedExtension));

    private static string StoredBackup => Path.Combine(Files.PersistentFolder, Path.ChangeExtension(BackupName, FileManager.EncryptedExtension));

    /// <summary>Writes the save, first copying the file on disk to the backup.</summary>
    public void SaveToDisk()
    {
        if (gameSaveContainer is null)
            return;
        // Through a temporary file, so a full disk never leaves half a backup in place of a whole one.
        if (File.Exists(StoredMain))
            Files.CopyWhole(StoredMain, StoredBackup);
        if (Files.SaveJSONObject(FileName, gameSaveContainer))
            OnDisk = (gameSaveContainer.CurrencyAmount, gameSaveContainer.HighScore);
    }

    /// <summary>Starts over with a fresh save and writes it.</summary>
    public void ResetSave()
    {
        var clock = App.Current.Time.Clock;
        gameSaveContainer = new NorvaneGameSaveContainer
        {
            GameSave = new GameProgressData(),
            HighScore = 0,
            LanguageCode = LocalizationManager.Instance.LanguageCodeSuffix,
            TimeZone = (float)clock.LocalTimeZone.GetUtcOffset(clock.GetUtcNow()).TotalHours,
        };
        SaveToDisk();
    }

    private void Load()
    {
        var mainExists = Files.GetFilePath(FileName) is not null;
        var loaded = Files.GetJSONObject<NorvaneGameSaveContainer>(FileName);
        if (loaded is not null)
        {
            OnDisk = (loaded.CurrencyAmount, loaded.HighScore);
            Use(loaded);
            return;
        }
        // An unreadable save is kept aside rather than overwritten, whatever replaces it.
        if (mainExists)
            Files.SetAside(FileName);
        var backupExists = Files.GetFilePath(BackupName) is not null;
        var backup = Files.GetJSONObject<NorvaneGameSaveContainer>(BackupName);
        if (backup is not null)
        {
            if (Files.CopyWhole(StoredBackup, StoredMain))
                OnDisk = (backup.CurrencyAmount, backup.HighScore);
            App.Current.Log.Warning("The runner save could not be read; the copy from before the last save is used.");
            Use(backup);
            return;
        }
        if (backupExists)
            Files.SetAside(BackupName);
        ResetSave();
    }

    private void Use(NorvaneGameSaveContainer record)
    {
        record.GameSave ??= new GameProgressData();
        record.AchievementsProgression ??= new AchievementsProgressionModel();
        gameSaveContainer = record;
    }
}
