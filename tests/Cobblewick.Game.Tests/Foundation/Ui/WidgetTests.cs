/*
 * Covers layout and scrolling widgets: the list, the grid, pixel-to-canvas conversion, the scroll
 * view's edge and move events, and the scaling of welcome cards. Canvas sets the screen size and
 * spawns a scaled root, Widget makes a placed node under it, and Scroller builds on both to return
 * a scroll view with its events recorded in order. Most checks follow the same path: build the
 * tree, run frames so that layout happens, change something, then read sizes, scales or events.
 * Positions are in canvas units with y growing upwards, so content pulled down has a negative y.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Shell;
using Cobblewick.Game.Foundation.Ui.Lists;
using Cobblewick.Game.Foundation.Ui.Styles;
namespace Cobblewick.Game.Tests.Foundation.Ui;

public sealed class WidgetTests
{
    private static Node Canvas(TestApp t, int width = 1280, int height = 720)
    {
        // The resize comes before the canvas is spawned, so its first layout already uses this
        // size. Matching by 1 ties the scale to height alone, which makes a 720 pixel high screen
        // one unit per pixel.
        t.App.Screen.Resize(width, height, 160);
        var canvas = new Node("Canvas");
        canvas.AddComponent(new Canvas { ReferenceResolution = Theme.Reference, MatchWidthOrHeight = 1f });
        t.App.Spawn(canvas);
        return canvas;
    }

    private static Node Widget(string name, Vector2 size, Node? parent = null, Vector2? anchor = null, Vector2? pivot = null)
    {
        var node = new Node(name);
        // Without an anchor the node sits at its parent's middle. A null pivot is passed on for
        // Place to settle.
        node.AddComponent(new UiRect()).Place(anchor ?? new Vector2(0.5f), Vector2.Zero, size, pivot);
        parent?.Add(node);
        return node;
    }

    [Fact]
    public void A_list_shares_its_width_in_whole_units_among_all_its_children()
    {
        using var t = new TestApp();
        var canvas = Canvas(t);
        var row = Widget("Row", new Vector2(100, 20), canvas);
        var a = Widget("A", new Vector2(5, 20), row);
        row.Add(new Node("NoRect"));
        var c = Widget("C", new Vector2(5, 20), row);
        row.AddComponent<VkList>();
        t.Frames();
        // Three children share 100 units: 100 / 3 is 33.33, cut to 33. The child with no UiRect
        // still takes a share; without it the others would get 50.
        Assert.Equal(33, a.GetComponent<UiRect>()!.Size.X);
        Assert.Equal(33, c.GetComponent<UiRect>()!.Size.X);
    }

    [Fact]
    public void A_grid_makes_a_cell_per_word_and_hides_the_cells_a_shorter_list_leaves_over()
    {
        using var t = new TestApp();
        var canvas = Canvas(t);
        var filled = new List<string>();
        // Registered before the grid starts, because the loader is looked up by the template's
        // name, "Cell", when cells are filled.
        TemplateLoader.SetLoader("Cell", (node, word) =>
        {
            node.GetComponent<Label>()!.Text = word;
            filled.Add(word);
        });
        var cell = new Template("Cell", () => Widget("Cell", new Vector2(40, 40)).Tap(n => n.AddComponent(new Label())));
        var gridNode = Widget("Grid", new Vector2(400, 400), canvas);
        gridNode.AddComponent(new GridLayout());
        var grid = gridNode.AddComponent(new VkGrid { template = cell, List = "a b\n" });
        t.Frames();

        // A trailing separator is a word of its own, and an empty one.
        Assert.Equal(["a", "b", ""], filled);
        Assert.Equal(3, grid.ItemCount);

        grid.UpdateList(["x"]);
        t.Frames();
        // The count includes spare cells: one word leaves all three cells in place, with the last
        // two inactive and scaled to zero, ready for a longer list.
        Assert.Equal(3, grid.ItemCount);
        Assert.True(grid.GetItemObject(0).ActiveSelf);
        Assert.Equal("x", grid.GetItemObject(0).GetComponent<Label>()!.Text);
        foreach (var i in new[] { 1, 2 })
        {
            Assert.False(grid.GetItemObject(i).ActiveSelf);
            Assert.Equal(Vector3.Zero, grid.GetItemObject(i).LocalScale);
        }

        // Four words reuse the three existing cells and add a fourth. No frame is run, so
        // UpdateList itself must bring the shrunken cells back to full scale.
        grid.UpdateList(["p", "q", "r", "s"]);
        Assert.Equal(4, grid.ItemCount);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(Vector3.One, grid.GetItemObject(i).LocalScale));
    }

    [Theory]
    [InlineData(720, 100, 100)]
    [InlineData(1440, 100, 50)]
    [InlineData(360, 100, 200)]
    public void Screen_pixels_become_canvas_units_by_the_root_canvas_height(int screenHeight, float pixels, float units)
    {
        using var t = new TestApp();
        Canvas(t, screenHeight * 16 / 9, screenHeight);
        t.Frames();
        // Units are pixels times 720 over the screen height: 100 pixels on a 1440 high screen give
        // 50, and on a 360 high one give 200.
        Assert.Equal(units, WidgetExtensions.ToWidgetPixels(pixels), 3);
    }

    [Fact]
    public void A_resized_window_changes_the_ratio_at_once()
    {
        using var t = new TestApp();
        Canvas(t);
        t.Frames();
        Assert.Equal(1f, WidgetExtensions.WidgetScreenRatio, 3);
        // Doubling the height halves the ratio from 1 to 0.5, which shows that the ratio is not
        // held over from the first reading.
        t.App.Screen.Resize(2560, 1440, 160);
        t.Frames();
        Assert.Equal(0.5f, WidgetExtensions.WidgetScreenRatio, 3);
    }

    private static (UIScrollViewAdv View, UiRect Content, List<string> Events) Scroller(TestApp t)
    {
        var canvas = Canvas(t);
        var viewport = Widget("View", new Vector2(300, 400), canvas);
        viewport.AddComponent(new Image { RaycastTarget = true });
        viewport.AddComponent(new UiClip());
        // Anchor and pivot are both the top left corner, so position (0, 0) is the resting place.
        // The content is 300 wider and 400 taller than the view, so x from -300 to 0 and y from 0
        // to 400 leave no gap.
        var content = Widget("Content", new Vector2(600, 800), viewport, new Vector2(0, 1), new Vector2(0, 1));
        var view = viewport.AddComponent(new UIScrollViewAdv { Content = content.GetComponent<UiRect>(), Horizontal = true, Vertical = true });
        var events = new List<string>();
        view.TopReached += () => events.Add("TopReached");
        view.BottomReached += () => events.Add("BottomReached");
        view.LeftReached += () => events.Add("LeftReached");
        view.RightReached += () => events.Add("RightReached");
        view.MovedLeft += () => events.Add("MovedLeft");
        view.MovedRight += () => events.Add("MovedRight");
        view.MovedTop += () => events.Add("MovedTop");
        view.MovedBottom += () => events.Add("MovedBottom");
        view.MovedRelative += d => events.Add($"MovedRelative {d.X} {d.Y}");
        view.DragAmountSet += () => events.Add("DragAmountSet");
        // The view gets a frame to start and lay out before the tests move its content.
        t.Frames();
        return (view, content.GetComponent<UiRect>()!, events);
    }

    [Fact]
    public void Content_pulled_past_the_top_and_the_left_at_once_reports_only_the_top_and_then_rests()
    {
        using var t = new TestApp();
        var (view, content, events) = Scroller(t);
        // Pulled right and down: a gap opens at the left and at the top (checked before the ends spring back).
        content.AnchoredPosition = new Vector2(50, -50);
        // CheckEdges is called directly to avoid a frame, in which the content could spring back.
        // Moves are reported before edges, and x before y. The left gap is real too, but the top
        // is reported in its place.
        view.CheckEdges();
        Assert.Equal(["MovedLeft", "MovedBottom", "TopReached"], events);

        // A second check within the rest period reports nothing, not even the move.
        events.Clear();
        content.AnchoredPosition = new Vector2(80, -80);
        view.CheckEdges();
        Assert.Empty(events);

        // Waits just past the rest period so that the next check is allowed to report again.
        t.Seconds(UIScrollViewAdv.EdgeRestSeconds + 0.1f);
        content.AnchoredPosition = new Vector2(20, -20);
        view.CheckEdges();
        // At (20, -20) the content is left of and above both earlier positions, so the move reads
        // as right and top whichever of them it is measured from. A gap of 20 remains at the top,
        // so that edge is reported again.
        Assert.Equal(["MovedRight", "MovedTop", "TopReached"], events);
    }

    [Fact]
    public void Content_within_its_ends_reports_moves_but_no_edge()
    {
        using var t = new TestApp();
        var (view, content, events) = Scroller(t);
        content.AnchoredPosition = new Vector2(-100, 100);
        view.CheckEdges();
        // Minus 100 lies within -300 to 0 and 100 within 0 to 400, so no end is exposed and the
        // moves stand alone.
        Assert.Equal(["MovedRight", "MovedTop"], events);

        events.Clear();
        view.MoveRelative(new Vector2(-10, 0));
        view.SetDragAmount(0.5f, 0.5f, true);
        Assert.Equal(["MovedRelative -10 0", "DragAmountSet"], events);
    }

    [Fact]
    public void A_drag_checks_the_edges_a_moment_later_and_the_clip_move_is_heard_each_frame_it_moves()
    {
        using var t = new TestApp();
        var (view, content, events) = Scroller(t);
        var moves = 0;
        view.ClipMoved += _ => moves++;
        var id = 1;
        // The press lands at the middle of the screen, which the viewport covers. Its image is a
        // raycast target, so the drag is picked up there.
        t.App.Input.PointerDown(id, new Vector2(640, 360));
        t.Frames();
        for (var i = 1; i <= 5; i++)
        {
            t.App.Input.PointerMove(id, new Vector2(640 + (i * 20), 360 + (i * 20)));
            t.Frames();
        }
        t.App.Input.PointerUp(id, new Vector2(740, 460));
        t.Frames();
        // Five pointer moves, a frame apart, should give about one clip move each, with one either
        // way allowed.
        Assert.InRange(moves, 4, 6);
        // The edge check after a drag is delayed, so time must pass before its report can be
        // expected.
        t.Seconds(0.2f);
        // Up is within the content's room; to the right opens a gap at its left end.
        Assert.Equal(["LeftReached"], events.Where(e => e.EndsWith("Reached", StringComparison.Ordinal)));
        Assert.True(content.AnchoredPosition.X > 0);
    }

    /// <summary>
    /// The scale is 1 minus distance over width, with a floor of 0.9: 24 / 480 is 0.05, giving
    /// 0.95, while 48 / 480 reaches the floor and anything farther stays there. Two units are 0.4
    /// percent, which rounds up to full size.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 1f)]     // within half a percent: drawn at full size
    [InlineData(24f, 0.95f)]
    [InlineData(48f, 0.9f)]
    [InlineData(49f, 0.9f)]
    [InlineData(250f, 0.9f)]
    public void A_welcome_card_shrinks_as_it_leaves_the_middle(float distance, float scale) =>
        Assert.Equal(scale, Welcome.ScaleAt(distance, 480), 4);

    [Fact]
    public void The_welcome_cards_are_sized_by_where_they_stand_from_the_first_frame_and_as_they_move()
    {
        using var t = new TestApp();
        var canvas = Canvas(t);
        var viewport = Widget("CardsView", new Vector2(1280, 400), canvas);
        var cards = Widget("Cards", new Vector2(960, 400), viewport);
        cards.AddComponent(new HorizontalLayout { Spacing = 0 });
        var building = Widget("playBuilding", new Vector2(480, 400), cards).Tap(n => n.AddComponent<Button>());
        var runner = Widget("playRunner", new Vector2(480, 400), cards).Tap(n => n.AddComponent<Button>());
        // Unrestricted movement lets the position set later stand, instead of being pulled back to
        // an end.
        var view = viewport.AddComponent(new UIScrollViewAdv { Content = cards.GetComponent<UiRect>(), Horizontal = true, Vertical = false, Movement = ScrollMovement.Unrestricted });
        canvas.AddComponent(new Welcome { ScrollView = view, _itemWidth = 480, playBuilding = building.GetComponent<Button>(), playRunner = runner.GetComponent<Button>() });

        t.Frames(3);
        // Two 480 wide cards side by side put their centres 240 to either side of the middle. That
        // is half a width, well past the tenth at which the smallest scale is reached.
        Assert.Equal(Welcome.FarScale, building.LocalScale.X, 3);
        Assert.Equal(Welcome.FarScale, runner.LocalScale.X, 3);

        // Moved so that the building card stands in the middle.
        cards.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(240, 0);
        t.Frames(3);
        // Shifting the row by 240 brings the building card's centre from -240 to 0 and the
        // runner's from 240 to 480, so one is at full size and the other stays small.
        Assert.Equal(1f, building.LocalScale.X, 3);
        Assert.Equal(Welcome.FarScale, runner.LocalScale.X, 3);
    }
}
