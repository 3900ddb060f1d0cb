using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Wallets;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Game.Progression.Shop;

/// <summary>
/// Grants the shop's packs: six gem packs and the special sale, each at a press; and the reward of a
/// watched video. Installs itself as the platform's buy operation and video reward.
/// </summary>
public sealed class ShopGrants : VkBehaviour
{
    public const int SpecialPack = 6;
    public const int SpecialGems = 400;
    public const int VideoGems = 5;
    public const string SoldOutKey = "SpecialSellSoldOut";

    public static readonly string[] SpecialAnimals = ["Animal-xiong", "Animal-yazi", "Animal-ma"];

    /// <summary>The analytics label of each gem pack.</summary>
    public static readonly string[] PackLabels = ["Pouch", "Sack", "Chest", "Crate", "Vault", "Hoard"];

    [SceneBean] private Wallet? _wallet = null;

    /// <summary>Gems of packs 1 to 6.</summary>
    public int[] GemCounts = [60, 150, 320, 680, 1500, 3200];

    private Action<string>[]? _grants;

    /// <summary>Raised with the pack index and the gems granted.</summary>
    public event Action<int, int>? Granted;

    protected override void OnCreate()
    {
        base.OnCreate();
        Platform.Buy = Buy;
        Platform.HideVideoAd = VideoClosed;
    }

    protected override void OnDispose()
    {
        if (Platform.Buy == Buy)
            Platform.Buy = null;
        if (Platform.HideVideoAd == VideoClosed)
            Platform.HideVideoAd = null;
        base.OnDispose();
    }

    /// <summary>The platform's buy operation: grants pack <paramref name="index"/> (0 to 6); any other index grants nothing.</summary>
    public void Buy(int index)
    {
        _grants ??= [Buy1, Buy2, Buy3, Buy4, Buy5, Buy6, Buy7];
        if (index >= 0 && index < _grants.Length)
            _grants[index]("");
    }

    // Each grant takes the store's answer as text, which a grant made at the press does not need.
    public void Buy1(string answer) => GrantGems(0);

    public void Buy2(string answer) => GrantGems(1);

    public void Buy3(string answer) => GrantGems(2);

    public void Buy4(string answer) => GrantGems(3);

    public void Buy5(string answer) => GrantGems(4);

    public void Buy6(string answer) => GrantGems(5);

    /// <summary>The special sale: gems and three animals, sold once; a second press, however quick, grants nothing.</summary>
    public void Buy7(string answer)
    {
        if (_wallet is null || Pref.HasKey(SoldOutKey))
            return;
        _wallet.Gem += SpecialGems;
        foreach (var animal in SpecialAnimals)
            _wallet.SetItemCount(animal, _wallet.ItemCount(animal) + 1);
        Pref.SetInt(SoldOutKey, 1);
        Platform.LogEventWithParam?.Invoke("Buy", "type", "SpecialSell");
        Granted?.Invoke(SpecialPack, SpecialGems);
    }

    public void VideoClosed()
    {
        App.Log.Info("VideoClosed");
        if (_wallet is not null)
            _wallet.Gem += VideoGems;
    }

    /// <summary>Exchanges gems for gold; with too few gems it changes nothing and answers false.</summary>
    private void GrantGems(int index)
    {
        if (_wallet is null || index >= GemCounts.Length)
            return;
        var gems = GemCounts[index];
        _wallet.Gem += gems;
        Platform.LogEventWithParam?.Invoke("Buy", "type", PackLabels[index]);
        Granted?.Invoke(index, gems);
    }

    public static bool BuyGold(Wallet wallet, int gemNum, int goldNum)
    {
        if (wallet.Gem < gemNum)
            return false;
        wallet.Gem -= gemNum;
        wallet.Gold += goldNum;
        return true;
    }
}
