/*
 * Builds the shop dialog and the separate sale panel as node trees, both returned hidden.
 * SalePanel has to run first, since Build takes its node and passes it on to the sale card. Build
 * turns each pack into a card through GemCard or GoldCard by its kind, adds the video and sale
 * cards to the gem page, and gives both pages to a ShopPanel. The cards share one frame from Card,
 * and buying, watching and the sale are left to the components attached to them.
 */
using System.Globalization;
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.Progression.Shop;
using Cobblewick.Game.Services.Ads;
using UiTheme = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Progression;

/// <summary>
/// The shop's screens: a gem page of six packs, a free video and the special sale, a gold page that trades gems
/// for gold, and the sale's own panel. Packs are given at the press, so no price in money is shown anywhere.
/// </summary>
public static class ShopScreen
{
    public const float Width = 940f;
    public const float CardWidth = 200f;
    public const float CardHeight = 190f;
    /// <summary>
    /// Four cards of 200 with three gaps of 16 take 848 of the page's 880. Six gem packs put four
    /// on top and two below, where the video and sale cards make four again; a seventh would widen
    /// the lower row to 1064.
    /// </summary>
    private const int GemCardsPerRow = 4;

    public static Node Build(IReadOnlyList<ShopPack> packs, Node salePanel)
    {
        Node? self = null;
        // The list makes GemCard run once per pack. Left lazy, the query would run for Take and
        // again for Skip, and build cards twice.
        var gemCards = packs.Where(p => p.Kind == ShopPack.GemKind).Select(GemCard).ToList();
        var gemPage = UiTheme.Column("GemPage", 14,
            UiTheme.Row("GemPacksTop", 16, [.. gemCards.Take(GemCardsPerRow)]),
            UiTheme.Row("GemPacksBottom", 16, [.. gemCards.Skip(GemCardsPerRow), VideoCard(), SaleCard(salePanel)]));
        // Packs are picked by an exact match of kind, so one whose kind is neither constant
        // appears on neither page.
        var goldPage = UiTheme.Column("GoldPage", 14,
            UiTheme.Label("GoldNote", "Trade your gems for gold to buy buildings and blocks.", LabelStyle.Body, Width - 80),
            UiTheme.Row("GoldPacks", 16, [.. packs.Where(p => p.Kind == ShopPack.GoldKind).Select(GoldCard)]));
        gemPage.Sized(new Vector2(Width - 60, 0));
        goldPage.Sized(new Vector2(Width - 60, 0));

        var tabs = UiTheme.Row("ShopTabs", 16,
            Tab("GemTab", "Gems", "gem", ShopFilter.GemFilter),
            Tab("GoldTab", "Gold", "gold", ShopFilter.GoldFilter));
        var content = UiTheme.Column("ShopContent", 18, tabs, gemPage, goldPage);
        content.Sized(new Vector2(Width - 60, 0));
        // The lambda runs only at a press, when self is already set. Closing hides the node and
        // keeps it for the next opening.
        self = UiTheme.Dialog("Shop", "Shop", content, () => self!.SetActive(false), Width);
        self.AddComponent(new ShopPanel { Gem = gemPage, Coin = goldPage });
        self.SetActive(false);
        return self;
    }

    public static Node SalePanel()
    {
        Node? self = null;
        // Set after the dialog is built, because the component lives on the dialog's node while
        // the buy button is part of its content.
        SpecialSellPanel? panel = null;
        var time = UiTheme.Label("SalePanelTime", "", LabelStyle.Value, 400);
        var buy = ProgressionArt.Button("SaleGet", "Get it", "gift", () => panel?.BuySpecial(), ButtonStyle.Green, 260);
        // Swaps the button's click sound for the one BuyGem uses, as this pack grants gems too. It
        // relies on the button already carrying a ClickSound.
        buy.GetComponent<ClickSound>()!.Sound = BuyGem.DefaultSound;
        var content = UiTheme.Column("SaleContent", 14,
            UiTheme.Row("SalePictures", 18,
                ProgressionArt.Icon("SaleGem", "gem", 72),
                ProgressionArt.Icon("SaleDuck", "duck", 72),
                ProgressionArt.Icon("SalePaw", "quest_paw", 72),
                ProgressionArt.Icon("SaleChest", "chest", 72)),
            UiTheme.Label("SaleText", $"{ShopGrants.SpecialGems} gems and a bear, a duck and a horse for your village. Only once, and only for a while!", LabelStyle.Body, 520),
            time,
            buy);
        self = UiTheme.Dialog("SalePanel", "Special sale", content, () => self!.SetActive(false));
        panel = self.AddComponent(new SpecialSellPanel { TimeLeft = time.GetComponent<Label>(), Buy = buy.GetComponent<Button>() });
        self.SetActive(false);
        return self;
    }

