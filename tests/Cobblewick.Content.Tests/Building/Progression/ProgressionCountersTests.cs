using Cobblewick.Content.Art;
using Cobblewick.Content.Building.Progression;
using Cobblewick.Engine.Scenes;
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
        var folder = Path.Combine(Path.GetTempPath(), "cobblewick-counters-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var app = new App(new HostServices { Clock = new ManualClock(), Seed = 1, DataFolder = folder });
            ThemeArt.Register(app);
            var root = new Node("Game");
            var player = new Node("Player");
            var backpack = player.AddComponent(new Backpack());
            root.Add(player);
            ProgressionScene.Build(root, app);
            VkBehaviour.Root = null;
            app.Spawn(root);
            app.Frame(1 / 60f);

            var block = (BlockItem)Item.Block(3);
            backpack.BlockCounts[3] = 5;
            Assert.True(backpack.UseItem(block, 1));
            Assert.True(backpack.UseItem(block, 1));
            root.GetComponentInChildren<IEditCounters>(includeInactive: true)!.RecoverBlock();

            Assert.Equal(2, Pref.GetInt(QuestKeys.UseBlockNum));
            Assert.Equal(1, Pref.GetInt(QuestKeys.RecoverBlockNum));
            Assert.Equal(2, root.GetComponentInChildren<Achievement>(includeInactive: true)!.Data.UseBlock);
            Assert.Equal(0, app.Log.ExceptionCount);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
