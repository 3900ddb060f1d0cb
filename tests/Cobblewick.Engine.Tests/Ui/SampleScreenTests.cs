/*
 * Exercises the sample dialog and single pictures through a headless UiKit app, checking drawn
 * pixels, listed controls and memory use. Each test builds its own kit, adds widgets and runs a
 * few frames before it looks, since layout and drawing happen as frames run. The two allocation
 * tests warm the interface up first and then compare the thread's allocated byte count before and
 * after the measured work.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Tests.Ui;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, so this class takes turns
/// with the others that carry the same collection name.
/// </summary>
[Collection(AllocationCounting.Name)]
public class SampleScreenTests
{
    private static readonly Color Sky = Color.Hex("#7ec8e3");

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_sample_dialog_draws_its_panel_text_and_greyed_button(int width, int height)
    {
        using var kit = new UiKit(width, height);
        var dialog = SampleScreen.Build(kit);
        kit.Frames(2);

        var pixels = DrawListRasterizer.Render(kit.App.Ui.DrawList, width, height, Sky);
        // The picture is written to the temp folder to be looked at by eye; no assertion reads it.
        // The size in the name keeps the two cases from overwriting each other.
        DrawListRasterizer.SavePng(pixels, width, height, Path.Combine(Path.GetTempPath(), $"cobblewick-ui-sample-{width}x{height}.png"));

        // The canvas is laid out for 1280x720, so distances in canvas units grow with the screen:
        // the factor is 1 at 720 high and 1.5 at 1080.
        var scale = height / 720f;
        Assert.Equal(Sky, DrawListRasterizer.At(pixels, width, 10, 10));
        // Probes 265 units left of centre at mid-height: x is 375 on the small screen and 562
        // (562.5 cut down) on the large one.
        var panelFill = DrawListRasterizer.At(pixels, width, (int)(width / 2f - 265 * scale), height / 2);
        Assert.Equal(Color.Hex("#e8d5b0").ToRgba32(), panelFill.ToRgba32());
        var forge = dialog.FindDeep("Forge")!.GetComponent<Engine.Ui.UiRect>()!.ScreenRect();
        // Looks 8 units in from the button's left edge, at mid-height.
        var grey = DrawListRasterizer.At(pixels, width, (int)forge.Min.X + (int)(8 * scale), (int)forge.Center.Y);
        // A grey has nearly equal red and blue, so a small gap between them is enough to tell the
        // disabled look without fixing an exact shade.
        Assert.True(MathF.Abs(grey.R - grey.B) < 0.05f, $"the disabled button is {grey}");
    }

    [Fact]
    public void An_unchanged_frame_allocates_nothing_in_the_interface()
    {
        using var kit = new UiKit();
        var dialog = SampleScreen.Build(kit);
        // A row and a column as well as the grid: every layout runs each frame.
        foreach (var (name, group) in new (string, Engine.Ui.LayoutGroup)[] { ("Row", new Engine.Ui.HorizontalLayout { Spacing = 4 }), ("Column", new Engine.Ui.VerticalLayout { Spacing = 4 }) })
        {
            var line = kit.Widget(name, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(200, 40), dialog);
            line.AddComponent(group);
            kit.Widget(name + "A", Vector2.Zero, Vector2.Zero, new Vector2(40, 20), line);
            kit.Widget(name + "B", Vector2.Zero, Vector2.Zero, new Vector2(40, 20), line);
        }
        kit.App.Input.MouseMove(new Vector2(640, 360));
        // Whatever is set up in the first frames must be over before the count is read, or it
        // would be charged to the measured loop.
        kit.Frames(3);

        // The counter covers the current thread only, so routing and layout are called directly
        // here, ten times each, without the rest of a frame.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            kit.App.Ui.RoutePointers();
            kit.App.Ui.Layout();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_listing_gives_each_control_its_text_and_whether_a_tap_reaches_it()
    {
        using var kit = new UiKit();
        SampleScreen.Build(kit);
        kit.Frames(2);

        var controls = kit.Controls();
        var ring = controls.Single(c => c.Name == "Ring");
        Assert.Equal("Ring 5", ring.Text);
        Assert.True(ring.Tappable);
        Assert.False(controls.Single(c => c.Name == "Forge").Tappable);
        Assert.True(controls.Single(c => c.Text == "Village bell").Width > 0);
        Assert.Equal(10, controls.Single(c => c.Name == "Tower").Height, 3);   // cut by the list's window
        Assert.True(controls.Single(c => c.Name == "BellText").Tappable);
    }

    /// <summary>
    /// With a quad reserved, none of the three measured frames may allocate; without it exactly one
    /// does, which shows that the reservation is what makes the difference.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_picture_with_room_for_its_quad_first_shows_without_allocating(bool reserved, int allocatingFrames)
    {
        using var kit = new UiKit();
        // Two pictures like it have shown already, so what the first drawing of any picture sets up is done;
        // one goes as the new one comes, so the screen draws as many as before.
        Engine.Ui.Image Picture(string name, float x) =>
            kit.Widget(name, new Vector2(x, 0.5f), Vector2.Zero, new Vector2(96, 96)).AddComponent(new Engine.Ui.Image { Color = Color.White });
        Picture("Shown", 0.2f);
        var going = Picture("Going", 0.4f).Node;
        kit.Frames(3);
        // Hiding and showing a picture once here runs that path before the measurement, which does
        // the same again.
        going.SetActive(false);
        kit.Frames(3);
        going.SetActive(true);
        kit.Frames(3);
        var image = Picture("Hand", 0.6f);
        if (reserved)
            image.ReserveQuads(1);
        // Hidden before any frame has run, so the new picture is not drawn until the measured
        // frames; otherwise its first showing would be over too early.
        image.Node.SetActive(false);
        kit.Frames(3);

        going.SetActive(false);
        image.Node.SetActive(true);
        var allocating = 0;
        // Counts frames that allocate, not bytes, so the expected value does not depend on how
        // large a buffer is.
        for (var i = 0; i < 3; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            kit.Frames(1);
            var made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (made != 0)
                allocating++;
        }
        Assert.Equal(allocatingFrames, allocating);
    }
}
