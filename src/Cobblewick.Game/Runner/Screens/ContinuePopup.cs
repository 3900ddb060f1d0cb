using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>The second chance after a death: pay coins or watch a video, or let the run end.</summary>
public sealed class ContinuePopup : PopupBehaviour
{
    public Node? ContinueWCoins;
    public Node? ContinueWAd;
    public Action<long>? ShowCost;

    private static readonly AppLocal<bool> ShopOver = new();

    private static GameManager Manager => GameManager.Instance!;

    /// <summary>The coin shop is open over this popup, which then leaves the back key to the shop.</summary>
    public static bool HoldsCoinShop => ShopOver.Value;

    protected override void OnActivate()
    {
        base.OnActivate();
        Manager.OnCoinShopOpened += ShopOpened;
        Manager.OnCoinShopClosed += ShopClosed;
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        ShopOver.Value = false;
        if (GameManager.Instance is { } manager)
        {
            manager.OnCoinShopOpened -= ShopOpened;
            manager.OnCoinShopClosed -= ShopClosed;
        }
    }

    private void ShopOpened()
    {
        IsClosable = false;
        ShopOver.Value = true;
    }

    private void ShopClosed()
    {
        IsClosable = true;
        ShopOver.Value = false;
    }

    public override void HandleAndroidBackButton() => CancelContinue();

    public void Init(bool canCoinBuy, bool canWatchAd)
    {
        if (!canCoinBuy && !canWatchAd)
        {
            CancelContinue();
            return;
        }
        IsClosable = true;
        ShowCost?.Invoke(Manager.Kit.Config.ContinueCost);
        ContinueWCoins?.SetActive(canCoinBuy);
        ContinueWAd?.SetActive(canWatchAd);
    }

    public void ContinueWithCoins()
    {
        var cost = Manager.Kit.Config.ContinueCost;
        if (!Manager.SpendCurrency(cost, "Continue", "Continue"))
            return;
        Node.SetActive(false);
        Manager.HandleContinueGame();
    }

    /// <summary>
    /// A video that the network will not show just now takes its button away and leaves the popup up for the other
    /// choices; one that shows and is not finished ends the run.
    /// </summary>
    public void ContinueWithAd()
    {
        Manager.Kit.LogEvent("cinder_click_watch_ads_second_chane");
        if (Manager.Kit.DisplayRewardedVideo(AdFinishedCallback))
            return;
        ContinueWAd?.SetActive(false);
        if (ContinueWCoins is not { ActiveSelf: true })
            CancelContinue();
    }

    public void AdFinishedCallback(bool adDisplayed, bool rewardValidated)
    {
        if (rewardValidated)
        {
            Manager.Kit.TrackDesign("Continue", null, ("button", "video"));
            Node.SetActive(false);
            Manager.HandleContinueGame();
            Manager.Kit.LogEvent("cinder_click_watch_ads_second_chane_ok");
            return;
        }
        CancelContinue();
    }

    public void CancelContinue()
    {
        Node.SetActive(false);
        Manager.InitiateGameEnd();
    }
}
