/*
 * Checks the ways a player closes things: the back key, the back button and panels that replace
 * each other, and also the object pool and the view distance setting. BackListener acts on the
 * key's release and closes the newest open object, PanelBack keeps a list of registered panels,
 * and PanelManager allows one open panel at a time. Spawning and activation order matters, since
 * "newest" is decided by it.
 */
using Cobblewick.Engine.Input;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Lists;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
namespace Cobblewick.Game.Tests.Foundation.Ui;

public sealed class BackAndPanelTests
{
    /// <summary>
    /// Presses and releases Escape with a frame after each, so that the release is seen as an event
    /// of its own.
    /// </summary>
    private static void Back(TestApp t)
    {
        t.App.Input.KeyDown(Key.Escape);
        t.Frames();
        t.App.Input.KeyUp(Key.Escape);
        t.Frames();
    }

    [Fact]
    public void One_release_of_the_back_key_closes_one_object_newest_first_then_shows_the_exit()
    {
        using var t = new TestApp();
        var exit = new Node("Exit");
        exit.SetActive(false);
        var x = new Node("X").Tap(n => n.AddComponent<BackObj>());
        var y = new Node("Y").Tap(n => n.AddComponent<BackObj>());
        t.App.Spawn(exit);
        // Two listeners hear the same key: only one of them may act on a release.
        t.App.Spawn(new Node("Listeners").Tap(n => n.AddComponent(new BackListener { Exit = exit })).Tap(n => n.AddComponent(new BackListener { Exit = exit })));
        t.App.Spawn(x);
        t.App.Spawn(y);

        // With both listeners acting, this single release would close x as well as y.
        Back(t);
        Assert.False(y.ActiveSelf);
        Assert.True(x.ActiveSelf);
        Back(t);
        Assert.False(x.ActiveSelf);
        Assert.False(exit.ActiveSelf);
        Back(t);
        Assert.True(exit.ActiveSelf);
    }

    [Fact]
    public void A_dialog_with_a_close_button_is_closed_by_the_back_key_the_same_way()
    {
        using var t = new TestApp();
        var closed = 0;
        // Declared before the call because the close action refers to the dialog that the call
        // returns.
        Node? dialog = null;
        dialog = Theme.Dialog("Shop", "Shop", new Node("Content"), () =>
        {
            closed++;
            dialog!.SetActive(false);
        });
        t.App.Spawn(new Node("Listener").Tap(n => n.AddComponent(new BackListener())));
        t.App.Spawn(dialog);

        Back(t);

        // The back key runs the dialog's own close action, and only once; hiding the node is left
        // to that action.
        Assert.Equal(1, closed);
        Assert.False(dialog.ActiveSelf);
    }

    [Fact]
    public void The_back_button_pops_the_newest_registered_panel_and_forgets_one_closed_by_other_means()
    {
        using var t = new TestApp();
        var panels = Enumerable.Range(0, 3).Select(i => t.App.Spawn(new Node("P" + i).Tap(n => n.AddComponent<PanelCloseRegister>()))).ToArray();
        // P2 is hidden without PanelBack, so the pop has to skip it and close P1, leaving P0 as
        // the one panel still listed.
        panels[2].SetActive(false);

        PanelBack.PopPanels();

        Assert.False(panels[1].ActiveSelf);
        Assert.True(panels[0].ActiveSelf);
        Assert.Equal(["P0"], PanelBack.Panels.Select(p => p.Name));
    }

    [Fact]
    public void A_panel_shown_hides_the_others_and_the_main_view_until_it_closes()
    {
        using var t = new TestApp();
        var root = new Node("Mode");
        var main = new Node("Main");
        root.Add(main);
        var manager = new PanelManager { GameMain = main };
        var managerNode = new Node("Panels").Tap(n => n.AddComponent(manager));
        var a = new Node("A").Tap(n => n.AddComponent<VkPanel>());
        var b = new Node("B").Tap(n => n.AddComponent<VkPanel>());
        a.SetActive(false);
        b.SetActive(false);
        managerNode.Add(a);
        managerNode.Add(b);
        root.Add(managerNode);
        t.App.Spawn(root);
        t.Frames();

        a.SetActive(true);
        b.SetActive(true);
        Assert.False(a.ActiveSelf);
        Assert.Same(b.GetComponent<VkPanel>(), manager.Current);
        // The main view is scaled to zero and back to one.
        Assert.Equal(System.Numerics.Vector3.Zero, main.LocalScale);

        b.SetActive(false);
        // Closing B leaves no current panel; A, which B replaced, does not take its place.
        Assert.Null(manager.Current);
        Assert.Equal(System.Numerics.Vector3.One, main.LocalScale);
    }

    [Fact]
    public void The_pool_hands_out_its_copies_and_takes_them_back_under_their_holder()
    {
        using var t = new TestApp();
        var pool = new Node("_SpawnPool").Tap(n => n.AddComponent<SpawnPool>());
        pool.Add(new Node("cow").Tap(n => n.AddComponent(new SpawnPoolItem { count = 2, go = new Template("Cow", () => new Node("Cow")) })));
        t.App.Spawn(pool);
        var spawn = SpawnPool.Instance!;

        var first = spawn.Obtain("cow")!;
        // Obtain does not reserve a copy: the same one is offered until it is spawned and so
        // leaves its holder.
        Assert.Same(first, spawn.Obtain("cow"));
        t.App.Spawn(first);
        var second = spawn.Obtain("cow")!;
        t.App.Spawn(second);
        // Both copies are in use, and the pool answers null instead of making a third. An unknown
        // name gives null as well.
        Assert.Null(spawn.Obtain("cow"));
        Assert.Null(spawn.Obtain("pig"));

        spawn.Release(first);
        // Release parks the copy under the holder it came from, hidden and moved to ParkedAt,
        // where Obtain can find it again.
        Assert.Same(pool.Find("cow"), first.Parent);
        Assert.False(first.ActiveSelf);
        Assert.Equal(SpawnPool.ParkedAt, first.Position);
    }

    /// <summary>
    /// At chunk size 16 the results fit 6 plus the whole part of three times the slider: 0.34 gives
    /// 1.02, so 7, and 0.999 gives 2.997, so still 8. A slider of 2 counts as 1. Larger chunks need
    /// fewer of them.
    /// </summary>
    [Theory]
    [InlineData(0f, 16, 6)]
    [InlineData(0.34f, 16, 7)]
    [InlineData(0.75f, 16, 8)]
    [InlineData(0.999f, 16, 8)]
    [InlineData(1f, 16, 9)]
    [InlineData(2f, 16, 9)]
    [InlineData(0.5f, 32, 5)]
    public void View_distance_follows_the_slider_in_whole_chunks(float value, int chunk, int expected) =>
        Assert.Equal(expected, Settings.CalcViewDist(value, chunk));
}
