using System.Xml;
using System.Xml.Serialization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;

namespace Cobblewick.Game.Foundation.Framework;

/// <summary>
/// The building mode's one entry to its saved state: typed values by key in the app's preferences, objects as
/// XML text. While <see cref="DontSave"/> is set nothing is written.
/// </summary>
public static class Pref
{
    /// <summary>Where the unreadable text of a key is kept, so that a fresh value never overwrites it.</summary>
    public const string UnreadableSuffix = "~unreadable";

    private static readonly AppLocal<bool> DontSaveSlot = new();

    /// <summary>Whether the player has been told this session that part of the save was set aside.</summary>
    private static readonly AppLocal<bool> ToldSetAside = new();

    private static readonly XmlReaderSettings SafeReading = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    public static bool DontSave
    {
        get => DontSaveSlot.Value;
        set => DontSaveSlot.Value = value;
    }

    private static PrefStore Store => App.Current.Save.Prefs;

    public static void SetInt(string key, int value)
    {
        if (!DontSave)
            Store.SetInt(key, value);
    }

    public static void SetFloat(string key, float value)
    {
        if (!DontSave)
            Store.SetFloat(key, value);
    }

    public static void SetString(string key, string value)
    {
        if (!DontSave)
            Store.SetString(key, value);
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Asks for what is written to reach the disk now; the store commits every frame anyway.</summary>
    public static void Save()
    {
        if (!DontSave)
            App.Current.Save.Flush();
    }

    /// <summary>Stores <paramref name="obj"/> as XML text; a failure is reported on the console and the old value stays.</summary>
    public static void SetObj<T>(string key, T obj)
    {
        if (DontSave)
            return;
        try
        {
            using var writer = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
            XmlOf<T>.Serializer.Serialize(writer, obj);
            SetString(key, writer.ToString());
        }
        catch (Exception error)
        {
            Console.WriteLine(error.Message);
        }
    }

    /// <summary>Reads an object stored by <see cref="SetObj{T}"/>; raises when the text is missing or unreadable.</summary>
    public static T? GetObj<T>(string key)
    {
        var text = GetString(key);
        using var reader = XmlReader.Create(new StringReader(text), SafeReading);
        return (T?)XmlOf<T>.Serializer.Deserialize(reader);
    }

    /// <summary>
    /// The object stored under <paramref name="key"/>, or <paramref name="defaults"/> when there is none or it
    /// can't be read. Unreadable text is first kept under the key plus <see cref="UnreadableSuffix"/> and logged,
    /// so the owner may start afresh without losing it.
    /// </summary>
    public static T LoadObj<T>(string key, Func<T> defaults)
    {
        if (!HasKey(key))
            return defaults();
        try
        {
            return GetObj<T>(key) ?? defaults();
        }
        catch (Exception error) when (error is InvalidOperationException or XmlException)
        {
            SetAside(key, error);
            return defaults();
        }
    }

    /// <summary>
    /// Keeps the text of a key that its owner can't read, logs why, and leaves the key for a fresh value; the
    /// player is told the first time in a session.
    /// </summary>
    public static void SetAside(string key, Exception why)
    {
        var text = GetString(key);
        Store.SetString(key + UnreadableSuffix, text);
        App.Current.Log.Warning($"The saved '{key}' could not be read and was set aside ({why.GetBaseException().Message}).");
        if (ToldSetAside.Value)
            return;
        ToldSetAside.Value = true;
        App.Current.Save.Tell(SaveNoticeKind.PartSetAside, "Part of your save could not be read. It was kept aside, and that part starts afresh.", key);
    }

    /// <summary>One serializer per stored type, made once rather than at every save.</summary>
    private static class XmlOf<T>
    {
        public static readonly XmlSerializer Serializer = new(typeof(T));
    }
}
