/*
 * Measures movement as the change in position along VillageGame.Ahead, and checks the controller's
 * state and the playing clips beside it. Each test boots its own village, clears a lane and faces
 * along it, so hills and obstacles do not spoil the distances. Ahead is read afresh from the
 * camera at each use, so the view must not turn between the two positions being compared. Keys and
 * pointers pressed directly through App.Input stay down until the test releases them.
 */
using System.Numerics;
using Cobblewick.Engine.Input;
using Cobblewick.Game.Actors.Movement;
using Cobblewick.Voxels;

namespace Playthroughs.Village;

/// <summary>Walking, running, jumping, climbing and flying in the real village, by the keys and the on-screen controls.</summary>
public sealed class WalkPlaythroughs
{
    [Fact]
    public void The_keys_walk_where_the_view_looks_and_the_stick_does_the_same()
    {
        using var village = new VillageGame();
        village.ClearLane(16);
        village.FaceAhead();
        var start = village.Position;

        village.Game.Key(Key.W, 1.0).Wait(0.3);
        // Ahead is a unit step, so the dot product drops sideways drift and height: a move of
        // (0.2, 0, 4.5) along (0, 0, 1) counts as 4.5.
        var walked = Vector3.Dot(village.Position - start, village.Ahead);
        Assert.InRange(walked, 3.5f, 6f);

        // The stick shows under the finger that presses its area; pushing it up walks ahead too.
        var from = village.Position;
        var stick = new Vector2(200, 200);
        village.Game.App.Input.PointerDown(0, stick, isMouse: true);
        village.Game.Step();
        for (var i = 1; i <= 10; i++)
        {
            // Ten moves of 9 pixels, one per frame, carry the finger from (200, 200) to (200,
            // 290), where it stays for the second that follows.
            village.Game.App.Input.PointerMove(0, stick + new Vector2(0, 9 * i), isMouse: true);
            village.Game.Step();
        }
        village.Game.Wait(1);
        village.Game.App.Input.PointerUp(0, stick + new Vector2(0, 90), isMouse: true);
        village.Game.Wait(0.3);
        var pushed = Vector3.Dot(village.Position - from, village.Ahead);
        Assert.InRange(pushed, 3f, 7f);
        Assert.True(village.Controller.Grounded);
    }

    [Fact]
    public void The_builder_swings_its_limbs_walking_and_running_and_stands_still_with_its_idle_pose()
    {
        using var village = new VillageGame();
        village.ClearLane(20);
        village.FaceAhead();
        // Seen from behind: in first person the body is hidden and its clips rest.
        village.PersonCamera.FirstPerson = false;
        village.Game.Wait(0.5);
        var body = village.Player.Node.Find("Model")!.GetComponent<Cobblewick.Engine.Animation.Animation>()!;
        // The body's clips are the controller's own, handed to every clip player of the model.
        Assert.Same(village.Controller.walk, body["walk"]!.Clip);
        Assert.Same(village.Controller.idle, body["idle"]!.Clip);
        Assert.True(body.IsPlayingClip("idle"));

        village.Game.App.Input.KeyDown(Key.W);
        village.Game.Wait(0.5);
        Assert.True(body.IsPlayingClip("walk"));
        village.Game.App.Input.KeyUp(Key.W);
        // Leaves time for the walk clip to give way before it is checked as stopped.
        village.Game.Wait(0.6);
        Assert.False(body.IsPlayingClip("walk"));
        // Standing: the idle pose, or now and then the wave that gives way to it.
        Assert.True(body.IsPlayingClip("idle") || body.IsPlayingClip("randomIdle"));

        village.Game.Tap("Run").Wait(0.1);
        village.Game.App.Input.KeyDown(Key.W);
        village.Game.Wait(0.5);
        Assert.True(body.IsPlayingClip("run"));
        village.Game.App.Input.KeyUp(Key.W);
        village.Game.Wait(0.1);
    }

