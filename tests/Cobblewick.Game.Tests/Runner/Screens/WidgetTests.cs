/*
 * Exercises the small widgets of the runner's screens: the on/off switch and its caption, the
 * title fitter, the coin pack button, and the curve and gradient text effects. Most tests build
 * nodes, add the widget and let frames run so that it starts, then act on it and read labels,
 * panels or callback lists. InCanvas and Fitted lay out the boxes for sized text, and the sizes
 * can be read only after a frame. The two effects work on a mesh from Quad, handed straight to
 * ModifyMesh.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Screens;
using Cobblewick.Game.Tests.Runner.Manager;

namespace Cobblewick.Game.Tests.Runner.Screens;

/// <summary>The runner's switches, fitted titles, coin packs and text effects.</summary>
public sealed class WidgetTests
{
    /// <summary>
    /// Three things happen at different times: IsOn changes in the press itself, the panels follow
    /// after a short delay, and the action callback waits for the release. Code that listens to the
    /// callback therefore hears of a change later than code that reads IsOn.
    /// </summary>
    [Fact]
    public void A_switch_flips_on_the_press_shows_its_panel_a_moment_later_and_reports_on_the_release()
    {
        using var app = new TestApp();
        app.App.Spawn(new Node("Invoker")).AddComponent<CallbackInvoker>();
        var node = app.App.Spawn(new Node("Switch"));
        var on = new Node("On");
        var off = new Node("Off");
        node.Add(on);
        node.Add(off);
        var shown = new List<bool>();
        var reported = new List<object?>();
        var toggle = node.AddComponent(new OnOffButton { OnPanel = on, OffPanel = off, StateShown = shown.Add });
        toggle.RegisterActionCallback(reported.Add);
        app.Frames();
        // Sets the panels at once, with no delay, and leaves the action callback silent, so
        // setting up a switch is not reported as a user's choice.
        toggle.Initialize(true);
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));

        toggle.OnPointerDown(new PointerEvent());
        Assert.False(toggle.IsOn);
        Assert.True(on.ActiveSelf);
        Assert.Empty(reported);
        // The delay is only bracketed: the old panel must still show after 0.05 s and be gone
        // after 0.15 s, so a small change of the delay between those two passes.
        app.Seconds(0.05f);
        Assert.True(on.ActiveSelf);
        app.Seconds(0.1f);
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));

        toggle.OnPointerUp(new PointerEvent());
        // The callback takes an object, hence the cast; it carries the new state, and one press
        // with its release gives one report.
        Assert.Equal([false], reported.Cast<bool>());
        Assert.Equal([true, false], shown);
    }

    [Fact]
    public void A_switch_caption_says_on_or_off_in_the_language_in_use()
    {
        using var rig = new ManagerRig();
        var node = rig.App.App.Spawn(new Node("Caption"));
        node.AddComponent<UiRect>();
        var label = node.AddComponent<Label>();
        var words = node.AddComponent(new ToggleButtonScript { CaptionText = node.AddComponent<LocalizedLabel>() });
        rig.App.Frames();
        words.SetState(false);
        // The expected words come from the same kit that the caption uses, so the test holds
        // whatever the language or the wording.
        Assert.Equal(rig.Kit.Localize("settings_off"), label.Text);
        words.SetState(true);
        Assert.Equal(rig.Kit.Localize("settings_on"), label.Text);
    }

    /// <summary>A box of that size on a canvas one canvas unit to the pixel.</summary>
    private static Node InCanvas(TestApp app, string name, Vector2 size)
    {
        // The canvas is as large as the screen, so its scale is 1 and a box width such as 220 can
        // be compared with PreferredSize as it stands.
        var canvas = app.App.Spawn(UiNodes.Canvas("Canvas", new Vector2(app.App.Screen.Width, app.App.Screen.Height), 0.5f));
        var node = UiNodes.Box(name, size);
        canvas.Add(node);
        return node;
    }

    /// <summary>
    /// Puts a label that does not wrap in a box of the given size and adds the fitter after it,
    /// since the fitter works on the label beside it. The tall default height leaves the width as
    /// the only limit. Run a frame before reading FontSize.
    /// </summary>
    private static (Label Label, BestFitStaticFont Fit) Fitted(TestApp app, string text, float width, BestFitStaticFont.FittingType type = BestFitStaticFont.FittingType.FitWidth, float height = 200)
    {
        var node = InCanvas(app, "Fitted", new Vector2(width, height));
        var label = node.AddComponent(new Label { Text = text, Wrap = false });
        return (label, node.AddComponent(new BestFitStaticFont { FitType = type }));
    }

    /// <summary>
    /// The sizes run from 10 to 30. A short text in a wide box stops at 30, and 200 letters in 100
    /// units stay at 10 although they still overflow.
    /// </summary>
    [Fact]
    public void A_fitted_text_takes_the_largest_size_that_fits_or_the_smallest_when_none_does()
    {
        using var app = new TestApp();
        var (small, _) = Fitted(app, "Hi", 400);
        var (none, _) = Fitted(app, new string('W', 200), 100);
        var (some, _) = Fitted(app, "Reminders and more", 220);
        app.Frames();

        Assert.Equal(30, small.FontSize);
        Assert.Equal(10, none.FontSize);
        var found = some.FontSize;
        // Leaves out both ends, so the size was found by measuring and not by hitting a limit.
        Assert.InRange(found, 11, 29);
        Assert.True(some.PreferredSize().X <= 220, $"{some.PreferredSize().X} at {found}");
        // One size up must overflow; without this step any size that fits would pass, not just the
        // largest.
        some.FontSize = found + 1;
        Assert.True(some.PreferredSize().X > 220, $"{found + 1} fits too");
    }

    [Fact]
    public void Fitting_both_ways_keeps_one_line_while_it_can_and_wraps_only_when_still_too_wide()
    {
        using var app = new TestApp();
        var (oneLine, _) = Fitted(app, "Reminders and more", 220, BestFitStaticFont.FittingType.FitBoth);
        var (wrapped, _) = Fitted(app, string.Join(' ', Enumerable.Repeat("word", 40)), 220, BestFitStaticFont.FittingType.FitBoth, 300);
        app.Frames();

        Assert.False(oneLine.Wrap);
        Assert.True(wrapped.Wrap);
        // The text may stay too tall only at the smallest size, since there is nothing smaller to
        // fall back on.
        Assert.True(wrapped.PreferredSize(220).Y <= 300 || wrapped.FontSize == 10);
    }

    [Fact]
    public void A_coin_pack_shows_what_it_gives_and_grants_it_and_one_without_an_offer_says_so()
    {
        using var rig = new ManagerRig(k => k.Config.Offers = [new Offer { Id = "pack", Content = "Coins", Amount = 1500 }]);
        // Each label starts with its own name as text, so an untouched label can be told from one
        // that the button wrote to.
        Label Text(string name)
        {
            var n = rig.App.App.Spawn(new Node(name));
            n.AddComponent<UiRect>();
            return n.AddComponent(new Label { Text = name });
        }
        var pack = rig.App.App.Spawn(new Node("Pack")).AddComponent(new PurchaseButton { OfferID = "pack", PriceTag = Text("name"), CoinAmount = Text("amount") });
        var missing = rig.App.App.Spawn(new Node("Missing")).AddComponent(new PurchaseButton { OfferID = "none", PriceTag = Text("name2"), CoinAmount = Text("amount2") });
        rig.App.Frames();

        // The known offer leaves the price label as it was and writes only the amount; the unknown
        // one overwrites both, with N/A and with nothing.
        Assert.Equal(("name", "+1500 [icon:cv_coin]"), (pack.PriceTag!.Text, pack.CoinAmount!.Text));
        Assert.Equal(("N/A", ""), (missing.PriceTag!.Text, missing.CoinAmount!.Text));
        // A click on the pack without an offer must be harmless, and it comes first so that the
        // reward list is still empty to prove it.
        missing.Onclicked();
        Assert.Empty(rig.Rewards);
        pack.Onclicked();
        Assert.Equal([("thanks_for_purchase", 1500, (string?)null)], rig.Rewards);
        Assert.Contains("close shop", rig.Calls);
    }

    /// <summary>
    /// The effect tests address corners by index: 0 and 3 are the bottom pair, 1 and 2 the top
    /// pair. Changing the order here breaks their checks.
    /// </summary>
    private static UiMesh Quad(float width, float height)
    {
        var mesh = new UiMesh();
        // Bottom-left, top-left, top-right, bottom-right, as the canvas builds a quad.
        mesh.Vertices.AddRange([
            new UiVertex(new Vector2(0, 0), Vector2.Zero, 0xFFFFFFFFu),
            new UiVertex(new Vector2(0, height), Vector2.Zero, 0xFFFFFFFFu),
            new UiVertex(new Vector2(width, height), Vector2.Zero, 0xFFFFFFFFu),
            new UiVertex(new Vector2(width, 0), Vector2.Zero, 0xFFFFFFFFu),
        ]);
        return mesh;
    }

    /// <summary>
    /// The left corners stay and the right ones rise by 10 times the multiplier, top and bottom
    /// alike, so the quad keeps its height of 20: at 2.5 the right edge runs from 25 to 45.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void A_curved_text_rises_along_its_curve_from_the_left_edge_to_the_right(float multiplier)
    {
        using var app = new TestApp();
        var node = InCanvas(app, "Curved", new Vector2(100, 20));
        var curve = node.AddComponent(new CurvedText { curveMultiplier = multiplier });
        app.Frames();
        var mesh = Quad(100, 20);

        curve.ModifyMesh(mesh, new UiBox(Vector2.Zero, new Vector2(100, 20)));

        Assert.Equal(0f, mesh.Vertices[0].Position.Y, 3);
        Assert.Equal(20f, mesh.Vertices[1].Position.Y, 3);
        Assert.Equal(20f + 10 * multiplier, mesh.Vertices[2].Position.Y, 3);
        Assert.Equal(10 * multiplier, mesh.Vertices[3].Position.Y, 3);
    }

    [Fact]
    public void A_gradient_shades_each_quad_from_its_top_colour_to_its_bottom_over_the_text_colour()
    {
        var gradient = new Gradient();
        var mesh = Quad(30, 30);
        // Half green, so that multiplying can be told from replacing: the white top of the
        // gradient must leave this tint as it is, while the black bottom turns it black and keeps
        // it opaque.
        var tint = new Color(1f, 0.5f, 1f, 1f).ToRgba32();
        for (var i = 0; i < 4; i++)
            mesh.Vertices[i] = mesh.Vertices[i] with { Color = tint };

        gradient.ModifyMesh(mesh, new UiBox(Vector2.Zero, new Vector2(30, 30)));

        Assert.Equal(new Color(0, 0, 0, 1).ToRgba32(), mesh.Vertices[0].Color);
        Assert.Equal(tint, mesh.Vertices[1].Color);
        Assert.Equal(tint, mesh.Vertices[2].Color);
        Assert.Equal(new Color(0, 0, 0, 1).ToRgba32(), mesh.Vertices[3].Color);
    }
}
