using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;
using Cobblewick.Game.PlatformKit.Runtime;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>
/// Owns the runner save: loaded at first use from "GameSave.json", else from the copy kept before the last
/// save, else made fresh; written only when asked, with the previous file kept as the backup. A save is encoded
/// when asked for, handed to a writer thread at the frame's end (the latest of a frame wins) and written whole
/// there, so the frame never waits for the disk; quitting waits until every save handed over is written.
/// </summary>
public sealed class NorvaneSaveManager
{
    public const string FileName = "GameSave.json";
    public const string BackupName = "GameSave_old.json";

    private static readonly AppLocal<NorvaneSaveManager> InstanceSlot = new(() => new NorvaneSaveManager(App.Current));

    public const string RestoredNotice = "Your runner progress could not be read, so the copy from before your last save is used. The damaged file was kept.";
    public const string AfreshNotice = "Your runner progress could not be read and no good copy was found, so it starts afresh. The damaged file was kept.";
    public const string PartlyReadNotice = "Part of your runner progress could not be read and starts from its first value. The file as it was was kept.";

    private readonly App _app;
    private readonly SaveFileWriter _writer;
    private readonly Lock _onDiskLock = new();
    private NorvaneGameSaveContainer? gameSaveContainer;
    private SaveFileWriter.Job? _asked;

    // The save asked for before the latest in this frame: the backup it makes is that one.
    private SaveFileWriter.Job? _askedBefore;
    private (long Coins, long HighScore)? _onDisk;

    private NorvaneSaveManager(App app)
    {
        _app = app;
        _writer = new SaveFileWriter(job =>
        {
            lock (_onDiskLock)
                _onDisk = job.State;
        });
        app.Committing += Commit;
    }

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
    /// A write the disk refused leaves it as it was. It changes on the writer's thread when a write lands.
    /// </summary>
    public (long Coins, long HighScore)? OnDisk
    {
        get
        {
            lock (_onDiskLock)
                return _onDisk;
        }
        private set
        {
            lock (_onDiskLock)
                _onDisk = value;
        }
    }

    /// <summary>
    /// The coins and best score of the save file as read, or of the latest save handed to the writer at a frame's
    /// end: what the file holds once the writer is done with it.
    /// </summary>
    public (long Coins, long HighScore)? Committed { get; private set; }

    /// <summary>The writer of the save file, for tests that hold it mid-write.</summary>
    internal SaveFileWriter Writer => _writer;

    private static FileManager Files => FileManager.Instance;

    private static string StoredMain => Files.StoredPath(FileName);

    private static string StoredBackup => Files.StoredPath(BackupName);

    /// <summary>
    /// Saves the record as it is now, with the file on disk as the backup: encoded at once and written off the
    /// main thread after this frame. Of several saves in one frame, the latest is the file and the one before it
    /// the backup, as if each had been written in turn.
    /// </summary>
    public void SaveToDisk()
    {
        if (gameSaveContainer is null)
            return;
        var (path, bytes) = Files.StoredForm(FileName, gameSaveContainer);
        _askedBefore = _asked;
        _asked = new SaveFileWriter.Job(path, StoredBackup, bytes, (gameSaveContainer.CurrencyAmount, gameSaveContainer.HighScore));
    }

    /// <summary>Hands over what was asked and waits until every save so far is written or refused.</summary>
    public void Flush()
    {
        HandOver();
        _writer.Flush();
        TellFailures();
    }

    /// <summary>At every frame's end: the frame's save goes to the writer; at the quit's, it is also waited for.</summary>
    private void Commit()
    {
        TellFailures();
        HandOver();
        if (!_app.IsQuitting)
            return;
        _writer.Close();
        TellFailures();
    }

    private void HandOver()
    {
        if (_asked is not { } job)
            return;
        if (_askedBefore is { } before)
            _writer.Enqueue(before);
        _writer.Enqueue(job);
        (_asked, _askedBefore) = (null, null);
        Committed = job.State;
    }

    private void TellFailures()
    {
        while (_writer.TryTakeFailure(out var failure))
        {
            var (file, error) = failure;
            if (error is IOException or UnauthorizedAccessException)
                Files.Refused(file, error);
            else
                _app.Log.Exception(error, "writing " + file);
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
            OnDisk = Committed = (loaded.CurrencyAmount, loaded.HighScore);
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
                OnDisk = Committed = (backup.CurrencyAmount, backup.HighScore);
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
        _writer.FileWasReadInPart();
        App.Current.Save.Tell(SaveNoticeKind.PartlyRead, PartlyReadNotice);
    }

    private void Use(NorvaneGameSaveContainer record)
    {
        record.GameSave ??= new GameProgressData();
        record.AchievementsProgression ??= new AchievementsProgressionModel();
        gameSaveContainer = record;
        Files.PrepareToStore(Sample());
    }

    /// <summary>A record with something in every list, so that encoding it prepares every part of a real save.</summary>
    private static NorvaneGameSaveContainer Sample()
    {
        var progress = new GameProgressData { MissionObjective = 1, MissionCounter = 1 };
        progress.SetLastOfferDisplay(SpotOfferTypes.Gacha, DateTime.MinValue, 1);
        progress.AddBG(1);
        var sample = new NorvaneGameSaveContainer { GameSave = progress };
        sample.AchievementsProgression.CompletedAchievements.Add(nameof(Sample));
        sample.AchievementsProgression.AchievementCounters.Add(new AchievementCounter { Id = nameof(Sample), Value = 1 });
        return sample;
    }
}