    private static Node Tab(string name, string text, string icon, string filter)
    {
        // Any filter other than GemFilter opens the gold page, so a third tab would need its own
        // case here.
        var tab = ProgressionArt.Button(name, text, icon, filter == ShopFilter.GemFilter ? ShopPanel.ShowGem : ShopPanel.ShowCoin, ButtonStyle.Wood, 200);
        var mark = UiTheme.Box(name + "Mark", new Vector2(180, 6)).At(new Vector2(0.5f, 0), new Vector2(0, -8), new Vector2(0.5f));
        // The mark lies on the button and takes no pointer hits, so it can't catch a press meant
        // for the tab.
        var markImage = mark.AddComponent(new Image { Sprite = UiTheme.Sprite("fill"), Type = ImageType.Sliced, PixelScale = 2, RaycastTarget = false });
        tab.Add(mark);
        // The open page's tab is lit green, as the bag's are; the other keeps its wood.
        var button = tab.GetComponent<Button>()!;
        button.DisabledSprite = UiTheme.Sprite("button_green");
        button.GreyWhenDisabled = false;
        tab.AddComponent(new ShopFilter { FilterName = filter, Mark = markImage });
        return tab;
    }

    /// <summary>
    /// Here Gems is what the pack grants. The button has no press action of its own; BuyGem
    /// receives it together with the pack's id.
    /// </summary>
    private static Node GemCard(ShopPack pack)
    {
        var id = pack.Id;
        var get = ProgressionArt.Button("GemPack" + id + "Get", "Get", "gift", null, ButtonStyle.Green, CardWidth - 40);
        get.AddComponent(new BuyGem { Id = id, Button = get.GetComponent<Button>() });
        return Card("GemPack" + id, "gem", pack.Gems.ToString(CultureInfo.InvariantCulture) + " gems", pack.Label, get);
    }

    /// <summary>
    /// Here Gems is the price and Gold what is received, the reverse of a gem card's use of Gems.
    /// </summary>
    private static Node GoldCard(ShopPack pack)
    {
        var name = "GoldPack" + pack.Id + "Buy";
        var buy = UiTheme.PriceButton(name, gem: pack.Gems, width: CardWidth - 40);
        buy.AddComponent(new BuyGold
        {
            GemNum = pack.Gems,
            GoldNum = pack.Gold,
            Label = buy.FindDeep(name + "Text")!.GetComponent<Label>(),
            Button = buy.GetComponent<Button>(),
        });
        return Card("GoldPack" + pack.Id, "gold", pack.Gold.ToString(CultureInfo.InvariantCulture) + " gold", pack.Label, buy);
    }

    private static Node VideoCard()
    {
        var button = ProgressionArt.Button("WatchVideo", "Watch", "video", null, ButtonStyle.Blue, CardWidth - 40);
        // White, so that the button's own look greys it with its icon while no video is ready.
        button.FindDeep("WatchVideoText")!.GetComponent<Label>()!.Color = Engine.Graphics.Color.White;
        var waiting = UiTheme.Label("VideoWaiting", "No video yet", LabelStyle.Caption, CardWidth - 40);
        waiting.GetComponent<Label>()!.Alignment = UiAlign.Center;
        var ad = button.AddComponent(new TestAd { Waiting = waiting });
        button.GetComponent<Button>()!.Clicked += ad.OnClick;
        // The caption stays empty because the waiting label is placed on the same spot, 104 below
        // the card's top; a caption here would be drawn over it. SaleCard does the same with its
        // time label.
        var card = Card("VideoCard", "video", "+" + ShopGrants.VideoGems + " gems", "", button);
        card.Add(waiting.At(new Vector2(0.5f, 1), new Vector2(0, -104), new Vector2(0.5f)));
        return card;
    }

    private static Node SaleCard(Node salePanel)
    {
        // Captured by the button's action and set last, since the component needs the card and the
        // time label, and the card needs the button.
        SpecialSell? sale = null;
        var button = ProgressionArt.Button("SaleOpen", "Look", "chest", () => sale?.Open(), ButtonStyle.Red, CardWidth - 40);
        var card = Card("SaleCard", "chest", "Special sale", "", button);
        var time = UiTheme.Label("SaleCardTime", "", LabelStyle.Caption, CardWidth - 20);
        time.GetComponent<Label>()!.Alignment = UiAlign.Center;
        card.Add(time.At(new Vector2(0.5f, 1), new Vector2(0, -104), new Vector2(0.5f)));
        // The whole card goes once the sale is over; its button opens the sale's panel.
        sale = card.AddComponent(new SpecialSell { TimeLeft = time.GetComponent<Label>(), Panel = salePanel });
        return card;
    }

    /// <summary>
    /// Stacks the parts from the top by their centres: icon at 36, title at 76, caption at 104. The
    /// button stands 8 above the bottom. In a card 190 high the caption's centre is 86 above the
    /// bottom, so a button 78 high would reach it.
    /// </summary>
    private static Node Card(string name, string icon, string title, string caption, Node button)
    {
        var card = UiTheme.Box(name, new Vector2(CardWidth, CardHeight));
        card.AddComponent(new Image { Sprite = UiTheme.Sprite("card"), Type = ImageType.Sliced, PixelScale = 4 });
        card.Add(ProgressionArt.Icon(name + "Icon", icon, 48).At(new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(0.5f)));
        card.Add(UiTheme.Label(name + "Title", title, LabelStyle.Body, CardWidth - 20).At(new Vector2(0.5f, 1), new Vector2(0, -76), new Vector2(0.5f)));
        var sub = UiTheme.Label(name + "Caption", caption, LabelStyle.Caption, CardWidth - 20);
        sub.GetComponent<Label>()!.Alignment = UiAlign.Center;
        card.Add(sub.At(new Vector2(0.5f, 1), new Vector2(0, -104), new Vector2(0.5f)));
        card.Add(button.At(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(0.5f, 0)));
        return card;
    }
}
