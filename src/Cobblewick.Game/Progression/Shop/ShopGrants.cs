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
    public const int PackCount = 7;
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
        base.OnDispose();
    }

    public void Buy(int index)
    {
        if (_wallet is null || index < 0 || index >= PackCount)
            return;
        if (index == SpecialPack)
        {
            // Sold once: a second press, however quick, grants nothing.
            if (Pref.HasKey(SoldOutKey))
                return;
            _wallet.Gem += SpecialGems;
            foreach (var animal in SpecialAnimals)
                _wallet.SetItemCount(animal, _wallet.ItemCount(animal) + 1);
            Pref.SetInt(SoldOutKey, 1);
            Platform.LogEventWithParam?.Invoke("Buy", "type", "SpecialSell");
            Granted?.Invoke(index, SpecialGems);
            return;
        }
        var gems = GemCounts[index];
        _wallet.Gem += gems;
        Platform.LogEventWithParam?.Invoke("Buy", "type", PackLabels[index]);
        Granted?.Invoke(index, gems);
    }

    public void VideoClosed()
    {
        App.Log.Info("VideoClosed");
        if (_wallet is not null)
            _wallet.Gem += VideoGems;
    }

    /// <summary>Exchanges gems for gold; with too few gems it changes nothing and answers false.</summary>
    public static bool BuyGold(Wallet wallet, int gemNum, int goldNum)
    {
        if (wallet.Gem < gemNum)
            return false;
        wallet.Gem -= gemNum;
        wallet.Gold += goldNum;
        return true;
    }
}
