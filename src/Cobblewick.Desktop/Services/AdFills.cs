/*
 * Maps the text of a setting to an AdFill, with Fill as the fallback, so a mistyped value is
 * logged rather than thrown.
 */
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Desktop.Services;

/// <summary>Reads a stand-in network's fill setting: "fill" (the default), "none" or "fail".</summary>
internal static class AdFills
{
    public const string AdmobSetting = "ads:admob";
    public const string MediationSetting = "ads:mediation";

    public static AdFill Read(App app, string setting)
    {
        // Trimming and lower-casing make " None " match "none"; an unset setting stays null and
        // takes the first case.
        var value = app.Host.Setting(setting)?.Trim().ToLowerInvariant();
        switch (value)
        {
            case null or "" or "fill":
                return AdFill.Fill;
            case "none":
                return AdFill.None;
            case "fail":
                return AdFill.Fail;
            default:
                // The value quoted here is already trimmed and lower-cased.
                app.Log.Warning($"The setting {setting} is '{value}'; it takes fill, none or fail, so the network fills.");
                return AdFill.Fill;
        }
    }
}
