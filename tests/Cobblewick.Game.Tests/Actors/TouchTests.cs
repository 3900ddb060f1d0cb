/*
 * Drives raw pointer events through the engine input and checks what the game's touch handling
 * makes of them: a click on an object, no click, or a list of voxel cells under the finger. The
 * player stands still and the camera is turned towards the target, so the screen centre always
 * points at it. Frames must run between the events, since input is handled frame by frame.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Touch;

namespace Cobblewick.Game.Tests.Actors;

public sealed class TouchTests
{
    /// <summary>
    /// Builds a thin 2 by 2 target in front of the player and collects the numbers its click action
    /// receives. The caller owns the returned world and has to dispose it.
    /// </summary>
    private static (ActorWorld World, List<int> Clicks) WorldWithClickable()
    {
        var world = new ActorWorld();
        var clicks = new List<int>();
        var target = new Node("Target") { Position = new Vector3(0.5f, ActorWorld.FloorY + 2f, 3f) };
        target.AddComponent(new Engine.Physics.Collider { Size = new Vector3(2, 2, 0.2f) });
        target.AddComponent(new InteractAble { ClickAction = (_, i) => { clicks.Add(i); return true; } });
        world.Root.Add(target);
        world.Stand(0.5f, 0.5f);
        // Lets the player and camera settle before the camera is aimed; the frames after LookAt
        // let the new view take effect before a test presses.
        world.Test.Frames(3);
        world.Camera.LookAt(target.Position);
        world.Test.Frames(2);
        return (world, clicks);
    }

    // However short the press, the input holds it for a physics step, which is longer than the least time of a
    // click: a quick tap is a click, and only a drag refuses one.
    [Theory]
    [InlineData(0, 0f, true)]
    [InlineData(5, 0f, true)]
    [InlineData(20, 4f, true)]
    [InlineData(20, 5f, false)]
    public void A_release_is_a_click_unless_it_drags_however_short_the_press(int milliseconds, float drag, bool click)
    {
        var (world, clicks) = WorldWithClickable();
        using var _ = world;
        var centre = new Vector2(world.App.Screen.Width / 2f, world.App.Screen.Height / 2f);
        world.App.Input.PointerDown(0, centre, isMouse: true);
        world.Test.Frames();
        world.App.Input.PointerMove(0, centre + new Vector2(drag, 0), isMouse: true);
        // The clock and the next frame advance by the same amount, so both measures of time agree
        // on how long the press lasted. The drag limit lies between 4, still a click, and 5.
        world.Test.Clock.Advance(TimeSpan.FromMilliseconds(milliseconds));
        world.App.Input.PointerUp(0, centre + new Vector2(drag, 0), isMouse: true);
        world.App.Frame(milliseconds / 1000f);
        world.Test.Frames();

        Assert.Equal(click ? [0] : [], clicks);
    }

    [Fact]
    public void A_touch_marked_handled_makes_no_click()
    {
        var (world, clicks) = WorldWithClickable();
        using var _ = world;
        var centre = new Vector2(world.App.Screen.Width / 2f, world.App.Screen.Height / 2f);
        world.App.Input.PointerDown(0, centre, isMouse: true);
        world.Test.Frames(3);

        // Set while the pointer is still down, because the click is decided at the release.
        world.Input.Handled = true;
        world.App.Input.PointerUp(0, centre, isMouse: true);
        world.Test.Frames(2);

        Assert.Empty(clicks);
    }

    [Fact]
    public void While_held_the_voxel_ray_lists_the_cells_under_the_finger_nearest_first()
    {
        using var world = new ActorWorld();
        world.Stand(0.5f, 0.5f);
        // The ghost block stands in front of the stone and must not end the ray: both cells are
        // expected, the one at z = 3 before the one at z = 4.
        world.World.PlaceVoxel(0, ActorWorld.FloorY + 1, 3, world.Blocks.Ghost);
        world.World.PlaceVoxel(0, ActorWorld.FloorY + 1, 4, world.Blocks.Stone);
        world.Test.Frames(2);
        world.Camera.LookAt(new Vector3(0.5f, ActorWorld.FloorY + 1.5f, 3.5f));
        world.Test.Frames(2);
        var lists = new List<string>();
        world.Input.OnBlockRayHit += cells => lists.Add(string.Join(" ", cells));

        var centre = new Vector2(world.App.Screen.Width / 2f, world.App.Screen.Height / 2f);
        world.App.Input.PointerDown(0, centre, isMouse: true);
        world.Test.Frames(2);

        Assert.NotEmpty(lists);
        // Only the start of the latest list is compared, so cells further along the ray do not
        // matter.
        Assert.StartsWith($"(0, {ActorWorld.FloorY + 1}, 3) (0, {ActorWorld.FloorY + 1}, 4)", lists[^1]);
        world.App.Input.PointerUp(0, centre, isMouse: true);
        world.Test.Frames(2);
    }
}
