using Cobblewick.Engine.Ui;
using Cobblewick.Game.Progression.Shop;

namespace Playthroughs.Village;

/// <summary>
/// Standing in the village as shipped, with its villagers and animals about and the sale's count-down turning its
/// seconds, a frame allocates only when it saves (writes a preference, changed or not): nothing else wakes the
/// collector.
/// </summary>
public sealed class VillageAllocationPlaythroughs
{
    private const double SettleSeconds = 4;

    /// <summary>Ten seconds: the three-second saves, the bag's refill and the creatures' walks all come round.</summary>
    private const int MeasuredFrames = 600;

    [Fact]
    public void Standing_in_the_village_allocates_nothing_between_its_saves()
    {
        using var village = new VillageGame();
        var game = village.Game;
        game.Wait(SettleSeconds);
        var prefs = game.App.Save.Prefs;
        var clocks = village.Root.GetComponentsInChildren<SpecialSell>(includeInactive: true).Select(s => s.TimeLeft).OfType<Label>().ToArray();
        var shown = new string[clocks.Length];

        var saves = 0;
        var ticks = 0;
        var unexplained = new List<string>();
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            for (var i = 0; i < clocks.Length; i++)
                shown[i] = clocks[i].Text;
            var writes = prefs.Writes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var saved = prefs.Writes != writes;
            if (clocks.Where((c, i) => c.Text != shown[i]).Any())
                ticks++;
            if (saved)
                saves++;
            if (allocated > 0 && !saved)
                unexplained.Add($"frame {frame}: {allocated} B");
        }

        Assert.True(saves > 0, "no frame saved in ten seconds, so the frames between the saves were not told apart");
        Assert.True(ticks > 0, "the sale's count-down never turned, so its seconds were not measured");
        Assert.True(unexplained.Count == 0, $"{unexplained.Count} of {MeasuredFrames - saves} frames between the saves allocated: {string.Join(", ", unexplained.Take(10))}");
        Assert.Empty(game.Exceptions);
    }
}
