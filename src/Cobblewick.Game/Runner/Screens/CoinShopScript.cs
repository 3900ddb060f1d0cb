using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Manager;
using Cobblewick.Game.Runner.Manager.Kit;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>The coin shop, a column of packs (<see cref="PurchaseButton"/>); the back key or the close button leaves it.</summary>
public sealed class CoinShopScript : Component
{
    private bool _displayed;

    private static GameManager Manager => GameManager.Instance!;

    protected override void OnActivate() => _displayed = true;

    protected override void OnDeactivate() => _displayed = false;

    protected override void OnFrame()
    {
        // The shop lies over the home screen, which must not hear the same release as a request to leave; over
        // the continue popup the key is the shop's.
        if (_displayed && (!PopupBehaviour.APopIsDisplayed || ContinuePopup.HoldsCoinShop) && BackKey.Take(App))
        {
            _displayed = false;
            Close();
        }
    }

    public void Close() => Manager.CloseCoinShop();
}
