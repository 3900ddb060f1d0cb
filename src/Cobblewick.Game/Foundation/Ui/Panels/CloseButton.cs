using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Shell;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>Closes <see cref="Parent"/> when the button on this node is clicked; closing the shop brings the banner back.</summary>
public sealed class CloseButton : Component
{
    public const string ShopName = "Shop";

    public Node? Parent;

    protected override void OnStart()
    {
        base.OnStart();
        if (GetComponent<Button>() is { } button)
            button.Clicked += Close;
    }

    public void Close()
    {
        if (Parent is null)
            return;
        if (Parent.Name == ShopName)
            ShellServices.ShowBanner();
        Parent.SetActive(false);
    }
}
