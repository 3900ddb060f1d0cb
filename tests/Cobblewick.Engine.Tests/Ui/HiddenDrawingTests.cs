/*
 * Checks that the interface leaves out drawing hidden by an opaque full-screen image, and only
 * then. ScreenUnderneath puts a backdrop, panel and label in place first and FullScreen lays a
 * cover over them, so the order of these calls decides what lies on top. After the frames have
 * run, the tests look for the backdrop's colour among the draw list's vertices; the first one also
 * renders the list to pixels.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Engine.Tests.Ui;

public class HiddenDrawingTests
{
    /// <summary>
    /// The tests tell the layers apart by vertex colour, so these two must differ from each other
    /// and from the white of the panel.
    /// </summary>
    private static readonly Color Under = Color.Hex("#c03030");
    private static readonly Color Cover = Color.Hex("#3060c0");

    /// <summary>A screen left alive underneath: a full-screen backdrop with a panel and a label on it.</summary>
    private static void ScreenUnderneath(UiKit kit)
    {
        var back = kit.Widget("UnderBack", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        back.GetComponent<UiRect>()!.Stretch();
        back.AddComponent(new Image { Color = Under });
        var panel = kit.Widget("UnderPanel", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 300), back);
        panel.AddComponent(new Image { Color = Color.White });
        var text = kit.Widget("UnderText", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 40), panel);
        text.AddComponent(new Label { Text = "Underneath" });
    }

    /// <summary>
    /// Stretch makes the zero-sized widget fill its parent, or the screen when no parent is given.
    /// Both node and image are returned so a test can spoil either one.
    /// </summary>
    private static (Node Node, Image Image) FullScreen(UiKit kit, Node? parent = null)
    {
        var node = kit.Widget("Cover", Vector2.Zero, Vector2.Zero, Vector2.Zero, parent);
        node.GetComponent<UiRect>()!.Stretch();
        return (node, node.AddComponent(new Image { Color = Cover }));
    }

    [Fact]
    public void An_opaque_block_over_the_whole_screen_drops_what_lies_under_it_and_looks_the_same()
    {
        using var kit = new UiKit();
        ScreenUnderneath(kit);
        var (cover, _) = FullScreen(kit);
        kit.Button("OnTop", Vector2.Zero, new Vector2(200, 80), text: "Go");
        kit.Frames(2);

        var list = kit.App.Ui.DrawList;
        var pixels = DrawListRasterizer.Render(list, 1280, 720, Color.Black);
        Assert.Equal(Cover.ToRgba32(), DrawListRasterizer.At(pixels, 1280, 10, 10).ToRgba32());
        // At x 460 this pixel is inside the panel underneath, which spans 440 to 840, but left of
        // the button, which starts at 540. A panel that showed through would be seen here.
        Assert.Equal(Cover.ToRgba32(), DrawListRasterizer.At(pixels, 1280, 640 - 180, 360).ToRgba32());
        // At x 550 the pixel is on the button, so something above the cover is still drawn.
        Assert.NotEqual(Cover.ToRgba32(), DrawListRasterizer.At(pixels, 1280, 640 - 90, 360).ToRgba32());
        // The cover's quad first, then the button and its text: nothing of the screen underneath.
        Assert.Equal(Cover.ToRgba32(), list.Vertices[0].Color);
        // The button may have white vertices of its own, so white counts against the list only
        // left of x 540, where the panel's left corners would be.
        Assert.DoesNotContain(list.Vertices, v => v.Color == Under.ToRgba32() || v.Color == Color.White.ToRgba32() && v.Position.X < 640 - 100);
        // Hidden is not gone: the label underneath is still listed, as the screen's own code left it alive.
        var controls = new List<UiControlInfo>();
        kit.App.Ui.ListControls(controls);
        Assert.Contains(controls, c => c.Text == "Underneath");
    }

    /// <summary>
    /// Each entry spoils one thing that lets a cover hide what is below: full alpha, its group's
    /// alpha, reaching the screen's edges, plain blending, having no sprite, or being filled whole.
    /// The text names the case if it fails.
    /// </summary>
    public static TheoryData<string, Action<Node, Image>> CoversThatShowThrough => new()
    {
        { "see-through colour", (_, image) => image.Color = Cover.WithAlpha(0.99f) },
        { "faded group", (node, _) => node.AddComponent(new UiGroup { Alpha = 0.5f }) },
        { "a pixel short", (node, _) => node.GetComponent<UiRect>()!.Stretch(0.5f) },
        { "additive", (_, image) => image.Blend = UiBlend.Additive },
        { "a sprite", (_, image) => image.Sprite = new Sprite("holes", new Texture(2, 2, "holes"), 0, 0, 2, 2) },
        { "half filled", (_, image) => { image.Type = ImageType.Filled; image.FillAmount = 0.5f; } },
    };

    [Theory]
    [MemberData(nameof(CoversThatShowThrough))]
    public void A_block_that_lets_anything_through_keeps_what_lies_under_it(string why, Action<Node, Image> change)
    {
        using var kit = new UiKit();
        ScreenUnderneath(kit);
        var (cover, image) = FullScreen(kit);
        change(cover, image);
        kit.Frames(2);

        // One vertex in the backdrop's colour is enough to show that the screen underneath was
        // kept.
        Assert.True(kit.App.Ui.DrawList.Vertices.Any(v => v.Color == Under.ToRgba32()), why);
    }

    [Fact]
    public void A_cover_inside_a_clip_smaller_than_the_screen_keeps_what_lies_under_it()
    {
        using var kit = new UiKit();
        ScreenUnderneath(kit);
        var window = kit.Widget("Window", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 400));
        window.AddComponent(new UiClip());
        var (cover, _) = FullScreen(kit, window);
        // Reaching past the window on every side, but cut to it.
        cover.GetComponent<UiRect>()!.Stretch(-400);
        kit.Frames(2);

        Assert.Contains(kit.App.Ui.DrawList.Vertices, v => v.Color == Under.ToRgba32());
    }
}
