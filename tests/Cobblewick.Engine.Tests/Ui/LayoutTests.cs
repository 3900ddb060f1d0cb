/*
 * Checks where widgets end up on screen, in pixels counted from the bottom-left corner with y
 * pointing up. Each test builds a UiKit, places nodes in canvas units, runs frames so that the
 * layout is worked out, and then mostly compares a widget's ScreenRect with numbers worked out by
 * hand. Canvas units turn into pixels through the canvas scale, which is 1 on a 1280x720 screen.
 * Changes to the canvas, the screen or a node show up in the rectangles only after further frames.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// At 1920x1080 the scale is 1.5, so the box is 300x150 with insets of 30: x is 1920 - 30 - 300
    /// = 1590 and y is 1080 - 30 - 150 = 900. At 800x600 the height alone would give 0.83, but the
    /// width allows only 800 / 1280 = 0.625, so the box shrinks to 125x62.5.
    /// </summary>
    [Theory]
    // screen, match: a 200x100 box at the top-right corner, 20 in from both edges, pivot at its top-right.
    [InlineData(1280, 720, 1f, 1060, 600, 200, 100)]
    [InlineData(1920, 1080, 1f, 1590, 900, 300, 150)]
    // A wide screen matched by height keeps the size and moves with the edge.
    [InlineData(2560, 720, 1f, 2340, 600, 200, 100)]
    // Matched by width, a portrait screen shrinks the layout.
    [InlineData(640, 1280, 0f, 530, 1220, 100, 50)]
    // A screen of another shape than the reference's, whose match would leave less width than designed for,
    // scales the whole layout down until the reference fits.
    [InlineData(800, 600, 1f, 662.5f, 525, 125, 62.5f)]
    [InlineData(1024, 1280, 1f, 848, 1184, 160, 80)]
    public void Anchors_and_pivots_follow_the_screen(int width, int height, float match, float x, float y, float w, float h)
    {
        using var kit = new UiKit(width, height);
        kit.CanvasComponent.MatchWidthOrHeight = match;
        var box = kit.Widget("Box", Vector2.One, new Vector2(-20, -20), new Vector2(200, 100), pivot: Vector2.One);
        kit.Frames();

        var rect = box.GetComponent<UiRect>()!.ScreenRect();
        AssertNear(new Vector4(x, y, w, h), new Vector4(rect.Min.X, rect.Min.Y, rect.Width, rect.Height));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_stretched_child_keeps_its_insets_inside_a_centred_parent(int width, int height)
    {
        using var kit = new UiKit(width, height);
        var panel = kit.Widget("Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 300));
        var inner = new Node("Inner");
        inner.AddComponent(new UiRect()).Stretch(10);
        panel.Add(inner);
        kit.Frames();

        var scale = height / 720f;
        var rect = inner.GetComponent<UiRect>()!.ScreenRect();
        // The parent reaches 200 units left of the centre and 150 below it; insets of 10 leave 190
        // and 140, and a size of 380x280. At 1080 high that becomes a corner at 675, 330 and a
        // size of 570x420.
        AssertNear(new Vector4(width / 2f - 190 * scale, height / 2f - 140 * scale, 380 * scale, 280 * scale),
            new Vector4(rect.Min.X, rect.Min.Y, rect.Width, rect.Height));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_constant_pixel_canvas_keeps_its_size_on_any_screen(int width, int height)
    {
        using var kit = new UiKit(width, height);
        kit.CanvasComponent.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        // The factor multiplies offsets as well as sizes, so 10 units in from the corner become 20
        // pixels whatever the screen.
        kit.CanvasComponent.ScaleFactor = 2;
        var box = kit.Widget("Box", Vector2.Zero, new Vector2(10, 10), new Vector2(100, 50), pivot: Vector2.Zero);
        kit.Frames();

        var rect = box.GetComponent<UiRect>()!.ScreenRect();
        AssertNear(new Vector4(20, 20, 200, 100), new Vector4(rect.Min.X, rect.Min.Y, rect.Width, rect.Height));
    }

    [Fact]
    public void A_model_view_keeps_a_render_target_as_big_as_it_is_on_screen()
    {
        using var kit = new UiKit();
        var node = kit.Widget("Preview", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 150));
        var view = node.AddComponent(new ModelView());
        var targets = new List<Engine.Graphics.Texture>();
        // Subscribed before the first frame, so the list also receives the target made at the
        // start.
        view.TargetChanged += targets.Add;
        kit.Frames(2);
        kit.App.Screen.Resize(1920, 1080, 160);
        kit.Frames(2);

        // The new screen has scale 1.5, which turns 200x150 into 300x225. Two frames run at each
        // size, yet just two targets are expected, so a frame without a size change must not make
        // another.
        Assert.Equal([(200, 150), (300, 225)], targets.Select(t => (t.Width, t.Height)));
        Assert.All(targets, t => Assert.True(t.IsRenderTarget));
        Assert.Contains(kit.App.Ui.DrawList.Commands, c => c.Texture == view.Target);
    }

    [Fact]
    public void A_node_scale_shrinks_a_widget_about_its_pivot()
    {
        using var kit = new UiKit();
        var box = kit.Widget("Box", Vector2.Zero, new Vector2(100, 100), new Vector2(100, 100), pivot: Vector2.Zero);
        box.LocalScale = new Vector3(0.5f, 0.5f, 1);
        kit.Frames();

        var rect = box.GetComponent<UiRect>()!.ScreenRect();
        // With the pivot at the bottom-left, that corner stays at 100, 100 and only the far edges
        // move in.
        AssertNear(new Vector4(100, 100, 50, 50), new Vector4(rect.Min.X, rect.Min.Y, rect.Width, rect.Height));
    }

    [Fact]
    public void A_grid_fills_rows_from_the_top_left_and_grows_to_hold_its_cells()
    {
        using var kit = new UiKit();
        var grid = kit.Widget("Grid", new Vector2(0, 1), Vector2.Zero, new Vector2(340, 10), pivot: new Vector2(0, 1));
        // Three columns fill the width exactly: 10 + 3 * 100 + 2 * 10 + 10 = 340. Seven cells
        // therefore need three rows, and the height has to grow from 10 to 180.
        grid.AddComponent(new GridLayout { CellSize = new Vector2(100, 50), Spacing = new Vector2(10, 5), Padding = UiPadding.All(10), FitContent = true });
        for (var i = 0; i < 7; i++)
            kit.Widget("Cell" + i, Vector2.Zero, Vector2.Zero, new Vector2(1, 1), grid);
        kit.Frames();

        Assert.Equal(10 + 3 * 50 + 2 * 5 + 10, grid.GetComponent<UiRect>()!.Size.Y, 3);
        var cell4 = grid.Find("Cell4")!.GetComponent<UiRect>()!.ScreenRect();
        // Counting from zero, cell 4 is the second in the second row: one cell and gap across
        // (110) and one down (55), after the padding. Its own size of 1x1 gives way to the grid's
        // cell size.
        AssertNear(new Vector4(10 + 110, 720 - 10 - 55 - 50, 100, 50), new Vector4(cell4.Min.X, cell4.Min.Y, cell4.Width, cell4.Height));
    }

    [Fact]
    public void A_row_shares_its_width_and_skips_hidden_children()
    {
        using var kit = new UiKit();
        var row = kit.Widget("Row", Vector2.Zero, Vector2.Zero, new Vector2(320, 40), pivot: Vector2.Zero);
        row.AddComponent(new HorizontalLayout { Spacing = 10, ExpandChildren = true });
        var a = kit.Widget("A", Vector2.Zero, Vector2.Zero, new Vector2(5, 5), row);
        var hidden = kit.Widget("Hidden", Vector2.Zero, Vector2.Zero, new Vector2(5, 5), row);
        hidden.SetActive(false);
        var b = kit.Widget("B", Vector2.Zero, Vector2.Zero, new Vector2(5, 5), row);
        kit.Frames();

        var ra = a.GetComponent<UiRect>()!.ScreenRect();
        var rb = b.GetComponent<UiRect>()!.ScreenRect();
        // The two visible children share 320 - 10 = 310, so each is 155 wide and the second starts
        // at 165. Had the hidden one counted, each would get (320 - 20) / 3 = 100.
        AssertNear(new Vector4(0, 0, 155, 40), new Vector4(ra.Min.X, ra.Min.Y, ra.Width, ra.Height));
        AssertNear(new Vector4(165, 0, 155, 40), new Vector4(rb.Min.X, rb.Min.Y, rb.Width, rb.Height));
    }

    [Theory]
    // A top-right box moves down under a reserved top band; a canvas over the bands does not, and the band's end puts it back.
    [InlineData(false, 1060, 536)]
    [InlineData(true, 1060, 600)]
    public void A_reserved_band_moves_the_screens_that_make_way_for_it(bool overBands, float x, float y)
    {
        using var kit = new UiKit();
        kit.CanvasComponent.OverReservedBands = overBands;
        var box = kit.Widget("Box", Vector2.One, new Vector2(-20, -20), new Vector2(200, 100), pivot: Vector2.One);
        // The band takes 64 pixels off the top, which lowers the box from 600 to 536. Its size
        // stays 200x100, so the canvas moves its edge without being scaled down to the space left.
        kit.App.Ui.ReservedTop = 64;
        kit.Frames();
        var rect = box.GetComponent<UiRect>()!.ScreenRect();
        AssertNear(new Vector4(x, y, 200, 100), new Vector4(rect.Min.X, rect.Min.Y, rect.Width, rect.Height));

        kit.App.Ui.ReservedTop = 0;
        kit.Frames();
        rect = box.GetComponent<UiRect>()!.ScreenRect();
        AssertNear(new Vector4(1060, 600, 200, 100), new Vector4(rect.Min.X, rect.Min.Y, rect.Width, rect.Height));
    }

    /// <summary>
    /// Compares x, y, width and height as one vector, so their errors add up to a single distance
    /// that must stay under a hundredth of a pixel. That absorbs float rounding, and a failure
    /// prints both rectangles in full.
    /// </summary>
    private static void AssertNear(Vector4 expected, Vector4 actual)
    {
        Assert.True(Vector4.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
