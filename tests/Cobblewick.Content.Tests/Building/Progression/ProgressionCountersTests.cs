/*
 * Runs the real backpack and edit counters in a stage and reads the totals they leave behind, in
 * the saved quest counts and in the achievement data.
 */
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Achievements;
using Cobblewick.Game.Progression.Quests;
using Cobblewick.Game.World.Editing;

namespace Cobblewick.Content.Tests.Building.Progression;

public sealed class ProgressionCountersTests
{
    [Fact]
    public void Laying_a_block_from_the_backpack_and_taking_one_back_bump_the_daily_quests_and_the_achievements()
    {
        using var stage = new ProgressionStage();
        var backpack = stage.Backpack;
        var root = stage.Root;

        var block = (BlockItem)Item.Block(3);
        backpack.BlockCounts[3] = 5;
        Assert.True(backpack.UseItem(block, 1));
        Assert.True(backpack.UseItem(block, 1));
        // Taking a block back has its own counter and takes nothing off the blocks used, which
        // stay at 2.
        root.GetComponentInChildren<IEditCounters>(includeInactive: true)!.RecoverBlock();

        Assert.Equal(2, Pref.GetInt(QuestKeys.UseBlockNum));
        Assert.Equal(1, Pref.GetInt(QuestKeys.RecoverBlockNum));
        Assert.Equal(2, root.GetComponentInChildren<Achievement>(includeInactive: true)!.Data.UseBlock);
        // Catches exceptions that the app logged instead of letting them reach the test.
        Assert.Equal(0, stage.App.Log.ExceptionCount);
    }
}
