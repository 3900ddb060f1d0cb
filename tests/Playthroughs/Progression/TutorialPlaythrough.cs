using Cobblewick.Content.Building.Progression;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Quests;
using Cobblewick.Game.Progression.Tutorial;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Game.World.Editing;
using Cobblewick.Playtest;
using Playthroughs.Shell;
using Playthroughs.Village;

namespace Playthroughs.Progression;

/// <summary>
/// A new player in the village from a fresh data folder: the day's gift first, then the tutorial, played with the
/// mouse and the keys alone to its end, left midway and taken up again after a restart, or skipped.
/// </summary>
public sealed class TutorialPlaythrough
{
    /// <summary>The controls a step may hold off; none stays off once the tutorial is over or left.</summary>
    private static readonly string[] HeldControls = ["QuickBuild", "Remove", "PlaceBuild", "BuildingsButton", "Jump"];

    [Fact]
    public void Every_hint_names_the_mouse_or_a_key_and_points_at_a_control_of_the_village()
    {
        using var village = new VillageGame(skipTutorial: false);
        var lines = ProgressionContent.Tutorial();
        Assert.Equal(TutorialPlayer.Order, lines.Select(l => l.Step));
        // The bag's own button comes with the bag screens; until then its hint points at the hotbar beside it.
        var missing = lines.Where(l => l.Target.Length > 0 && !l.Target.Split('|').Any(t => village.Root.FindDeep(t)?.GetComponent<UiRect>() is not null))
            .Select(l => l.Step + " -> " + l.Target).ToList();
        Assert.Empty(missing);
        var world = village.Root.GetComponentInChildren<VillageTutorialWorld>(includeInactive: true)!;
        foreach (var name in new[] { world.QuickBuildName, world.RemoveName, world.BuildingButtonName, world.JumpName })
            Assert.NotNull(village.Root.FindDeep(name)?.GetComponent<Button>());
        Assert.All(lines, l => Assert.Matches("mouse|key", l.Hint));

        // The bag's last page asks the player to open it, where its button is.
        Assert.Contains("bag button under the hammer", TutorialScene.BagPages[^1]);
        var bag = village.Game.Controls().First(c => c.Name == "BagButton");
        var hammer = village.Game.Controls().First(c => c.Name == "BuildingsButton");
        Assert.True(bag.Y > hammer.Y && Math.Abs(bag.X - hammer.X) < hammer.W / 2, "the bag button is not under the hammer");

        // A hint that names a card's button names what that button says on a new player's catalogue.
        village.Game.Tap("BuildingsButton").WaitFor("CellWell").Wait(0.3);
        foreach (var line in lines)
        {
            foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(line.Hint, @"Click (\w+) on the (\w+) card"))
                Assert.Equal(m.Groups[1].Value, village.Game.TextOf("Build" + m.Groups[2].Value + "Text"));
        }
    }

    [Fact]
    public void On_a_first_start_the_days_gift_comes_first_and_the_tutorial_after_it()
    {
        using var game = Driver.Start().WaitFor("playBuilding").PastStartAd();
        game.PlayUntil(() =>
        {
            if (game.Controls().Any(c => c.Name == "playBuilding" && c.Tappable))
                game.Tap("playBuilding");
            return game.Controls().Any(c => c.Name == VillageGame.LoginCollect && c.Tappable);
        }, VillageGame.EnterSeconds);
        // The gift waits as long as the player does; no hint lies over it meanwhile.
        for (var i = 0; i < 5; i++)
        {
            Assert.DoesNotContain(game.Controls(), c => c.Name.EndsWith("Ok", StringComparison.Ordinal) && c.Tappable);
            Assert.DoesNotContain(game.Controls(), c => c.Name == VillageGame.TutorialSkip && c.Tappable);
            game.Wait(1);
        }
        var gold = game.App.Scene.FindComponent<Cobblewick.Game.Actors.Inventory.Backpack>(includeInactive: true)!.Gold;
        game.Tap(VillageGame.LoginCollect);
        Assert.True(game.PlayUntil(() => game.Controls().Any(c => c.Name == "LookAroundOk" && c.Tappable), VillageGame.EnterSeconds),
            "the tutorial's first hint after the gift");
        Assert.DoesNotContain(game.Controls(), c => c.Name == VillageGame.LoginCollect && c.Tappable);
        Assert.True(game.App.Scene.FindComponent<Cobblewick.Game.Actors.Inventory.Backpack>(includeInactive: true)!.Gold > gold, "the gift was not paid");

        // The back key answers the hint as its OK would, and opens nothing under it.
        game.Key("Escape").Wait(0.3);
        Assert.DoesNotContain(game.Controls(), c => c.Name == "LookAroundOk" && c.Tappable);
        Assert.DoesNotContain(game.Controls(), c => c.Text == "Done" && c.Tappable);
    }

    [Fact]
    public void Each_hint_names_its_lesson_and_a_look_shows_how_far_it_has_come_while_it_is_watched()
    {
        using var village = new VillageGame(skipTutorial: false);
        var player = new TutorialPlayer(village);
        var lessons = ProgressionContent.Tutorial().Select(l => l.Chapter).Distinct().Count();
        village.Until(() => village.Tappable("LookAroundOk"), "the first hint");
        Assert.Equal($"Lesson 1 of {lessons}", village.Game.TextOf("ChapterLookRibbonText"));

        player.Ok("LookAround");
        // While the step watches, the hint and its ribbon give way to the reminder with its bar.
        Assert.DoesNotContain(village.Game.Controls(), c => c.Name == "ChapterLookRibbonText");
        var bar = village.Game.App.Scene.Roots.Select(r => r.FindDeep("TutorialProgress")).First(n => n is not null)!;
        Assert.True(bar.ActiveInHierarchy);
        var share = bar.GetComponent<ProgressBar>()!;
        Assert.Equal(0f, share.Value);
        village.Game.Drag(500, 400, 560, 400, 0.3).Wait(0.2);
        Assert.InRange(share.Value, 0.05f, 0.99f);

        player.Do("LookAround");
        Assert.False(bar.ActiveSelf);
        village.Until(() => village.Tappable("WalkAboutOk"), "the second hint");
        Assert.Equal($"Lesson 2 of {lessons}", village.Game.TextOf("ChapterWalkRibbonText"));
    }

    [Fact]
    public void A_new_player_finishes_the_whole_tutorial_by_mouse_and_keys()
    {
        using var village = new VillageGame(skipTutorial: false);
        var player = new TutorialPlayer(village);
        var backpack = village.Root.GetComponentInChildren<Cobblewick.Game.Actors.Inventory.Backpack>(includeInactive: true)!;

        // The catalogue lesson ends on the placement panel's own word that it opened for the Well.
        var pick = player.Tutorial.Chapters.SelectMany(c => c.Steps).OfType<Cobblewick.Game.Progression.Tutorial.Steps.SelectBuilding>().Single();
        Assert.Same(village.Root.GetComponentInChildren<Cobblewick.Game.World.Buildings.Screens.BuildingMap>(includeInactive: true)!.Node, pick.Panel);

        player.Play("LookAround", "JumpUp");
        // While the player is to jump, the arrow stands right over the Jump button.
        player.Ok("JumpUp");
        var arrow = village.Game.App.Scene.Roots.Select(r => r.FindDeep("TutorialArrow")).First(n => n is not null)!;
        var (tip, jump) = (arrow.GetComponent<UiRect>()!.ScreenRect(), Button(village, "Jump").Node.GetComponent<UiRect>()!.ScreenRect());
        Assert.True(arrow.ActiveInHierarchy);
        Assert.InRange(tip.Center.X, jump.Min.X, jump.Max.X);
        Assert.InRange(tip.Min.Y - jump.Max.Y, 0f, 40f);
        player.Do("JumpUp");
        player.Play("PutBlock", "PickWell");
        // At the Well's card the arrow points at its Free button and leaves the rewards over the button in view.
        player.Ok("PickWell");
        village.Game.Wait(1);
        var gain = village.Game.App.Scene.Roots.Select(r => r.FindDeep("CellWell")).First(n => n is not null)!.FindDeep("Gain")!;
        Assert.True(arrow.ActiveInHierarchy);
        Assert.False(arrow.GetComponent<UiRect>()!.ScreenRect().Overlaps(gain.GetComponent<UiRect>()!.ScreenRect()), "the arrow covers the Well's rewards");
        player.Do("PickWell");
        player.Play("FillGhost", "FreeBuild");
        var gold = backpack.Gold;
        player.Play("FreeBuild", "OpenBag");
        // The second building asks for a rating; the next hint waits for the answer instead of lying over it.
        village.Until(() => village.Tappable("RateLater"), "the rate prompt");
        village.Game.Wait(2);
        Assert.False(village.Tappable("OpenBagOk"), "the hint lies over the rate prompt");
        Assert.False(arrow.ActiveInHierarchy, "the lesson's arrow points over the rate prompt");
        player.Play("OpenBag");

        village.Until(() => !player.Tutorial.IsPlaying, "the tutorial to end");
        Assert.True(player.Tutorial.IsFinished());
        Assert.True(backpack.Gold >= gold, "the tutorial's free fast build cost gold");
        Assert.Equal(2, player.Buildings.Count(b => b.Finish));
        // The lesson's quick build and its fast build count once each.
        Assert.Equal(2, Pref.GetInt(QuestKeys.QuickBuildNum));
        AssertAllFree(village);

        village.Game.Restart();
        village.Enter();
        village.Game.Wait(3);
        Assert.DoesNotContain(village.Game.Controls(), c => c.Name == VillageGame.TutorialSkip && c.Tappable);
    }

    [Fact]
    public void Left_midway_the_village_is_whole_and_after_a_restart_the_tutorial_goes_on_where_it_was()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cobblewick-tutorial-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var village = new VillageGame(new DriverOptions { DataFolder = folder }, skipTutorial: false);
            var player = new TutorialPlayer(village);
            player.Play("LookAround", "PickWell");

            // The catalogue is narrowed to the Well; the player closes it and goes back to the menu.
            player.Ok("PickWell");
            Assert.NotNull(BuildingManager.Limit);
            village.Game.Key("Escape").Wait(0.5);
            village.Until(() => village.Tappable("backToMenu"), "the main view");
            village.Game.Tap("backToMenu").WaitFor("playRunner").Wait(1);
            Assert.Null(BuildingManager.Limit);

            village.Enter();
            player = new TutorialPlayer(village);
            village.Until(() => player.Current == "PickWell", "the tutorial to go on at the catalogue");
            Assert.True(Button(village, "Remove").Interactable);
            player.Play("PickWell", "FillGhost");

            // The lesson building holds the quick build and the remove button off; a restart puts it back.
            player.Ok("FillGhost");
            Assert.False(Button(village, "QuickBuild").Interactable);
            village.Game.Restart();
            village.Enter();
            player = new TutorialPlayer(village);
            village.Until(() => player.Current == "FillGhost", "the tutorial to take up the lesson building again");
            Assert.Single(player.Buildings, b => b.Name == TutorialScene.LessonBuilding);
            player.Play("FillGhost", "FreeBuild");

            // Skipped in the middle of the free fast build, nothing of it is left behind.
            player.Ok("FreeBuild");
            village.Game.Tap("BuildingsButton").WaitFor("BuildTree").Tap("BuildTree").WaitFor("PlaceFast");
            village.Game.Key("Escape").Wait(0.5);
            village.Until(() => village.Tappable(VillageGame.TutorialSkip), "the skip button");
            village.Game.Tap(VillageGame.TutorialSkip).Wait(0.5);
            Assert.True(player.Tutorial.IsFinished());
            AssertAllFree(village);
            var building = village.Root.GetComponentInChildren<Cobblewick.Game.World.Buildings.Screens.BuildingMap>(includeInactive: true)!;
            Assert.False(building.Free);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static Button Button(VillageGame village, string name) => village.Root.FindDeep(name)!.GetComponent<Button>()!;

    private static void AssertAllFree(VillageGame village)
    {
        Assert.False(village.Tappable(VillageGame.TutorialSkip));
        Assert.Null(BuildingManager.Limit);
        Assert.True(CubeSelector.EnableHold);
        foreach (var name in HeldControls)
            Assert.True(Button(village, name).Interactable, name + " was left disabled");
    }
}