    [Fact]
    public void Running_goes_further_than_walking()
    {
        using var village = new VillageGame();
        village.ClearLane(20);
        village.FaceAhead();
        var start = village.Position;
        village.Game.Key(Key.W, 0.8).Wait(0.2);
        var walked = Vector3.Dot(village.Position - start, village.Ahead);

        village.Game.Tap("Run").Wait(0.1);
        Assert.Equal(MoveState.Run, village.Controller.State);
        // Measured anew after the tap, with the same hold and wait as the walk, so only the speed
        // differs. After a walk of 3.5 the run must exceed 4.9.
        var from = village.Position;
        village.Game.Key(Key.W, 0.8).Wait(0.2);
        var ran = Vector3.Dot(village.Position - from, village.Ahead);

        Assert.True(ran > walked * 1.4f, $"ran {ran}, walked {walked}");
    }

    [Fact]
    public void A_jump_clears_one_block_a_single_step_is_climbed_and_a_wall_of_two_stops()
    {
        using var village = new VillageGame();
        village.ClearLane(12);
        village.FaceAhead();
        var ground = village.Position.Y;
        var peak = ground;
        village.Game.App.Input.KeyDown(Key.Space);
        for (var i = 0; i < 60; i++)
        {
            village.Game.Step();
            peak = MathF.Max(peak, village.Position.Y);
            // Released after two frames, so the key is up long before landing and cannot start a
            // second jump.
            if (i == 1)
                village.Game.App.Input.KeyUp(Key.Space);
        }
        // More than one block high but less than two; the next check needs the player back down
        // within the 60 frames.
        Assert.InRange(peak - ground, 1.1f, 2f);
        Assert.Equal(ground, village.Position.Y, 0.05f);

        var feet = village.Feet;
        var ahead = village.Ahead;
        // The course is a platform one block high from step 2 to step 7, with three more blocks on
        // its far end. For feet at y 10 the platform fills y 10 and the wall y 11 to 13, so a
        // player who has climbed up stands at y 11, facing the wall.
        village.Put(feet + Times(ahead, 2));
        for (var s = 3; s <= 7; s++)
            village.Put(feet + Times(ahead, s));
        for (var h = 1; h <= 3; h++)
            village.Put(feet + Times(ahead, 7) + new Vector3i(0, h, 0));
        village.Game.Wait(0.3);

        village.Game.Key(Key.W, 1.2);
        Assert.Equal(feet.y + 1, village.Feet.y);
        village.Game.Tap("Run");
        village.Game.Key(Key.W, 2.0);
        // Measured from the feet cell's low corner, so the wall's near face lies at 7 when Ahead
        // is positive but at 6 when it is negative. The body stops about half its width short of
        // that, and the range allows for both.
        var reached = Vector3.Dot(village.Position - (Vector3)feet, ahead);
        Assert.Equal(feet.y + 1, village.Feet.y);
        Assert.InRange(reached, 5.5f, 6.8f);
    }

    [Fact]
    public void Flying_rises_and_sinks_on_its_controls_and_lands_on_a_second_tap()
    {
        using var village = new VillageGame();
        // Cleared higher than the default 4, as the check below accepts a rise of up to 8.
        village.ClearLane(12, height: 8);
        village.FaceAhead();
        var start = village.Position;

        village.Game.Tap("Fly").Wait(0.2);
        Assert.Equal(MoveState.Fly, village.Controller.State);
        // Looked up after taking off; Single fails the test unless exactly one such control is
        // listed.
        var up = village.Game.Controls().Single(c => c.Name == "Up");
        village.Game.Hold(up.X + up.W / 2, up.Y + up.H / 2, 0.8).Wait(0.3);
        var risen = village.Position.Y - start.Y;
        Assert.InRange(risen, 2f, 8f);

        var down = village.Game.Controls().Single(c => c.Name == "Down");
        var high = village.Position.Y;
        village.Game.Hold(down.X + down.W / 2, down.Y + down.H / 2, 0.2).Wait(0.2);
        Assert.True(village.Position.Y < high - 0.3f);

        village.Game.Key(Key.W, 0.6);
        // Ahead has no vertical part, so the height gained since the start adds nothing to this
        // distance.
        Assert.True(Vector3.Dot(village.Position - start, village.Ahead) > 2f);

        village.Game.Tap("Fly").Wait(2);
        Assert.Equal(MoveState.Walk, village.Controller.State);
        Assert.True(village.Controller.Grounded);
        // Returning to the starting height relies on the lane being flat where the player comes
        // down.
        Assert.Equal(start.Y, village.Position.Y, 0.05f);
    }

    private static Vector3i Times(Vector3i v, int n) => new(v.x * n, v.y * n, v.z * n);
}
