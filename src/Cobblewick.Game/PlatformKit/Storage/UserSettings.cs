using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>Owns the user settings: read at first use, written when a setting changes.</summary>
public sealed class UserSettings
{
    public const string FileName = "settings.json";

    private static readonly AppLocal<UserSettings> InstanceSlot = new(() => new UserSettings());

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
        var loaded = files.GetJSONObject<SettingModel>(FileName);
        if (loaded is null && exists)
            files.SetAside(FileName);
        return loaded ?? new SettingModel();
    }
}
