using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services.Analytics;

namespace Cobblewick.Game.Services.Server;

/// <summary>
/// The update prompt: a title, a description, an update button and, unless the update is forced, a close
/// button. It sits under a parent object that it shows and hides with itself.
/// </summary>
public sealed class UpdateGameController : Component
{
    public const int ForcedStatus = 2;
    public const int OptionalStatus = 1;

    private const int MinTextLength = 4;
    public const int MinLinkLength = 4;

    public string txtTitle = "";
    public string txtDes = "";

    /// <summary>The close button's object.</summary>
    public Node? btClose;
    public int statusUpdate;
    public string gameidUpdate = "";
    public string linkUpdate = "";

    public event Action? Changed;

    public void showUpdate(int verup, int status, string gameid, string link, string title, string des)
    {
        if (verup < FIRhelper.MinUpdateVersion)
            return;
        btClose?.SetActive(status != ForcedStatus);
        Node.Parent?.SetActive(true);
        Node.SetActive(true);
        if (title is { Length: >= MinTextLength })
            txtTitle = title;
        if (des is { Length: >= MinTextLength })
            txtDes = des;
        statusUpdate = status;
        gameidUpdate = gameid ?? "";
        linkUpdate = link ?? "";
        Changed?.Invoke();
    }

    public void onClickUpdate()
    {
        if (statusUpdate == OptionalStatus)
            onclickClose();
        var helper = GameHelper.Instance;
        bool opened;
        if (linkUpdate.Length >= MinLinkLength)
            opened = helper?.gotoLink(linkUpdate) ?? LinkGuard.TryOpen(linkUpdate);
        else
            opened = helper?.gotoStore(gameidUpdate) == true;
        // A forced update that can't send the player anywhere lets them on rather than holding them here.
        if (!opened)
            onclickClose();
    }

    public void onclickClose()
    {
        Node.SetActive(false);
        Node.Parent?.SetActive(false);
    }
}
