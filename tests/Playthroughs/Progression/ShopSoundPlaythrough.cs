using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Playtest;
using Playthroughs.Runner;
using Playthroughs.Village;

namespace Playthroughs.Progression;

/// <summary>
/// The shop as heard in the village: every tap on its tabs, packs and sale answers with a sound, a gem pack with
/// its chime and a trade with its clink; a trade refused for want of gems turns to the gem page without a clink.
/// </summary>
public sealed class ShopSoundPlaythrough
{
    private const float Heard = 0.01f;
    private const double AnswerSeconds = 0.4;

    [Fact]
    public void Every_tap_in_the_shop_is_heard_and_a_refused_trade_does_not_clink()
    {
        var recorder = new FrameRecorder();
        using var village = new VillageGame(new DriverOptions { AudioOut = recorder });
        recorder.Follow(village.Game.App);
        var game = village.Game;
        var backpack = village.Root.GetComponentInChildren<Backpack>(includeInactive: true)!;
        backpack.Gem = 0;

        bool HeardAfter(string name)
        {
            game.Wait(1);
            var before = recorder.Frames;
            game.Tap(name).Wait(AnswerSeconds);
            return recorder.PeakSince(before) > Heard;
        }

        Assert.True(HeardAfter("ShopButton"), "the shop's button");
        Assert.True(HeardAfter("GemTab"), "the gem tab");
        Assert.True(HeardAfter("GemPack0Get"), "a gem pack");
        Assert.True(backpack.Gem > 0);
        Assert.True(HeardAfter("GoldTab"), "the gold tab");
        Assert.True(HeardAfter("GoldPack0Buy"), "a trade");

        // Too few gems: the shop turns to its gem page, quietly.
        backpack.Gem = 0;
        Assert.False(HeardAfter("GoldPack0Buy"), "a refused trade clinked");
        Assert.True(village.Tappable("GemPack0Get"), "a refused trade did not turn to the gem page");

        Assert.True(HeardAfter("SaleOpen"), "the sale's card");
        Assert.True(HeardAfter("SaleGet"), "the sale's pack");
    }
}
