using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;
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

    public const string RestoredNotice = "Your runner progress could not be read, so the copy from before your last save is used. The damaged file was kept.";
    public const string AfreshNotice = "Your runner progress could not be read and no good copy was found, so it starts afresh. The damaged file was kept.";
    public const string PartlyReadNotice = "Part of your runner progress could not be read and starts from its first value. The file as it was was kept.";

    private NorvaneGameSaveContainer? gameSaveContainer;

    // The file on disk was read only in part: it is kept aside, and the next save must not make it the backup.
    private bool _mainIsDamaged;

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
        if (File.Exists(StoredMain) && !_mainIsDamaged)
            Files.CopyWhole(StoredMain, StoredBackup);
        if (Files.SaveJSONObject(FileName, gameSaveContainer))
        {
            OnDisk = (gameSaveContainer.CurrencyAmount, gameSaveContainer.HighScore);
            _mainIsDamaged = false;
        }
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
        var loaded = Files.GetJSONObject<NorvaneGameSaveContainer>(FileName, out var partly);
        if (loaded is not null)
        {
            if (partly)
                KeepPartlyRead(FileName);
            OnDisk = (loaded.CurrencyAmount, loaded.HighScore);
            Use(loaded);
            return;
        }
        // An unreadable save is kept aside rather than overwritten, whatever replaces it.
        if (mainExists)
            Files.SetAside(FileName);
        var backupExists = Files.GetFilePath(BackupName) is not null;
        var backup = Files.GetJSONObject<NorvaneGameSaveContainer>(BackupName, out var backupPartly);
        if (backup is not null)
        {
            if (backupPartly)
                KeepPartlyRead(BackupName);
            if (Files.CopyWhole(StoredBackup, StoredMain))
                OnDisk = (backup.CurrencyAmount, backup.HighScore);
            App.Current.Log.Warning("The runner save could not be read; the copy from before the last save is used.");
            if (mainExists)
                App.Current.Save.Tell(SaveNoticeKind.Restored, RestoredNotice);
            Use(backup);
            return;
        }
        if (backupExists)
            Files.SetAside(BackupName);
        if (mainExists || backupExists)
            App.Current.Save.Tell(SaveNoticeKind.StartedAfresh, AfreshNotice);
        ResetSave();
    }

    private void KeepPartlyRead(string fileName)
    {
        Files.KeepAside(fileName);
        _mainIsDamaged = true;
        App.Current.Save.Tell(SaveNoticeKind.PartlyRead, PartlyReadNotice);
    }

    private void Use(NorvaneGameSaveContainer record)
    {
        record.GameSave ??= new GameProgressData();
        record.AchievementsProgression ??= new AchievementsProgressionModel();
        gameSaveContainer = record;
    }
}
