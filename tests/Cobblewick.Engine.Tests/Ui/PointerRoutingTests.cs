/*
 * Checks which widget a press, tap, drag or hover reaches, and what the widget then reports. The
 * tests feed screen positions through UiKit or the app's input and watch click listeners, button
 * states or the Recorder, which notes pointer events in the order they arrive. Kit buttons are
 * placed from the screen centre, so an offset of zero sits at 640, 360. Frames must run after
 * widgets are added, because hits are tested against laid-out rectangles.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Engine.Tests.Ui;

public class PointerRoutingTests
{
    /// <summary>
    /// Sits on a node beside whatever else handles pointers there. It keeps a cancelled release
    /// apart from a normal one, since both arrive through OnPointerUp.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Heard = [];

        public void OnPointerDown(PointerEvent e) => Heard.Add("down");

        public void OnPointerUp(PointerEvent e) => Heard.Add(e.Canceled ? "up-canceled" : "up");

        public void OnPointerClick(PointerEvent e) => Heard.Add("click");
    }

    [Fact]
    public void The_topmost_widget_takes_the_tap_whether_later_sibling_or_higher_canvas()
    {
        using var kit = new UiKit();
        var clicks = new List<string>();
        // Under covers x from 540 to 740 and Over from 590 to 790, so a tap at 560 can reach only
        // the first, while 640 lies in both and goes to the later sibling.
        var (_, under) = kit.Button("Under", Vector2.Zero, new Vector2(200, 200));
        var (_, over) = kit.Button("Over", new Vector2(50, 0), new Vector2(200, 200));
        under.Clicked += () => clicks.Add("under");
        over.Clicked += () => clicks.Add("over");
        var popup = new Node("Popup");
        // A canvas of its own with a higher sort order puts the popup's widgets ahead of those on
        // the kit's canvas.
        popup.AddComponent(new Canvas { SortOrder = 5 });
        kit.App.Spawn(popup);
        var (_, top) = kit.Button("Top", new Vector2(150, 0), new Vector2(100, 100), popup);
        top.Clicked += () => clicks.Add("top");
        kit.Frames();

        kit.Tap(new Vector2(640 - 80, 360));   // only under
        kit.Tap(new Vector2(640, 360));        // under and over: over
        kit.Tap(new Vector2(640 + 160, 360));  // over and top: top

        Assert.Equal(["under", "over", "top"], clicks);
    }

    [Fact]
    public void A_disabled_or_covered_button_does_not_react_and_a_clip_hides_what_lies_outside()
    {
        using var kit = new UiKit();
        var clicks = 0;
        var (_, disabled) = kit.Button("Disabled", new Vector2(-300, 0), new Vector2(100, 100));
        disabled.Interactable = false;
        disabled.Clicked += () => clicks++;
        var (_, covered) = kit.Button("Covered", Vector2.Zero, new Vector2(100, 100));
        covered.Clicked += () => clicks++;
        var cover = kit.Widget("Cover", new Vector2(0.5f), Vector2.Zero, new Vector2(120, 120));
        // A plain image with no click handler still takes the hit, even half see-through, and at
        // 120x120 it covers the whole button.
        cover.AddComponent(new Image { Color = new(0, 0, 0, 0.5f) });
        var window = kit.Widget("Window", new Vector2(0.5f), new Vector2(300, 0), new Vector2(100, 100));
        window.AddComponent(new UiClip());
        // The window spans y from 310 to 410 and this button from 410 to 510, so the clip leaves
        // nothing of it to see or tap.
        var (_, outside) = kit.Button("Outside", new Vector2(0, 100), new Vector2(100, 100), window);
        outside.Clicked += () => clicks++;
        kit.Frames();

        kit.Tap(new Vector2(640 - 300, 360));
        kit.Tap(new Vector2(640, 360));
        kit.Tap(new Vector2(640 + 300, 360 + 100));

        Assert.Equal(0, clicks);
        Assert.Null(kit.App.Ui.HitTest(new Vector2(640 + 300, 360 + 100)));
        Assert.Equal("Cover", kit.App.Ui.HitTest(new Vector2(640, 360))!.Name);
        var listed = kit.Controls().ToDictionary(c => c.Name);
        // A disabled or covered control is still listed, only not as tappable, while one that is
        // clipped away is missing altogether.
        Assert.False(listed["Disabled"].Tappable);
        Assert.False(listed["Covered"].Tappable);
        Assert.DoesNotContain("Outside", listed.Keys);
    }

    [Fact]
    public void A_press_that_hits_no_widget_falls_through_to_the_world_and_a_full_screen_target_can_take_it()
    {
        using var kit = new UiKit();
        kit.Button("Button", Vector2.Zero, new Vector2(100, 100));
        kit.Frames();

        var id = kit.Press(new Vector2(100, 100));
        Assert.False(kit.App.Ui.IsPointerOverUi(id));
        kit.Release(id, new Vector2(100, 100));
        var onButton = kit.Press(new Vector2(640, 360));
        Assert.True(kit.App.Ui.IsPointerOverUi(onButton));
        kit.Release(onButton, new Vector2(640, 360));

        var world = new Node("World");
        world.AddComponent(new UiRect()).Stretch();
        // Full transparency doesn't stop an image from taking hits, so this stretched one catches
        // presses anywhere on the canvas without showing.
        world.AddComponent(new Image { Color = new(0, 0, 0, 0) });
        var recorder = world.AddComponent(new Recorder());
        kit.Canvas.Add(world);
        world.SetParent(kit.Canvas);
        kit.Frames();
        kit.Tap(new Vector2(100, 100));

        Assert.Equal(["down", "up", "click"], recorder.Heard);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(30f, false)]
    public void A_press_on_a_button_in_a_list_clicks_unless_it_moves_past_the_threshold(float travel, bool clicks)
    {
        using var kit = new UiKit();
        var (list, content) = ScrollFixture.List(kit, ScrollMovement.Elastic, items: 10);
        var button = content.Find("Item0")!;
        var recorder = button.AddComponent(new Recorder());
        kit.Frames();
        // Read after the frames, since the list sets where its items lie.
        var start = button.GetComponent<UiRect>()!.ScreenRect().Center;
        var before = content.GetComponent<UiRect>()!.AnchoredPosition;

        kit.Drag(start, start + new Vector2(0, travel), steps: 3);

        // At 5 pixels the press stays a click and the list keeps still. At 30 the list takes over:
        // the button hears a cancelled release and no click, so dragging a list never triggers the
        // item under the finger.
        Assert.Equal(clicks ? ["down", "up", "click"] : ["down", "up-canceled"], recorder.Heard);
        var moved = content.GetComponent<UiRect>()!.AnchoredPosition.Y - before.Y;
        if (clicks)
            Assert.Equal(0, moved);
        else
            Assert.True(moved > 10, $"the list moved {moved}");
        _ = list;
    }

    [Fact]
    public void A_release_away_from_the_button_is_no_click_and_an_exception_in_a_listener_is_logged()
    {
        using var kit = new UiKit();
        kit.Test.ExpectExceptions = true;
        var heard = new List<string>();
        var (_, button) = kit.Button("B", Vector2.Zero, new Vector2(100, 100));
        button.Clicked += () => throw new InvalidOperationException("boom");
        button.Clicked += () => heard.Add("second");
        kit.Frames();

        var id = kit.Press(new Vector2(640, 360));
        // The press alone already changes the state, before any release decides whether it was a
        // click.
        Assert.Equal(SelectableState.Pressed, button.State);
        kit.Release(id, new Vector2(100, 100));
        Assert.Empty(heard);

        kit.Tap(new Vector2(640, 360));
        // The second listener must run although the first one threw. Invoking a multicast delegate
        // directly would stop at the exception, so listeners have to be called and guarded one by
        // one.
        Assert.Equal(["second"], heard);
        // A count of one also shows that the release away from the button called no listener.
        Assert.Equal(1, kit.App.Log.ExceptionCount);
    }

    [Fact]
    public void The_mouse_hovers_and_a_group_switches_its_controls_off()
    {
        using var kit = new UiKit();
        var (node, button) = kit.Button("B", Vector2.Zero, new Vector2(100, 100));
        kit.Frames();
        kit.App.Input.MouseMove(new Vector2(640, 360));
        kit.Frames();
        Assert.Equal(SelectableState.Hover, button.State);
        kit.App.Input.MouseMove(new Vector2(10, 10));
        kit.Frames();
        Assert.Equal(SelectableState.Normal, button.State);

        // The group switches the button off from outside: its own Interactable isn't touched, yet
        // it reports Disabled and is drawn with the grey blend.
        node.AddComponent(new UiGroup { Interactable = false });
        kit.Frames();
        Assert.Equal(SelectableState.Disabled, button.State);
        Assert.Contains(kit.App.Ui.DrawList.Commands, c => c.Blend == Engine.Graphics.UiBlend.Grey);
    }
}
