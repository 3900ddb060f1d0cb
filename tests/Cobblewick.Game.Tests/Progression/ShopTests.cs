/*
 * Covers what the shop hands out, the limited-time sale and the displays that show the wallet.
 * Purchases go through Platform's static hooks and reach ShopGrants once its node is in the built
 * world. The sale is kept as a start date in the preferences and measured against the world's
 * clock, so tests move time with Pass. The displays are read straight after a change to the
 * wallet, with no frame between, because they follow its change events.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Shop;
using Cobblewick.Game.Progression.Wallets;
using Cobblewick.Game.Services.Server;
using Cobblewick.Game.World.Buildings.Screens;

namespace Cobblewick.Game.Tests.Progression;

public sealed class ShopTests
{
    [Fact]
    public void Packs_are_granted_at_each_press_the_special_one_once_and_a_video_pays_five_gems()
    {
        using var w = new ProgressionWorld();
        var events = new List<string>();
        Platform.LogEventWithParam = (e, p, v) => events.Add($"{e} {p}={v}");
        var node = new Node("Shop");
        var grants = node.AddComponent<ShopGrants>();
        w.Build(extra: node);

        Platform.BuyItem(2);
        Platform.BuyItem(2);
        Assert.Equal(2 * grants.GemCounts[2], w.Wallet.Gem);
        // Item 6 gives 400 gems and one animal the first time only; the second press grants
        // nothing and logs no event.
        Platform.BuyItem(6);
        Platform.BuyItem(6);
        Assert.Equal(2 * grants.GemCounts[2] + 400, w.Wallet.Gem);
        // PrefWallet drops the part up to the dash, so this reads the key "xiong".
        Assert.Equal(1, w.Wallet.ItemCount("Animal-xiong"));
        Assert.Equal(1, Pref.GetInt("ma"));
        Assert.Equal(["Buy type=Chest", "Buy type=Chest", "Buy type=SpecialSell"], events);

        Platform.HideVideoAd!();
        Assert.Equal(2 * grants.GemCounts[2] + 405, w.Wallet.Gem);
    }

    /// <summary>
    /// The price is 30 gems: exactly 30 is enough and leaves 0, while with 29 neither gems nor gold
    /// move.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(29, false)]
    public void Gold_costs_gems_and_too_few_change_nothing(int gems, bool bought)
    {
        using var w = new ProgressionWorld();
        w.Build();
        w.Wallet.Gem = gems;
        Assert.Equal(bought, ShopGrants.BuyGold(w.Wallet, 30, 1000));
        Assert.Equal(bought ? (0, 1000) : (29, 0), (w.Wallet.Gem, w.Wallet.Gold));
    }

    [Fact]
    public void The_sale_starts_once_counts_down_and_ends_on_time_when_sold_or_when_its_date_is_unreadable()
    {
        using var w = new ProgressionWorld();
        w.Build();
        SpecialSale.StartSpecialSell();
        var start = SpecialSale.StartTime;
        w.Pass(TimeSpan.FromHours(1));
        // A second start an hour later must leave the stored date alone. The sale runs 72 hours,
        // so 71 are left.
        SpecialSale.StartSpecialSell();
        Assert.Equal(start, SpecialSale.StartTime);
        Assert.Equal("71h 0m 0s", SpecialSale.Format(SpecialSale.Left(start)));
        // Brings the clock to one second before the end; the two seconds added later put it one
        // second past.
        w.Pass(TimeSpan.FromHours(71) - TimeSpan.FromSeconds(1));
        Assert.Equal("0h 0m 1s", SpecialSale.Format(SpecialSale.Left(start)));
        Assert.True(SpecialSale.IsRunning(start));
        w.Pass(TimeSpan.FromSeconds(2));
        Assert.False(SpecialSale.IsRunning(start));

        Pref.SetString(SpecialSale.TimeKey, "not a date");
        // An unreadable date reads as the earliest one there is, a start far in the past.
        Assert.Equal(DateTime.MinValue, SpecialSale.StartTime);
    }

    [Fact]
    public void Closing_a_finished_buildings_view_starts_the_sale_clock_and_never_again()
    {
        using var w = new ProgressionWorld();
        var view = new Node("BuildingFinishView");
        var finish = view.AddComponent(new BuildingFinishView { Content = view });
        // Inactive before Build, so that the first closing is the one the test makes itself.
        view.SetActive(false);
        var clock = new Node("SpecialSellListener");
        clock.AddComponent(new SpecialSellListener { _finishView = finish });
        w.Build(extra: [view, clock]);
        Assert.False(Pref.HasKey(SpecialSale.TimeKey));

        view.SetActive(true);
        view.SetActive(false);
        Assert.True(Pref.HasKey(SpecialSale.TimeKey));
        var start = SpecialSale.StartTime;
        w.Pass(TimeSpan.FromHours(1));
        view.SetActive(true);
        view.SetActive(false);
        Assert.Equal(start, SpecialSale.StartTime);
    }

    [Fact]
    public void The_displays_follow_the_wallet_and_the_bar_is_full_at_the_top_level()
    {
        using var w = new ProgressionWorld();
        // The display is not handed its label, so both have to sit on the same node.
        Label Make<T>(string name, out Node node) where T : WalletLabel, new()
        {
            node = new Node(name);
            var label = node.AddComponent<Label>();
            node.AddComponent<T>();
            return label;
        }
        var gem = Make<GemDisplay>("Gem", out var gemNode);
        var gold = Make<GoldDisplay>("Gold", out var goldNode);
        var level = Make<LevelDisplay>("Level", out var levelNode);
        var barNode = new Node("Exp");
        var bar = barNode.AddComponent<ProgressBar>();
        barNode.AddComponent<ExpNotify>().Bar = bar;
        w.Build(extra: [gemNode, goldNode, levelNode, barNode]);
        w.T.Frames();
        Assert.Equal(("0", "0", "Lv.1", 0f), (gem.Text, gold.Text, level.Text, bar.Value));

        w.Wallet.Gem = 120;
        w.Wallet.Gem = 0;
        w.Wallet.Gold = 12_345_678;
        // Level 1 asks for 100, so 50 fills half the bar.
        w.Wallet.Exp = 50;
        Assert.Equal(("0", "12345678", 0.5f), (gem.Text, gold.Text, bar.Value));
        var levels = new List<int>();
        w.Wallet.LevelChanged += levels.Add;
        // The 50 already there and 250 more make 300, which is 100 for level 1 and 200 for level
        // 2. Each level reached is announced on its own.
        w.Wallet.Exp += 50 + 200;
        Assert.Equal([2, 3], levels);
        Assert.Equal("Lv.3", level.Text);
        Pref.SetInt(PrefWallet.LevelKey, PrefWallet.MaxLevel);
        // Writing the level key directly raises no event, so setting Exp is what refreshes the
        // bar. At the top level ExpMax is 0, and the bar must show full instead of a share of
        // nothing.
        w.Wallet.Exp = 0;
        Assert.Equal(1f, bar.Value);
    }
}
