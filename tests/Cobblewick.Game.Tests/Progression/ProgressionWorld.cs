using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Quests;

namespace Cobblewick.Game.Tests.Progression;

/// <summary>A small mode root: a wallet and the quest singletons, on a clock set to a known local date.</summary>
internal sealed class ProgressionWorld : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

    public ProgressionWorld(int seed = 1)
    {
        T = new TestApp(seed);
        T.Clock.SetWallClock(Start);
        VkBehaviour.Root = null;
    }

    public TestApp T { get; }

    public App App => T.App;

    public Node Root { get; private set; } = null!;

    public PrefWallet Wallet { get; private set; } = null!;

    public DailyQuest Daily { get; private set; } = null!;

    public MainQuest Main { get; private set; } = null!;

    public static List<DailyItem> SevenKinds(int target = 5, int min = 3, int max = 3) =>
    [
        .. QuestKeys.Counters.Select((key, i) => new DailyItem("Quest" + i, "icon" + i, key, target, "gem", "gem", min, max)),
    ];

    /// <summary>Builds the root with the given extra nodes and spawns it.</summary>
    public ProgressionWorld Build(List<MainItem>? mains = null, List<DailyItem>? dailies = null, params Node[] extra)
    {
        Root = new Node("Game");
        Wallet = Root.AddComponent<PrefWallet>();
        var daily = new Node("_DailyQuest");
        Daily = daily.AddComponent<DailyQuest>();
        Daily.dailyItems = dailies ?? SevenKinds();
        Root.Add(daily);
        var main = new Node("_MainQuest");
        Main = main.AddComponent<MainQuest>();
        Main.mainItems = mains ?? [new("WorkShop", 1, "gold", "coin", 200), new("Well", 1, "gem", "gem", 5), new("Manor", 3, "exp", "exp", 50)];
        Root.Add(main);
        foreach (var node in extra)
            Root.Add(node);
        App.Spawn(Root);
        return this;
    }

    /// <summary>Moves the wall clock and the frames by <paramref name="span"/>.</summary>
    public void Pass(TimeSpan span) => T.Clock.Advance(span);

    /// <summary>Leaves the mode and builds it again on the same data, as a new start would.</summary>
    public ProgressionWorld Restart(List<MainItem>? mains = null, List<DailyItem>? dailies = null, params Node[] extra)
    {
        Root.Destroy();
        T.Frames();
        VkBehaviour.Root = null;
        return Build(mains, dailies, extra);
    }

    public void Dispose() => T.Dispose();
}
