/*
 * Decides when the update prompt appears, from a fresh remote document or from what an earlier one
 * left in the preferences. ApplyUpdate handles the document: it shows a prompt at once, stores it,
 * or both. checkUpdate runs at launch, before the service is ready, and works from the stored
 * values alone. The two share the "update_" preferences, where a status of 0 means nothing to
 * show, 1 an optional prompt and 2 a forced one.
 */
namespace Cobblewick.Game.Services.Analytics;

/// <summary>The update prompt: an optional one at most once in 600 minutes, or a mandatory one at every launch.</summary>
public sealed partial class FIRhelper
{
    /// <summary>
    /// Documents with a lower version are ignored. The same number is stored in "update_ver_show"
    /// as a mark that an optional prompt has been shown.
    /// </summary>
    public const int MinUpdateVersion = 100;
    public const int OptionalPromptMinutes = 600;

    private const int UpdateForced = 2;
    private const int MinGameIdLength = 4;
    private const int MinUpdateLinkLength = 11;

    /// <summary>
    /// Due when no prompt has been marked yet, or when more than 600 minutes have passed since the
    /// last; at exactly 600 it still waits.
    /// </summary>
    private bool OptionalPromptDue() =>
        Prefs.GetInt("update_ver_show") < MinUpdateVersion
        || SdkUtil.systemCurrentMinutes() - Prefs.GetInt("update_memtime_show") > OptionalPromptMinutes;

    /// <summary>
    /// Starts the waiting time and sets the status to 0, so that the next launch doesn't show a
    /// prompt from the store.
    /// </summary>
    private void MarkOptionalShown()
    {
        Prefs.SetInt("update_status", 0);
        Prefs.SetInt("update_ver_show", MinUpdateVersion);
        Prefs.SetInt("update_memtime_show", SdkUtil.systemCurrentMinutes());
    }

    /// <summary>
    /// Needs status, version and gameid; title, des and link may be missing and become empty. The
    /// fields are all read and measured before anything is stored, so a bad document changes
    /// nothing.
    /// </summary>
    private void ApplyUpdate(string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var document = RemoteValue.ToObject(Decode(text));
        var status = RemoteValue.ToInt(RemoteValue.Required(document, "status"));
        var version = RemoteValue.ToInt(RemoteValue.Required(document, "version"));
        var gameid = Bounded(RemoteValue.ToStringOrNull(RemoteValue.Required(document, "gameid")) ?? "", "gameid");
        var title = Bounded(document.TryGetValue("title", out var t) ? RemoteValue.ToStringOrNull(t) ?? "" : "", "title");
        var des = Bounded(document.TryGetValue("des", out var d) ? RemoteValue.ToStringOrNull(d) ?? "" : "", "des");
        var link = Bounded(document.TryGetValue("link", out var l) ? RemoteValue.ToStringOrNull(l) ?? "" : "", "link");
        if (version < MinUpdateVersion)
            return;
        if (status == UpdateForced && !CanOpenUpdate(gameid, link))
        {
            // A forced prompt that could send the player nowhere would keep them out of the game for good.
            SdkUtil.logd("a forced update whose link can't be opened was refused");
            return;
        }
        var prefs = Prefs;
        switch (status)
        {
            case 1:
                // Both branches leave "update_status" at 0, so an optional document also withdraws
                // a forced prompt stored earlier.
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
            case UpdateForced:
                // The whole prompt is stored, so that checkUpdate can show it at later launches
                // without a new fetch.
                prefs.SetInt("update_ver", version);
                prefs.SetInt("update_status", 2);
                prefs.SetString("update_gameid", gameid);
                prefs.SetString("update_link", link);
                prefs.SetString("update_title", title);
                prefs.SetString("update_des", des);
                ShowUpdate(version, 2, gameid, link, title, des);
                break;
            // A status of 0 lands here and withdraws a stored prompt.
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
        // One usable target is enough: a gameid of 4 characters or more, or a link of 11 or more.
        if (gameid.Length < MinGameIdLength && link.Length < MinUpdateLinkLength)
            return;
        if (status == UpdateForced && !CanOpenUpdate(gameid, link))
        {
            // Stored before links were checked: let the player on, and forget it.
            prefs.SetInt("update_status", 0);
            return;
        }
        ShowUpdate(version, status, gameid, link, title, des);
        // The mark resets the status, so an optional prompt isn't shown from the store again; a
        // forced one keeps its 2 and returns at the next launch.
        if (status == 1)
            MarkOptionalShown();
    }

    /// <summary>Whether the prompt's update button would open something: its link when it has one, else the game's store page.</summary>
    private static bool CanOpenUpdate(string gameid, string link) =>
        link.Length >= Server.UpdateGameController.MinLinkLength ? LinkGuard.IsAllowed(link, out _) : gameid.Length > 0;

    /// <summary>
    /// Does nothing while there is no GameHelper or no update controller.
    /// </summary>
    private static void ShowUpdate(int version, int status, string gameid, string link, string title, string des) =>
        GameHelper.Instance?.updateGameController?.showUpdate(version, status, gameid, link, title, des);
}
