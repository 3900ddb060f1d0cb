using System.Globalization;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Bag;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>
/// Opens when the player puts a block they have none of: shows when the slot fills again by itself and offers to
/// fill it now, for gold or for a watched rewarded ad. The ad is the whole price: it takes no gold.
/// </summary>
public sealed class BlockBuyDialog : VkBehaviour
{
    /// <summary>The time left, counted down to the timed refill.</summary>
    public const string RestFormat = "WAIT:  [#00ff00]{0}h {1}m {2}s[-]";

    public Backpack? Backpack;

    /// <summary>The price in gold of an immediate refill.</summary>
    public int Price = BagPurchases.RefillGold;

    public Label? Rest;
    public Label? BlockName;
    public Image? BlockPicture;

    /// <summary>The picture and the name of a block id; set by the scene.</summary>
    public Func<int, Sprite?>? IconOf;
    public Func<int, string>? NameOf;

    /// <summary>Opens the shop on its gold; set by the scene.</summary>
    public Action? ShowCoin;

    /// <summary>
    /// Shows a rewarded ad and reports once whether it was watched to its reward; false when none can be shown.
    /// Set by the scene; without it the ad button does nothing.
    /// </summary>
    public Func<Action<bool>, bool>? WatchAd;

    private Backpack? _listening;

    /// <summary>The block that ran out.</summary>
    public BlockItem? Item { get; private set; }

    /// <summary>Raised after a refill, with whether an ad paid for it.</summary>
    public event Action<int, bool>? Filled;

    /// <summary>Listens from the scene's start, while the dialog itself is still hidden.</summary>
    public void Listen()
    {
        if (Backpack is null || ReferenceEquals(Backpack, _listening))
            return;
        Backpack.NoItem += ShowDialog;
        _listening = Backpack;
    }

    public void ShowDialog(Item item)
    {
        if (item is not BlockItem block)
            return;
        Item = block;
        var id = block.Info.MetaInfo;
        if (BlockName is not null)
            BlockName.Text = NameOf?.Invoke(id) ?? id.ToString(CultureInfo.InvariantCulture);
        if (BlockPicture is not null)
            BlockPicture.Sprite = IconOf?.Invoke(id);
        ShowRest();
        Node.SetActive(true);
    }

    /// <summary>The gold button.</summary>
    public void Fill() => Refill(adWatched: false);

    /// <summary>The ad button: the refill follows only a reward.</summary>
    public void FillAds()
    {
        if (WatchAd is null || Item is null)
            return;
        var item = Item;
        WatchAd(rewarded =>
        {
            if (rewarded && ReferenceEquals(item, Item))
                Refill(adWatched: true);
        });
    }

    /// <summary>The time until the slot fills by itself, never below zero.</summary>
    public static TimeSpan TimeLeft(DateTime fillsAt, DateTime now) => fillsAt > now ? fillsAt - now : TimeSpan.Zero;

    public static string RestText(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, RestFormat, (int)left.TotalHours, left.Minutes, left.Seconds);

    protected override void OnCreate()
    {
        base.OnCreate();
        Listen();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        ShowRest();
    }

    protected override void OnDispose()
    {
        if (_listening is not null)
            _listening.NoItem -= ShowDialog;
        _listening = null;
        base.OnDispose();
    }

    private void Refill(bool adWatched)
    {
        if (Backpack is null || Item is null)
            return;
        var id = Item.Info.MetaInfo;
        switch (BagPurchases.Refill(Backpack, id, Price, adWatched))
        {
            case BagPurchases.Outcome.ShopGold:
                ShowCoin?.Invoke();
                return;
            case BagPurchases.Outcome.Done:
                Services.Server.Platform.LogEventWithParam?.Invoke("FillBlock", "id", id.ToString(CultureInfo.InvariantCulture));
                Filled?.Invoke(id, adWatched);
                Node.SetActive(false);
                return;
        }
    }

    private void ShowRest()
    {
        if (Rest is null || Backpack is null || Item is null)
            return;
        Rest.Text = RestText(TimeLeft(Backpack.GetBlockFillTime(Item.Info.MetaInfo), Time.WallNow));
    }
}
