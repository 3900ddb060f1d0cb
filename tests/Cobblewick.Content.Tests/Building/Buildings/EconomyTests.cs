using Cobblewick.Content.Building.Buildings;
using Cobblewick.Game.World.Buildings;

namespace Cobblewick.Content.Tests.Building.Buildings;

/// <summary>Plays the catalogue's prices and rewards against the player's level table, without any gem packs.</summary>
public sealed class EconomyTests
{
    // The player's level rule: experience to leave each level, and what reaching a level pays per level number.
    private static readonly int[] LevelTable = [0, 200, 600, 1000, 1200, 1500, 2000, 3500, 8000, 11000, 13000, 20000, 20000, 28000, 29900];
    private const int LastLevel = 15;
    private const int LevelCoin = 100;
    private const int LevelGem = 4;

    private sealed class Village(List<BuildingInfo> catalogue)
    {
        public int Gold, Gem, Exp, Level = 1, Built;
        public readonly Dictionary<string, int> Standing = [];

        public int Allowed(BuildingInfo b) => Math.Max(b.MaxNum + b.LevelNum * (Level - b.Level), 0);

        public IEnumerable<BuildingInfo> Choices() => catalogue.Where(b =>
            Level >= b.Level && Standing.GetValueOrDefault(b.BuildingName) < Allowed(b) && Gold >= b.CostGold && Gem >= b.CostGem);

        public void Build(BuildingInfo b)
        {
            Gold -= b.CostGold;
            Gem -= b.CostGem;
            Standing[b.BuildingName] = Standing.GetValueOrDefault(b.BuildingName) + 1;
            Built++;
            Gold += b.GainGold;
            Gem += b.GainGem;
            Exp += b.GainExp;
            while (Level < LastLevel && Exp >= LevelTable[Level])
            {
                Exp -= LevelTable[Level];
                Level++;
                Gold += Level * LevelCoin;
                Gem += Level * LevelGem;
            }
        }
    }

    private static List<BuildingInfo> Catalogue()
    {
        var all = BuildingCatalogue.Load().Buildings;
        foreach (var b in all)
            b.Init();
        return all;
    }

    [Fact]
    public void A_new_player_without_gold_can_build_and_reaches_level_two_within_three_buildings()
    {
        var village = new Village(Catalogue());
        Assert.NotEmpty(village.Choices());
        while (village.Level < 2 && village.Built < 3)
            village.Build(village.Choices().MaxBy(b => b.GainExp)!);
        Assert.Equal(2, village.Level);
    }

    [Fact]
    public void Without_gem_packs_a_player_never_runs_out_of_things_to_build_and_reaches_the_last_level()
    {
        var catalogue = Catalogue();
        var village = new Village(catalogue);
        var gemBuilt = new HashSet<string>();
        while (village.Level < LastLevel)
        {
            // Each step takes a gem-priced entry when the gems earned so far pay for it, else what pays most
            // experience; a player who always could build something never stops.
            var choices = village.Choices().ToList();
            var next = choices.Where(b => b.CostGem > 0).MaxBy(b => b.CostGem) ?? choices.MaxBy(b => b.GainExp);
            Assert.True(next is not null, $"stuck at level {village.Level} with {village.Gold} gold and {village.Gem} gems");
            if (next.CostGem > 0)
                gemBuilt.Add(next.BuildingName);
            village.Build(next);
            Assert.True(village.Built < 2000, "far too many buildings to reach the last level");
        }
        // Every entry priced in gems became affordable from the gems that play pays.
        Assert.All(catalogue.Where(b => b.CostGem > 0 && b.Level < LastLevel), b => Assert.Contains(b.BuildingName, gemBuilt));
    }
}
