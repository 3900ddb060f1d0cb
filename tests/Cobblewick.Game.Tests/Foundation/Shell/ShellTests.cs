/*
 * Runs the application shell with templates reduced to bare nodes and checks how it moves between
 * the welcome menu and the game modes. ApplicationManager spawns a mode's template behind the
 * loading panel, keeps its root in Game and brings the menu back when the mode ends or cannot be
 * loaded. Loading takes several frames, so the tests let ten pass before they look.
 */
using Cobblewick.Engine.Device;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Shell;

namespace Cobblewick.Game.Tests.Foundation.Shell;

public sealed class ShellTests
{
    /// <summary>
    /// Leaving out the building template gives a mode that cannot be spawned. The caller disposes
    /// the returned app.
    /// </summary>
    private static (TestApp T, ApplicationManager Manager) Shell(bool withBuilding = true)
    {
        var t = new TestApp();
        t.App.Resources.RegisterTemplate(GameModes.WelcomeTemplate, () => new Node("menu").Tap(n => n.AddComponent<Welcome>()));
        t.App.Resources.RegisterTemplate(GameModes.RunnerTemplate, () => new Node("runner"));
        if (withBuilding)
            t.App.Resources.RegisterTemplate(GameModes.BuildingTemplate, () => new Node("village"));
        var loading = new RealLoading { panel = new Node("panel") };
        var shell = new Node("shell").Tap(n => n.AddComponent(loading));
        shell.Add(loading.panel);
        var manager = shell.AddComponent(new ApplicationManager { realLoading = loading });
        t.App.Spawn(shell);
        return (t, manager);
    }

    [Fact]
    public void The_village_choice_is_off_on_the_second_showing_only()
    {
        var (t, manager) = Shell();
        using var _ = t;
        bool[] enabled = new bool[3];
        for (var showing = 0; showing < 3; showing++)
        {
            var menu = manager.SpawnTemplate(GameModes.WelcomeTemplate)!;
            t.Frames();
            var welcome = menu.GetComponent<Welcome>()!;
            enabled[showing] = welcome.BuildingEnabled;
            welcome.Play(GameModes.Building);
            t.Frames();
            // Play removes the menu only when the choice is enabled; on the second showing it has
            // no effect and the menu stays.
            Assert.Equal(enabled[showing], !menu.IsAlive);
            if (menu.IsAlive)
                menu.Destroy();
            // Clears the mode that Play may have loaded, so that the next showing starts without
            // one.
            manager.UnloadGame();
            t.Frames();
        }
        Assert.Equal([true, false, true], enabled);
        Assert.Equal(3, Pref.GetInt(Welcome.ShowCountKey));
    }

    [Fact]
    public void The_runner_loads_in_portrait_and_leaving_brings_the_menu_back_in_landscape()
    {
        var (t, manager) = Shell();
        using var _ = t;
        manager.OnLoadGame(GameModes.Runner, true);
        t.Frames(10);
        // The shell gives the root its own name: the template's node was called "runner".
        Assert.Equal("Cindervault", manager.Game?.Name);
        Assert.Equal(Orientation.Portrait, t.App.Screen.Orientation);
        Assert.False(t.App.Renderer.FogEnabled);
        Assert.False(manager.realLoading!.panel!.ActiveSelf);

        // Held here because Game is null after leaving, and the test still has to see that the old
        // root was destroyed.
        var root = manager.Game!;
        manager.LeaveGame();
        t.Frames(2);
        Assert.False(root.IsAlive);
        Assert.Null(manager.Game);
        Assert.Equal(Orientation.LandscapeLeft, t.App.Screen.Orientation);
        Assert.Contains(t.App.Scene.Roots, r => r.Name == "UIWelcome");
    }

    [Fact]
    public void A_mode_with_no_template_is_logged_and_the_menu_comes_back()
    {
        var (t, manager) = Shell(withBuilding: false);
        using var _ = t;
        manager.OnLoadGame(GameModes.Building, true);
        t.Frames(10);
        Assert.Null(manager.Game);
        Assert.Contains(t.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(GameModes.BuildingTemplate));
        Assert.Contains(t.App.Scene.Roots, r => r.Name == "UIWelcome");
        // The panel must be hidden on the failure path too, or it would stay up over the menu.
        Assert.False(manager.realLoading!.panel!.ActiveSelf);
    }
}
