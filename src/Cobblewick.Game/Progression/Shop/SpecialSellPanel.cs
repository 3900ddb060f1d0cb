using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Game.Progression.Shop;

/// <summary>The special sale's panel: its count-down, and its pack granted at the press, once, closing the panel.</summary>
public sealed class SpecialSellPanel : VkPanel
{
    public Label? TimeLeft;

    /// <summary>The buy button, bound by the scene to <see cref="BuySpecial"/>.</summary>
    public Button? Buy;

    public DateTime StartTime;

    private long _shownSecond = long.MinValue;

    protected override void OnStart()
    {
        base.OnStart();
        SpecialSale.StartSpecialSell();
        StartTime = SpecialSale.StartTime;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        _shownSecond = long.MinValue;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!SpecialSale.IsRunning(StartTime))
        {
            Node.SetActive(false);
            return;
        }
        SpecialSale.ShowLeft(TimeLeft, StartTime, ref _shownSecond);
    }

    public void BuySpecial()
    {
        // Without an installed grant nothing is paid and the panel stays, as the press did nothing.
        if (Platform.Buy is null)
            return;
        Platform.BuyItem(ShopGrants.SpecialPack);
        Node.SetActive(false);
    }

    public void Close() => Node.SetActive(false);
}
