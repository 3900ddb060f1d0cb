using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;

namespace Cobblewick.Game.Services.Analytics;

/// <summary>The player's running counters, kept in preferences, that travel with every server event.</summary>
public sealed class AnalyticCommonParam : Component
{
    private const string Prefix = "analy_pr_";

    private static readonly AppLocal<AnalyticCommonParam?> _instance = new();

    private static readonly string[] SpendKeys =
    [
        "spendMoneyUpgradeAtk", "spendMoneyUpgradeLvMoney", "spendMoneyUpgradeDef", "spendMoneyBuySkin",
        "spendMoneyBuyGun", "spendMoneyBuildTower", "spendMoneyOther",
    ];

    public static AnalyticCommonParam? Instance => _instance.Value;

    private static PrefStore Prefs => App.Current.Save.Prefs;

    public int levelLose { get => Get(nameof(levelLose)); set => Set(nameof(levelLose), value); }

    public int battleLose { get => Get(nameof(battleLose)); set => Set(nameof(battleLose), value); }

    public int countShowAdsFull { get => Get(nameof(countShowAdsFull)); set => Set(nameof(countShowAdsFull), value); }

    public int countShowAdsGift { get => Get(nameof(countShowAdsGift)); set => Set(nameof(countShowAdsGift), value); }

    public int countGiftGetMoneyEndgame { get => Get(nameof(countGiftGetMoneyEndgame)); set => Set(nameof(countGiftGetMoneyEndgame), value); }

    public int countGiftGetMoreKey { get => Get(nameof(countGiftGetMoreKey)); set => Set(nameof(countGiftGetMoreKey), value); }

    public int countGiftGetMoreBox { get => Get(nameof(countGiftGetMoreBox)); set => Set(nameof(countGiftGetMoreBox), value); }

    public int countGiftGetMoneyInSkin { get => Get(nameof(countGiftGetMoneyInSkin)); set => Set(nameof(countGiftGetMoneyInSkin), value); }

    public int countGiftUpgrade { get => Get(nameof(countGiftUpgrade)); set => Set(nameof(countGiftUpgrade), value); }

    public int totalEarnMoney { get => Get(nameof(totalEarnMoney)); set => Set(nameof(totalEarnMoney), value); }

    public int totalSpendMoney => TotalSpend();

    /// <summary>The sum of the seven spend counters, whether or not the component is in the scene.</summary>
    public static int TotalSpend()
    {
        var sum = 0;
        foreach (var key in SpendKeys)
            sum += Get(key);
        return sum;
    }

    /// <summary>Reads a counter by its name (a property's name) whether or not the component is in the scene.</summary>
    public static int Read(string name) => Get(name);

    /// <summary>Writes a counter whether or not the component is in the scene.</summary>
    public static void Store(string name, int value) => Set(name, value);

    protected override void OnCreate()
    {
        base.OnCreate();
        _instance.Value = this;
    }

    private static int Get(string name) => Prefs.GetInt(Prefix + name);

    private static void Set(string name, int value) => Prefs.SetInt(Prefix + name, value);
}
