/*
 * Checks sliders, groups and images through a UiKit, which builds widgets, runs frames and plays
 * taps and drags. Each test lays out its widgets and runs a frame before it points at them or
 * reads the draw list. Input is judged by values and click counts, drawing by the vertices in the
 * list.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Engine.Tests.Ui;

public class ControlTests
{
    [Fact]
    public void A_slider_follows_the_finger_in_whole_steps_and_takes_the_drag_from_a_list()
    {
        using var kit = new UiKit();
        var (_, content) = ScrollFixture.List(kit, ScrollMovement.Elastic, items: 10);
        // The slider sits inside an item of a scrolling list, so both could claim the same drag.
        var node = kit.Widget("Volume", new Vector2(0, 1), Vector2.Zero, new Vector2(200, 40), content.Find("Item0"), pivot: new Vector2(0, 1));
        node.AddComponent(new Image());
        var slider = node.AddComponent(new Slider { Min = 0, Max = 10, WholeNumbers = true });
        kit.Frames();
        var box = node.GetComponent<UiRect>()!.ScreenRect();
        var before = content.GetComponent<UiRect>()!.AnchoredPosition;

        // The drag ends 148 pixels along a bar 200 wide, which is 0.74 of the range 0 to 10, or
        // 7.4, and whole steps make that 7. Its rise of 30 pixels would move the list if the list
        // took the drag.
        kit.Drag(new Vector2(box.Min.X + 20, box.Center.Y), new Vector2(box.Min.X + 148, box.Center.Y + 30), steps: 4);

        Assert.Equal(7, slider.Value);
        Assert.Equal(before, content.GetComponent<UiRect>()!.AnchoredPosition);
    }

    [Fact]
    public void A_group_fades_its_subtree_and_can_let_pointers_through()
    {
        using var kit = new UiKit();
        var clicks = 0;
        var (_, under) = kit.Button("Under", Vector2.Zero, new Vector2(200, 200));
        under.Clicked += () => clicks++;
        var veil = kit.Widget("Veil", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300));
        veil.AddComponent(new Image { Color = Color.Black });
        var group = veil.AddComponent(new UiGroup { Alpha = 0.5f, BlocksPointers = false });
        kit.Frames();

        kit.Tap(new Vector2(640, 360));
        Assert.Equal(1, clicks);
        // The veil is added after the button and drawn over it, so the last vertex is the veil's.
        // Its opaque black times the group's 0.5 gives alpha 0.5.
        var veilVertex = kit.App.Ui.DrawList.Vertices[^1];
        Assert.Equal(0.5f, Color.FromRgba32(veilVertex.Color).A, 2);

        group.BlocksPointers = true;
        kit.Frames();
        kit.Tap(new Vector2(640, 360));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Origin 0 fills from the left or the bottom and origin 1 from the right, so a quarter of 100
    /// from origin 1 covers x from 75 to 100.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0, 0, 25, 100)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 75, 0, 100, 100)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0, 0, 100, 50)]
    public void A_filled_image_draws_its_share(FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        using var kit = new UiKit();
        var node = kit.Widget("Bar", Vector2.Zero, Vector2.Zero, new Vector2(100, 100), pivot: Vector2.Zero);
        node.AddComponent(new Image { Type = ImageType.Filled, FillMethod = method, FillOrigin = origin, FillAmount = amount });
        kit.Frames();

        var v = kit.App.Ui.DrawList.Vertices;
        Assert.Equal(4, v.Count);
        // Vertices 0 and 2 are opposite corners of the quad, lower left and upper right, so
        // together they fix the rectangle.
        Assert.Equal(new Vector2(x0, y0), v[0].Position);
        Assert.Equal(new Vector2(x1, y1), v[2].Position);
    }

    [Fact]
    public void A_pixel_perfect_icon_takes_whole_pixels_per_sprite_pixel()
    {
        using var kit = new UiKit(1920, 1080);
        var icon = new Engine.Ui.Sprite("i", new Texture(8, 8), 0, 0, 8, 8);
        // The offset of 10.3 units falls between screen pixels at this scale, 1.5 pixels to a
        // unit, so the corner is whole only if drawing snaps it.
        var node = kit.Widget("Icon", Vector2.Zero, new Vector2(10.3f, 10.3f), new Vector2(30, 30), pivot: Vector2.Zero);
        node.AddComponent(new Image { Sprite = icon, PixelPerfect = true });
        kit.Frames();

        var v = kit.App.Ui.DrawList.Vertices;
        Assert.Equal(40, v[2].Position.X - v[0].Position.X);   // 45 screen pixels hold 5 per sprite pixel
        Assert.Equal(MathF.Round(v[0].Position.X), v[0].Position.X);
        Assert.Equal(MathF.Round(v[0].Position.Y), v[0].Position.Y);
    }
}
