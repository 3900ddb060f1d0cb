/*
 * Sends the install report and keeps its progress in one stored number, which counts refusals or
 * holds Acknowledged. The check method sends the report, and Process either stores the
 * acknowledgement or counts a refusal and calls check again.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services.Analytics;

namespace Cobblewick.Game.Services.Server;

/// <summary>Reports the install to the install tracker until it is acknowledged or refused three times.</summary>
public sealed class LogInstallApi : SingleTonApi<LogInstallApi, LogInstallOb>
{
    public const string KeyChecked = "key_is_check_install";
    public const int Acknowledged = 10;
    public const int MaxRefusals = 2;

    private const int MinIdentifierLength = 4;

    /// <summary>A report is on its way, or may not be tried again in this app.</summary>
    public bool isRequesting;

    public void check()
    {
        var prefs = App.Current.Save.Prefs;
        // Acknowledged (10) is above MaxRefusals (2), so this one comparison stops both an
        // accepted install and one refused three times, on later launches too.
        if (prefs.GetInt(KeyChecked) > MaxRefusals || isRequesting || !ApiManager.Exists || !ApiManager.Instance.InstallTrackingReachable)
            return;
        var helper = GameHelper.Instance;
        var identifier = helper?.AdsIdentify ?? "";
        // Returning before isRequesting is set lets a later call try again once the identifier has
        // arrived.
        if (identifier.Length < MinIdentifierLength)
            return;
        isRequesting = true;
        GetRequest(ApiManager.Instance.API_LOG_INSTALL + "package_name=" + WwwEscape.Query(GameHelper.PackageId)
            + "&idfa=" + WwwEscape.Query(identifier) + "&country=" + WwwEscape.Query(helper?.countryCode));
    }

    public override void Process(LogInstallOb reply)
    {
        var prefs = App.Current.Save.Prefs;
        if (reply.status == 1)
        {
            SdkUtil.logd("api check install ok");
            prefs.SetInt(KeyChecked, Acknowledged);
            return;
        }
        SdkUtil.logd("api check install status err");
        var n = prefs.GetInt(KeyChecked) + 1;
        prefs.SetInt(KeyChecked, n);
        // Counts 1 and 2 clear the flag and resend; the third refusal stores 3 and stops.
        if (n > MaxRefusals)
            return;
        SdkUtil.logd("api check install re check ischeck=" + n);
        isRequesting = false;
        check();
    }

    /// <summary>
    /// A failed transfer leaves the count unchanged and isRequesting set, so it uses up no refusal
    /// but blocks further checks on this object.
    /// </summary>
    public override void OnError(string error) => SdkUtil.logd("api check install err=" + error);
}
