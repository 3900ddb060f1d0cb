using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Shell;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Game.Progression.Shop;

/// <summary>
/// The shop: a gem page and a gold page, one open at a time. Every screen that finds the player short of gems
/// or gold sends them here through <see cref="ShowGem"/> or <see cref="ShowCoin"/>; the tabs follow the page
/// through <see cref="ShopFilter"/>.
/// </summary>
public sealed class ShopPanel : VkPanel
{
    private static readonly AppLocal<ShopPanel?> Live = new();

    public Node? Gem;
    public Node? Coin;

    /// <summary>The mode's shop, while one is loaded.</summary>
    public static ShopPanel? Instance
    {
        get
        {
            // A shop built closed has not been created yet: it is found in the scene the first time.
            if (Live.Value is not { IsAlive: true })
                Live.Value = App.Current.Scene.FindComponent<ShopPanel>(includeInactive: true);
            return Live.Value;
        }
    }

    /// <summary>Opens the shop on the gem page; nothing when the mode has no shop.</summary>
    public static void ShowGem() => Instance?.Open(ShopFilter.GemFilter);

    /// <summary>Opens the shop on the gold page.</summary>
    public static void ShowCoin() => Instance?.Open(ShopFilter.GoldFilter);

    /// <summary>Opens the shop on the page it showed last.</summary>
    public static void ShowLast() => Instance?.Open(ShopFilter.Current);

    protected override void OnCreate()
    {
        base.OnCreate();
        Live.Value = this;
    }

    protected override void OnDispose()
    {
        if (Live.Value == this)
            Live.Value = null;
        base.OnDispose();
    }

    public void Open(string filter)
    {
        var gem = filter != ShopFilter.GoldFilter;
        ShellServices.HideBanner();
        Node.SetActive(true);
        Gem?.SetActive(gem);
        Coin?.SetActive(!gem);
        ShopFilter.Current = gem ? ShopFilter.GemFilter : ShopFilter.GoldFilter;
        if (!ActiveAllPreload.IsPreload)
            Platform.LogEvent?.Invoke(gem ? "Shop_Gem_Open" : "Shop_Gold_Open");
    }

    public void Close() => Node.SetActive(false);
}
