/*
 * Exercises the player camera's distance, view mode and drag handling through a running test
 * world. Each test stands the player, steps frames so that the camera's own updates move it, then
 * reads its state back. The view mode also sets how far the input reaches: 10 in third person, 5
 * in first.
 */
using System.Numerics;
using Cobblewick.Game.Actors.Cameras;

namespace Cobblewick.Game.Tests.Actors;

public sealed class CameraTests
{
    [Fact]
    public void With_nothing_behind_the_third_person_camera_settles_a_little_inside_its_distance()
    {
        using var world = new ActorWorld();
        world.Stand(0.5f, 0.5f);
        world.Camera.FirstPerson = false;

        world.Test.Frames(30);

        Assert.Equal(4.8f, world.Camera.currentDist, 0.001f);
        // The default of -1 tells a stored 0 from a missing key, so this also proves that the
        // switch was saved.
        Assert.Equal(0, world.App.Save.Prefs.GetInt(PersonCamera.FirstPersonKey, -1));
        Assert.Equal(10f, world.Input.RaycastDist);
    }

    [Theory]
    [InlineData(0.5f, 0.9f)]
    [InlineData(3f, 2.8f)]
    public void A_block_behind_the_player_pulls_the_camera_in(float faceBehind, float settled)
    {
        using var world = new ActorWorld();
        // Keeps the wall's near face on a whole z. With the eye over the standing point, 0.5 gives
        // z 0.5 and cell -1, and 3 gives z 0 and cell -4.
        var standZ = faceBehind - MathF.Floor(faceBehind);
        world.Stand(0.5f, standZ);
        world.Camera.FirstPerson = false;
        world.Camera.xAngle = 0f;
        // Equal limits pin the pitch level, so the camera backs off straight towards the wall.
        world.Camera.yMinLimit = world.Camera.yMaxLimit = 0f;
        world.Test.Frames(2);
        var eye = world.Camera.target!.Position;
        var cellZ = (int)MathF.Round(eye.Z - faceBehind) - 1;
        for (var y = ActorWorld.FloorY + 1; y < ActorWorld.FloorY + 5; y++)
            world.World.PlaceVoxel(0, y, cellZ, world.Blocks.Stone);

        world.Test.Frames(30);

        Assert.Equal(settled, world.Camera.currentDist, 0.01f);
    }

    [Fact]
    public void Switching_back_to_first_person_glides_in_over_sixteen_updates()
    {
        using var world = new ActorWorld();
        world.Stand(0.5f, 0.5f);
        world.Camera.FirstPerson = false;
        world.Test.Frames(30);

        world.Camera.FirstPerson = true;
        world.Test.Frames(15);
        var almost = world.Camera.currentDist;
        world.Test.Frames(1);

        Assert.True(almost > 0f);
        Assert.Equal(0f, world.Camera.currentDist, 0.001f);
        Assert.Equal(5f, world.Input.RaycastDist);
    }

    [Fact]
    public void A_drag_under_the_click_threshold_never_turns_the_view_and_the_pitch_stays_in_its_limits()
    {
        using var world = new ActorWorld();
        world.Stand(0.5f, 0.5f);
        world.Test.Frames(2);
        var yaw = world.Camera.x;
        world.App.Input.PointerDown(0, new Vector2(640, 360), isMouse: true);
        world.Test.Frames();
        world.App.Input.PointerMove(0, new Vector2(644, 360), isMouse: true);
        world.Test.Frames(10);
        Assert.Equal(yaw, world.Camera.x);

        // Sixty steps of 40 take the pointer from 360 to 2760, far enough to drive the pitch into
        // its lower limit.
        for (var i = 1; i <= 60; i++)
        {
            world.App.Input.PointerMove(0, new Vector2(644, 360 + i * 40), isMouse: true);
            world.Test.Frames();
        }
        world.App.Input.PointerUp(0, new Vector2(644, 2760), isMouse: true);
        world.Test.Frames(60);

        Assert.Equal(world.Camera.yMinLimit, world.Camera.y);
        Assert.Null(world.Input.CurrentTouch);
    }
}
