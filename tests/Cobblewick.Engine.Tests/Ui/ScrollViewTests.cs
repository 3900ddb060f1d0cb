/*
 * Checks how a scrolling list answers drags, flings, the wheel and positions set from code. Each
 * test takes a list from ScrollFixture, runs one frame so that the content gets its height, and
 * then reads the content's anchored Y, which is 0 at the top and grows towards the end. Screen Y
 * grows upwards, so a finger moving to a larger Y scrolls down the list.
 */
using System.Numerics;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Engine.Tests.Ui;

public class ScrollViewTests
{
    [Fact]
    public void A_clamped_list_stops_at_its_ends()
    {
        using var kit = new UiKit();
        var (view, content) = ScrollFixture.List(kit, ScrollMovement.Clamped, items: 10);
        kit.Frames();
        var rect = content.GetComponent<UiRect>()!;

        kit.Drag(new Vector2(640, 360), new Vector2(640, 260), steps: 5);   // pull down past the top
        Assert.Equal(0, rect.AnchoredPosition.Y, 3);

        kit.Drag(new Vector2(640, 200), new Vector2(640, 1400), steps: 20); // fling far up past the bottom
        kit.Frames(120);
        // Content height less window height: 10 * 80 - 400 = 400.
        var end = 10 * ScrollFixture.ItemHeight - 400;
        Assert.Equal(end, rect.AnchoredPosition.Y, 3);
        // The normalized Y runs the other way from the offset: 1 is the top and 0 the bottom.
        Assert.Equal(0, view.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void An_elastic_end_gives_way_less_and_less_and_springs_back_when_let_go()
    {
        using var kit = new UiKit();
        var (view, content) = ScrollFixture.List(kit, ScrollMovement.Elastic, items: 10);
        kit.Frames();
        var rect = content.GetComponent<UiRect>()!;

        // The finger stays down so that the stretched offset can be read before the spring pulls
        // it back.
        var id = kit.Drag(new Vector2(640, 400), new Vector2(640, 200), steps: 5, release: false);
        var pulled = -rect.AnchoredPosition.Y;
        Assert.InRange(pulled, 20f, 150f);   // a 200-unit pull past the top gives way only part of the way
        kit.Release(id, new Vector2(640, 200));

        kit.Frames(60);
        Assert.Equal(0, rect.AnchoredPosition.Y, 1);
        // A zero correction means that the content lies within its ends again.
        Assert.Equal(Vector2.Zero, view.ConstrainOffset());
    }

    [Fact]
    public void A_fling_glides_on_and_slows_down_and_the_wheel_moves_by_steps()
    {
        using var kit = new UiKit();
        // Thirty items are 2400 tall and leave 2000 of room, far more than the 200-unit drag uses,
        // so the list has space to glide on.
        var (view, content) = ScrollFixture.List(kit, ScrollMovement.Elastic, items: 30);
        kit.Frames();
        var rect = content.GetComponent<UiRect>()!;

        kit.Drag(new Vector2(640, 250), new Vector2(640, 450), steps: 4);
        var atRelease = rect.AnchoredPosition.Y;
        kit.Frames(5);
        var soon = rect.AnchoredPosition.Y;
        kit.Frames(300);
        var later = rect.AnchoredPosition.Y;
        Assert.True(soon > atRelease && later > soon, $"{atRelease} {soon} {later}");
        // Velocity has to reach exactly zero, not merely become small, once the 300 frames have
        // passed.
        Assert.Equal(Vector2.Zero, view.Velocity);

        view.NormalizedPosition = new Vector2(0, 1);
        // The pointer is put over the list, in the middle of the screen, before the wheel turns.
        kit.App.Input.MouseMove(new Vector2(640, 360));
        kit.App.Input.Scroll(-2);
        kit.Frames();
        Assert.Equal(2 * view.WheelStep, rect.AnchoredPosition.Y, 3);
        kit.App.Input.Scroll(5);
        kit.Frames();
        Assert.Equal(0, rect.AnchoredPosition.Y, 3);  // the wheel stops at the end
    }

    [Fact]
    public void Code_sets_the_position_as_a_share_of_the_room()
    {
        using var kit = new UiKit();
        var (view, content) = ScrollFixture.List(kit, ScrollMovement.Elastic, items: 10);
        kit.Frames();

        view.NormalizedPosition = new Vector2(0, 0.25f);
        // The room is 800 - 400 = 400, and a share of 0.25 from the bottom is 0.75 from the top,
        // so the offset is 300.
        Assert.Equal(0.75f * 400, content.GetComponent<UiRect>()!.AnchoredPosition.Y, 2);
        // SetDragAmount counts from the top, so its 1 is the normalized 0.
        view.SetDragAmount(0, 1, false);
        Assert.Equal(0, view.NormalizedPosition.Y, 3);
    }
}
