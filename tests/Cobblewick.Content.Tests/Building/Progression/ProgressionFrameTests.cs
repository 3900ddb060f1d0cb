using Cobblewick.Content.Art;
using Cobblewick.Content.Building.Progression;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Content.Tests.Building.Progression;

[Collection(AllocationCounting.Name)]
public sealed class ProgressionFrameTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// Frames played first: past the achievements' first save, a few seconds in, and a little past a whole second,
    /// so that the frames measured see neither a save nor a new second on the sale's clock.
    /// </summary>
    private const int WarmUpFrames = 190;

    private const int MeasuredFrames = 40;

    [Fact]
    public void With_the_hud_the_sale_countdown_the_badges_and_the_quest_marks_up_a_still_frame_allocates_nothing()
    {
        var bare = Measure(withProgression: false);
        var village = Measure(withProgression: true);
        Assert.Equal(bare, village);
    }

    /// <summary>The bytes that <see cref="MeasuredFrames"/> frames allocate once the main view stands still.</summary>
    private static long Measure(bool withProgression)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cobblewick-progression-frames-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var app = new App(new HostServices { Clock = new ManualClock(), Seed = 1, DataFolder = folder });
            ThemeArt.Register(app);
            var root = new Node("Game");
            var player = new Node("Player");
            player.AddComponent(new Backpack());
            root.Add(player);
            if (withProgression)
                ProgressionScene.Build(root);
            VkBehaviour.Root = null;
            app.Spawn(root);
            app.Frame(Frame);
            // The day's gift is taken: the main view is up with its marks and the sale's clock.
            root.FindDeep("LoginCollect")?.GetComponent<Button>()!.Click();
            for (var i = 1; i < WarmUpFrames; i++)
                app.Frame(Frame);
            if (withProgression)
                Assert.True(root.FindDeep("SaleButton")!.ActiveInHierarchy);

            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < MeasuredFrames; i++)
                app.Frame(Frame);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
