using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>Owns the user settings: read at first use, written when a setting changes.</summary>
public sealed class UserSettings
{
    public const string FileName = "settings.json";

    private static readonly AppLocal<UserSettings> InstanceSlot = new(() => new UserSettings());

    public const string AfreshNotice = "The runner's settings could not be read and start from their defaults. The damaged file was kept.";
    public const string PartlyReadNotice = "Part of the runner's settings could not be read and starts from its default. The file as it was was kept.";

    private SettingModel? settings;

    public static UserSettings Instance => InstanceSlot.Value;

    public SettingModel CurrentSettings => settings ??= Load();

    public void SaveSettings()
    {
        if (settings is not null)
            FileManager.Instance.SaveJSONObject(FileName, settings);
    }

    private static SettingModel Load()
    {
        var files = FileManager.Instance;
        var exists = files.GetFilePath(FileName) is not null;
        var loaded = files.GetJSONObject<SettingModel>(FileName, out var partly);
        if (loaded is null && exists)
            SetUnreadableAside(FileName);
        else if (partly)
            KeepPartlyRead(FileName);
        return loaded ?? new SettingModel();
    }

    /// <summary>Sets aside a runner record that could not be read, which then starts from its defaults, and tells the player.</summary>
    internal static void SetUnreadableAside(string fileName)
    {
        FileManager.Instance.SetAside(fileName);
        App.Current.Save.Tell(SaveNoticeKind.StartedAfresh, AfreshNotice);
    }

    /// <summary>Keeps a copy of a runner record that was read only in part, before it is first written over, and tells the player.</summary>
    internal static void KeepPartlyRead(string fileName)
    {
        FileManager.Instance.KeepAside(fileName);
        App.Current.Save.Tell(SaveNoticeKind.PartlyRead, PartlyReadNotice);
    }
}
