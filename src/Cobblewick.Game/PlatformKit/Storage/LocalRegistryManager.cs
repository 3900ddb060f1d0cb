/*
 * Loads the registry once for each manager instance and hands the same object to later callers,
 * who change it in place. GetLocalRegistry triggers Load, which takes the stored file or builds a
 * new record from the shipped configuration. Either way Config and Account are set before the
 * registry is returned. Load does not write the registry; changes reach the disk only through
 * SaveLocalRegistry.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Runtime;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>
/// Owns the device registry: read from "Registry.json" at first use, or made anew with the configuration of
/// the shipped "GameResources/GameConfig". The configuration then lives in the registry.
/// </summary>
public sealed class LocalRegistryManager
{
    public const string FileName = "Registry.json";
    public const string ConfigResource = "GameResources/GameConfig";

    private static readonly AppLocal<LocalRegistryManager> InstanceSlot = new(() => new LocalRegistryManager());

    private LocalRegistry? registryData;

    public static LocalRegistryManager Instance => InstanceSlot.Value;

    private static Log Log => App.Current.Log;

    public static LocalRegistry GetLocalRegistry() => Instance.registryData ??= Instance.Load();

    public static void SaveLocalRegistry()
    {
        // Does nothing until the registry has been loaded, so saving early cannot replace the
        // stored file with an empty one.
        if (Instance.registryData is { } registry)
            FileManager.Instance.SaveJSONObject(FileName, registry);
    }

    /// <summary>Keeps, for every ad space, only the entry that stood last.</summary>
    public static void CleanupRegistry()
    {
        if (Instance.registryData is not { } registry)
            return;
        var seen = new HashSet<string?>();
        var kept = new List<AddSpaceDisplay>();
        var dropped = 0;
        var list = registry.AdsLastDisplays ?? [];
        // Walks from the end so that the first entry met for a space is its last one. The kept
        // list comes out reversed: [A1, B1, A2] becomes [A2, B1], with A1 dropped. A null space
        // counts as one space.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (seen.Add(list[i].Space))
                kept.Add(list[i]);
            else
                dropped++;
        }
        registry.AdsLastDisplays = kept;
        if (dropped > 0)
            Log.Info("Cleaned AdsLastDisplays in registry : " + dropped + " recs");
    }

    private LocalRegistry Load()
    {
        var files = FileManager.Instance;
        // Noted so that a null result below can be told apart: no file at all, or a file that gave
        // no record.
        var exists = files.GetFilePath(FileName) is not null;
        var loaded = files.GetJSONObject<LocalRegistry>(FileName, out var partly);
        if (loaded is not null)
        {
            if (partly)
                UserSettings.KeepPartlyRead(FileName);
            // Must be set before CleanupRegistry, which works on this field and returns at once
            // while it is null.
            registryData = loaded;
            CleanupRegistry();
            loaded.Config ??= new GameConfig();
            loaded.Account ??= new AccountData { DeviceUid = NorvaneUtils.GetDeviceUID() };
            return loaded;
        }
        // A file that exists but gave no record is passed on to be set aside before a new registry
        // takes its place.
        if (exists)
            UserSettings.SetUnreadableAside(FileName);

        var registry = new LocalRegistry { Account = new AccountData { DeviceUid = NorvaneUtils.GetDeviceUID() } };
        var text = App.Current.Resources.Load<string>(ConfigResource);
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("Failed to load GameConfig resource");
        }
        else
        {
            LocalConfigHolder? holder = null;
            try
            {
                holder = NorvaneUtils.Deserialize<LocalConfigHolder>(text);
            }
            catch (System.Text.Json.JsonException error)
            {
                Log.Warning(error.Message);
            }
            // Null both after a JsonException and when the text is the JSON literal null.
            if (holder is null)
            {
                Log.Error("Localconf could not be deserialized");
            }
            else
            {
                // The Android configuration is used on every platform. The offers stand beside it
                // in the shipped file, so they are copied in, replacing any list it had.
                registry.Config = holder.androidConfig;
                if (registry.Config is not null)
                    registry.Config.Offers = holder.offers;
            }
        }
        // Covers each failure above, so callers get an empty configuration instead of null.
        registry.Config ??= new GameConfig();
        return registry;
    }
}
