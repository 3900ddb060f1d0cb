/*
 * Drives the tutorial against a fake world and checks which step nodes open, what is kept as
 * finished and which world switches are changed and handed back. A Rig holds the app and the
 * scene; its Build runs a callback that makes the chapters through the Chapter and Step helpers,
 * spawns the tree and lets the first step open. Tests then tap steps with OnClick, change the fake
 * world and let time pass before asserting. Restart builds a new scene under the same app, so
 * progress kept outside the scene carries over.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Tutorial;
using Cobblewick.Game.Progression.Tutorial.Steps;
using Cobblewick.Testing;

namespace Cobblewick.Game.Tests.Progression;

public sealed class TutorialTests
{
    /// <summary>
    /// Owns the app for one test. The scene fields stay null until Build fills them, and a second
    /// Build points them at the new tree.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly TestApp T = new();
        public Node Root = null!;
        public FakeTutorialWorld World = null!;
        public Tutorial Tutorial = null!;
        public Node Hud = null!;
        /// <summary>
        /// Kept so that Restart can run the same callback again; it makes new steps and reassigns
        /// the locals the test captured.
        /// </summary>
        private Func<Node, TutorialChapter[]>? _chapters;

        public Rig Build(Func<Node, TutorialChapter[]> chapters)
        {
            _chapters = chapters;
            // Root is static, so one left by an earlier scene would still be set while this tree
            // is put together.
            VkBehaviour.Root = null;
            Root = new Node("Game");
            World = Root.AddComponent<FakeTutorialWorld>();
            Hud = new Node("Hud");
            Hud.Add(new Node("Catalogue"));
            Root.Add(Hud);
            var node = new Node("Tutorial");
            Tutorial = node.AddComponent<Tutorial>();
            Tutorial.BackupObjects = [Hud];
            Root.Add(node);
            // Runs after World and Hud are set, because callbacks read them through the rig, and
            // before the spawn, so the tutorial starts with its chapters in place.
            Tutorial.Chapters = chapters(node);
            T.App.Spawn(Root);
            // Gives the tutorial time to open its first step; tests assert on it as soon as Build
            // returns.
            T.Frames(2);
            return this;
        }

        public Rig Restart()
        {
            // The old tree goes first and gets a frame to wind down, so that two tutorials never
            // share the world of one scene.
            Root.Destroy();
            T.Frames();
            return Build(_chapters!);
        }

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// Chapter and step nodes both start inactive, so a step is ActiveInHierarchy only once the
    /// tutorial has switched on the step and its chapter.
    /// </summary>
    private static TutorialChapter Chapter(Node parent, string name, params TutorialStep[] steps)
    {
        var node = new Node(name);
        var chapter = node.AddComponent<TutorialChapter>();
        chapter.Steps = steps;
        foreach (var step in steps)
            node.Add(step.Node);
        node.SetActive(false);
        parent.Add(node);
        return chapter;
    }

    /// <summary>
    /// The settings are applied before the node joins a chapter, so a step is fully configured by
    /// the time the tree is spawned.
    /// </summary>
    private static T Step<T>(string name, Action<T>? set = null) where T : TutorialStep, new()
    {
        var node = new Node(name);
        var step = node.AddComponent<T>();
        set?.Invoke(step);
        node.SetActive(false);
        return step;
    }

    [Fact]
    public void Chapters_play_in_order_a_completed_one_passes_at_once_and_the_end_restores_the_hud()
    {
        using var rig = new Rig();
        // The key is the chapter's name plus "_Finished". It has to be written before Build, which
        // already starts the tutorial.
        Pref.SetInt("Middle_Finished", 1);
        TutorialStep a = null!, b = null!, c = null!;
        rig.Build(t =>
        [
            Chapter(t, "First", a = Step<TutorialStep>("A")),
            Chapter(t, "Middle", b = Step<TutorialStep>("B")),
            Chapter(t, "Last", c = Step<TutorialStep>("C", s => s.HideObjects = [rig.Hud])),
        ]);
        Assert.True(a.Node.ActiveInHierarchy);

        a.OnClick();
        // The second tap comes before any time has passed for the hand-over. It must not count for
        // a later step: after 1.1 seconds C is open, not finished.
        a.OnClick();
        rig.T.Seconds(1.1f);
        Assert.False(b.Node.ActiveInHierarchy);
        Assert.True(c.Node.ActiveInHierarchy);
        Assert.False(rig.Hud.ActiveSelf);
        // Passing over a finished chapter leaves its steps unmarked; B was never opened.
        Assert.Equal(0, Pref.GetInt("B_Finished"));

        c.OnClick();
        rig.T.Seconds(1.1f);
        Assert.True(rig.Tutorial.IsFinished());
        Assert.True(rig.Hud.ActiveSelf);
        Assert.False(rig.Tutorial.Node.ActiveSelf);
        Assert.Equal(1, Pref.GetInt("A_Finished"));

        // The callback runs again here, so "a" is now the new scene's step and the check below is
        // about that one.
        rig.Restart();
        Assert.False(rig.Tutorial.Node.ActiveSelf);
        Assert.False(a.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_skip_during_the_hand_over_goes_on_and_a_restart_carries_on_at_the_open_step()
    {
        using var rig = new Rig();
        TutorialStep[] steps = [];
        rig.Build(t =>
        {
            steps = [Step<TutorialStep>("S1"), Step<TutorialStep>("S2"), Step<TutorialStep>("S3")];
            return [Chapter(t, "Only", steps)];
        });
        steps[0].OnClick();
        // Skip opens S2 at once, while the hand-over started by the tap is still pending. The wait
        // that follows shows that the pending hand-over doesn't move on a second time, to S3.
        rig.Tutorial.Skip();
        Assert.True(steps[1].Node.ActiveInHierarchy);
        rig.T.Seconds(1.5f);
        Assert.True(steps[1].Node.ActiveInHierarchy);

        // S1 is kept as finished and S2 is not, so the new scene opens on S2.
        rig.Restart();
        Assert.False(steps[0].Node.ActiveInHierarchy);
        Assert.True(steps[1].Node.ActiveInHierarchy);
    }

    [Fact]
    public void Skipping_all_undoes_every_change_and_leaving_midway_does_too()
    {
        using var rig = new Rig();
        rig.Build(t =>
        [
            Chapter(t, "Build",
                Step<SelectBuilding>("Pick"),
                Step<ClickToPut>("Put", s => s.BuildingName = "WorkShop")),
        ]);
        // The limit is a predicate over building names, and null means no limit. It is in force
        // while Pick is open, though the name is set only on the Put step.
        Assert.NotNull(rig.World.CatalogueLimit);
        Assert.True(rig.World.CatalogueLimit!("WorkShop"));
        Assert.False(rig.World.CatalogueLimit("Manor"));
        rig.Tutorial.Skip();
        rig.T.Frames(2);
        Assert.False(rig.World.RemoveEnabled);

        // Leaves with Put still open. The fake world is read after its node is destroyed to see
        // that the switches were handed back.
        rig.Root.Destroy();
        rig.T.Frames();
        Assert.True(rig.World.RemoveEnabled && rig.World.QuickBuildEnabled);
        Assert.Null(rig.World.CatalogueLimit);

        rig.Build(t => [Chapter(t, "Build", Step<SelectBuilding>("Pick"), Step<ClickToPut>("Put", s => s.BuildingName = "WorkShop"))]);
        Assert.False(rig.World.RemoveEnabled);
        // No frames pass between this call and the checks, so skipping everything has to finish
        // and undo within the call.
        rig.Tutorial.SkipAll();
        Assert.True(rig.Tutorial.IsFinished());
        Assert.True(rig.World.RemoveEnabled && rig.World.QuickBuildEnabled && rig.World.Unlocked);
        Assert.Null(rig.World.CatalogueLimit);
    }

    [Fact]
    public void The_tutorial_building_sits_on_the_ground_replaces_one_in_its_place_and_is_done_at_three_blocks_left()
    {
        using var rig = new Rig();
        ClickToPut put = null!;
        TutorialStep next = null!;
        rig.Build(t => [Chapter(t, "Build", put = Step<ClickToPut>("Put", s =>
        {
            s.BuildingName = "WorkShop";
            s.BuildingPosition = new Vector3(10.5f, 0f, 20.2f);
            s.PlayerPosition = new Vector3(8, 12, 14);
        }), next = Step<TutorialStep>("Next"))]);
        rig.T.Frames(2);

        Assert.Equal(new Vector3(8, 12, 14), rig.World.PlayerPosition);
        // The old building is cleared before the new one is added, hence the fixed places in the
        // call list. The point 12 13 23 matches the middle of the box added next: (10+14)/2,
        // (11+16)/2 cut to 13, (20+26)/2.
        Assert.Equal("remove 12 13 23", rig.World.Calls[0]);
        // The corner 10.5, 20.2 comes out as 10, 20, and the height is 11 although the position
        // asked for 0: it comes from the ground.
        Assert.Equal("add WorkShop 10 11 20 14 16 26", rig.World.Calls[1]);
        Assert.Contains("look 12 11.5 23", rig.World.Calls);
        put.OnClick();
        // Rest is the number of blocks left to fill. Four keeps the step open; three, set below,
        // ends it.
        rig.World.Rest = 4;
        rig.T.Frames(3);
        Assert.True(put.IsCurrent);
        rig.World.Rest = 3;
        rig.T.Seconds(1.2f);
        Assert.True(next.Node.ActiveInHierarchy);
        Assert.True(rig.World.QuickBuildEnabled);
    }

    [Fact]
    public void A_lesson_on_a_big_building_is_done_after_the_cells_filled_by_hand()
    {
        using var rig = new Rig();
        ClickToPut put = null!;
        TutorialStep next = null!;
        rig.Build(t => [Chapter(t, "Build", put = Step<ClickToPut>("Put", s =>
        {
            s.BuildingName = "WorkShop";
            s.FillByHand = 5;
        }), next = Step<TutorialStep>("Next"))]);
        // The count before the tap is the base: with FillByHand at 5 the step ends at 40 - 5 = 35,
        // so 36, four cells filled, is one short.
        rig.World.Rest = 40;
        rig.T.Frames(3);
        put.OnClick();
        rig.World.Rest = 36;
        rig.T.Frames(3);
        Assert.True(put.IsCurrent);
        rig.World.Rest = 35;
        rig.T.Seconds(1.2f);
        Assert.True(next.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// The rows bracket the goal: 14 on both axes falls short and 15 passes it.
    /// </summary>
    [Theory]
    [InlineData(15f, 15f, true)]
    [InlineData(14f, 14f, false)]
    public void Walking_finishes_past_its_goal(float x, float z, bool done)
    {
        using var rig = new Rig();
        ShowJoystick walk = null!;
        rig.Build(t => [Chapter(t, "Walk", walk = Step<ShowJoystick>("Walk"), Step<TutorialStep>("After"))]);
        walk.OnClick();
        rig.World.PlayerPosition = new Vector3(x, 3, z);
        rig.T.Frames(2);
        Assert.Equal(done, walk.finished);
    }

    /// <summary>
    /// Yaw stays at 40 in both rows, so the step from 30 to 30.5 in pitch alone decides.
    /// </summary>
    [Theory]
    [InlineData(40f, 30f, false)]
    [InlineData(40f, 30.5f, true)]
    public void Turning_the_camera_finishes_past_its_goal(float yaw, float pitch, bool done)
    {
        using var rig = new Rig();
        DragCamera look = null!;
        rig.Build(t => [Chapter(t, "Look", look = Step<DragCamera>("Look"), Step<TutorialStep>("After"))]);
        look.OnClick();
        rig.World.Angles = new Vector2(yaw, pitch);
        rig.T.Frames(2);
        Assert.Equal(done, look.finished);
    }

    [Fact]
    public void Event_steps_wait_for_their_action_after_the_hint_and_the_bag_pages_one_a_tap()
    {
        using var rig = new Rig();
        PlaceBlock put = null!;
        DeleteBlock remove = null!;
        Jump jump = null!;
        UseQuickBuild quick = null!;
        QuickPlace place = null!;
        ShowBag bag = null!;
        Node[] pages = [new("P1"), new("P2"), new("P3")];
        rig.Build(t => [Chapter(t, "All",
            put = Step<PlaceBlock>("Put"), remove = Step<DeleteBlock>("Remove"), jump = Step<Jump>("Jump"),
            quick = Step<UseQuickBuild>("Quick"), place = Step<QuickPlace>("Place"),
            bag = Step<ShowBag>("Bag", s => { s.steps = pages; s.texts = ["one", "two", "three"]; foreach (var p in pages) s.Node.Add(p); }))]);

        // An action before the hint is tapped away doesn't count; the same call after OnClick
        // finishes the step at once, without a frame.
        rig.World.Block(added: true);
        Assert.False(put.finished);
        put.OnClick();
        rig.World.Block(added: true);
        Assert.True(put.finished);
        rig.T.Seconds(1.1f);

        remove.OnClick();
        rig.World.Block(added: false);
        rig.T.Seconds(1.1f);
        jump.OnClick();
        rig.World.Jumped();
        rig.T.Seconds(1.1f);
        quick.OnClick();
        rig.World.Finished();
        Assert.True(rig.World.Unlocked);
        rig.T.Seconds(1.1f);

        place.OnClick();
        // Both switches hold only while this step is being played; finishing the build reverts
        // them straight away.
        Assert.True(rig.World.FreeFastBuild);
        Assert.False(rig.World.BuildingButtonEnabled);
        rig.World.Finished();
        Assert.False(rig.World.FreeFastBuild);
        Assert.True(rig.World.BuildingButtonEnabled);
        rig.T.Seconds(1.1f);

        var shown = new List<string>();
        // Subscribed before the first tap, since that tap already shows page one.
        bag.PageShown += shown.Add;
        for (var i = 0; i < 3; i++)
        {
            bag.OnClick();
            // Tap i leaves page i as the only active one: the second tap expects false, true,
            // false. A fourth tap, after the last page, finishes the step.
            Assert.Equal([.. Enumerable.Range(0, 3).Select(p => p == i)], pages.Select(p => p.ActiveSelf));
        }
        Assert.False(bag.finished);
        bag.OnClick();
        Assert.True(bag.finished);
        Assert.Equal(["one", "two", "three"], shown);
    }

    [Fact]
    public void The_tutorial_waits_for_the_world_and_while_another_panel_holds_the_player()
    {
        using var rig = new Rig();
        var held = true;
        TutorialStep first = null!;
        VkBehaviour.Root = null;
        rig.Root = new Node("Game");
        rig.World = rig.Root.AddComponent<FakeTutorialWorld>();
        // Built by hand instead of through Build, because the world's readiness and the hold must
        // be set before the spawn.
        rig.World.IsReady = false;
        var node = new Node("Tutorial");
        rig.Tutorial = node.AddComponent<Tutorial>();
        rig.Tutorial.HoldWhile = () => held;
        rig.Root.Add(node);
        rig.Tutorial.Chapters = [Chapter(node, "C", first = Step<TutorialStep>("F"))];
        rig.T.App.Spawn(rig.Root);
        rig.T.Frames(5);
        Assert.False(first.Node.ActiveInHierarchy);
        // The lambda captured the variable, so this releases the hold. The world is still not
        // ready, which shows that either condition alone keeps the first step closed.
        held = false;
        rig.T.Frames(5);
        Assert.False(first.Node.ActiveInHierarchy);
        rig.World.IsReady = true;
        rig.T.Frames(2);
        Assert.True(first.Node.ActiveInHierarchy);
    }
}
