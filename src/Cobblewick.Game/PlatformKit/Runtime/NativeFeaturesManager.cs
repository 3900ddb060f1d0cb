using System.Globalization;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>
/// The kit's seam to the device: its identifier, the share sheet, the notification scheduler and its language.
/// On a desktop the language is the system's, and a shared picture is saved under the data folder.
/// </summary>
public sealed class NativeFeaturesManager
{
    public const string SharedPicturesFolder = "Shared";

    private static readonly AppLocal<NativeFeaturesManager> InstanceSlot = new(() => new NativeFeaturesManager());

    public static NativeFeaturesManager Instance => InstanceSlot.Value;

    private CultureInfo? _deviceCulture;

    /// <summary>
    /// The culture the language comes from: the system's, as the host reports it (the process itself runs in the
    /// invariant culture, so that no rule depends on the machine), unless a test sets another.
    /// </summary>
    public CultureInfo DeviceCulture
    {
        get => _deviceCulture ??= HostCulture();
        set => _deviceCulture = value;
    }

    private static CultureInfo HostCulture()
    {
        try
        {
            return CultureInfo.GetCultureInfo(App.Current.Host.Locale.Replace('_', '-').Split('.')[0]);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    /// <summary>There is no device identifier on a desktop.</summary>
    public string GetDeviceUID() => "";

    /// <summary>Saves the picture as a PNG in the data folder and answers where, since a desktop has no share sheet.</summary>
    public string? SocialShare(string titleOfShareMenu, string textToShare, Texture? imageToShare, string gameId)
    {
        if (imageToShare is null)
            return null;
        var app = App.Current;
        var folder = Path.Combine(app.Host.DataFolder, SharedPicturesFolder);
        Directory.CreateDirectory(folder);
        var name = "cindervault-" + app.Time.WallNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".png";
        var path = Path.Combine(folder, name);
        ImageFiles.SavePng(imageToShare, path);
        app.Log.Info("Saved the shared picture as " + path);
        return path;
    }

    /// <summary>A desktop has no notification scheduler; the registry keeps the bookkeeping.</summary>
    public void ScheduleLocalNotif(int notifId, LocalNotificationModel notif)
    {
    }

    public string GetDeviceLanguageCode()
    {
        var code = DeviceCulture.TwoLetterISOLanguageName.ToLowerInvariant();
        return code.Contains("in", StringComparison.Ordinal) ? "id" : code;
    }
}
