namespace Cobblewick.Game.Services.Analytics;

/// <summary>The update prompt: an optional one at most once in 600 minutes, or a mandatory one at every launch.</summary>
public sealed partial class FIRhelper
{
    public const int MinUpdateVersion = 100;
    public const int OptionalPromptMinutes = 600;

    private const int MinGameIdLength = 4;
    private const int MinUpdateLinkLength = 11;

    private bool OptionalPromptDue() =>
        Prefs.GetInt("update_ver_show") < MinUpdateVersion
        || SdkUtil.systemCurrentMinutes() - Prefs.GetInt("update_memtime_show") > OptionalPromptMinutes;

    private void MarkOptionalShown()
    {
        Prefs.SetInt("update_status", 0);
        Prefs.SetInt("update_ver_show", MinUpdateVersion);
        Prefs.SetInt("update_memtime_show", SdkUtil.systemCurrentMinutes());
    }

    private void ApplyUpdate(string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var document = RemoteValue.ToObject(Decode(text));
        var status = RemoteValue.ToInt(RemoteValue.Required(document, "status"));
        var version = RemoteValue.ToInt(RemoteValue.Required(document, "version"));
        var gameid = RemoteValue.ToStringOrNull(RemoteValue.Required(document, "gameid")) ?? "";
        var title = document.TryGetValue("title", out var t) ? RemoteValue.ToStringOrNull(t) ?? "" : "";
        var des = document.TryGetValue("des", out var d) ? RemoteValue.ToStringOrNull(d) ?? "" : "";
        var link = document.TryGetValue("link", out var l) ? RemoteValue.ToStringOrNull(l) ?? "" : "";
        if (version < MinUpdateVersion)
            return;
        var prefs = Prefs;
        switch (status)
        {
            case 1:
                if (OptionalPromptDue())
                {
                    MarkOptionalShown();
                    ShowUpdate(version, 1, gameid, link, title, des);
                }
                else
                {
                    prefs.SetInt("update_ver", version);
                    prefs.SetInt("update_status", 0);
                }
                break;
            case 2:
                prefs.SetInt("update_ver", version);
                prefs.SetInt("update_status", 2);
                prefs.SetString("update_gameid", gameid);
                prefs.SetString("update_link", link);
                prefs.SetString("update_title", title);
                prefs.SetString("update_des", des);
                ShowUpdate(version, 2, gameid, link, title, des);
                break;
            default:
                prefs.SetInt("update_ver", version);
                prefs.SetInt("update_status", status);
                break;
        }
    }

    /// <summary>The launch-time look at a stored update prompt.</summary>
    public void checkUpdate()
    {
        var prefs = Prefs;
        var version = prefs.GetInt("update_ver", MinUpdateVersion);
        var status = prefs.GetInt("update_status");
        var gameid = prefs.GetString("update_gameid");
        var link = prefs.GetString("update_link");
        var title = prefs.GetString("update_title");
        var des = prefs.GetString("update_des");
        if (version < MinUpdateVersion || status == 0)
            return;
        if (status == 1 && !OptionalPromptDue())
            return;
        if (gameid.Length < MinGameIdLength && link.Length < MinUpdateLinkLength)
            return;
        ShowUpdate(version, status, gameid, link, title, des);
        if (status == 1)
            MarkOptionalShown();
    }

    private static void ShowUpdate(int version, int status, string gameid, string link, string title, string des) =>
        GameHelper.Instance?.updateGameController?.showUpdate(version, status, gameid, link, title, des);
}
