/*
 * Plays the player's movement in the practice yard: walking, jumping, climbing, flying and
 * falling. Each test makes a new Yard, shapes the ground where needed with ClearLane and Put,
 * sends input through the driver and measures the change in position. Distances ahead are dot
 * products with yard.Ahead, so the checks do not depend on which way the player faces.
 */
using System.Numerics;
using Cobblewick.Engine.Input;
using Cobblewick.Game.Actors.Movement;
using Cobblewick.Voxels;

namespace Playthroughs.Player;

/// <summary>
/// Shared with MainViewTests; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(nameof(PracticeYard))]
public sealed class MovementPlaythroughs
{
    [Fact]
    public void A_new_player_lands_on_the_ground_and_walks_where_it_looks()
    {
        using var yard = new Yard();
        yard.ClearLane(10);
        yard.FaceAhead();
        var start = yard.Position;

        yard.Game.Key(Key.W, 1.0);
        var walked = Vector3.Dot(yard.Position - start, yard.Ahead);
        // What is left after taking out the forward part, without height, is the drift to the
        // side.
        var sideways = (yard.Position - start - (Vector3)yard.Ahead * walked) with { Y = 0 };
        yard.Game.Wait(0.5);
        var after = yard.Position;

        Assert.True(yard.Rig.Controller.Grounded);
        Assert.InRange(walked, 3.5f, 6f);
        Assert.True(sideways.Length() < 0.2f);
        Assert.Equal(after.X, yard.Position.X, 0.01f);
        Assert.Equal(after.Z, yard.Position.Z, 0.01f);
    }

    [Fact]
    public void Space_jumps_clear_of_one_block_and_no_higher_than_two()
    {
        using var yard = new Yard();
        yard.ClearLane(3);
        var ground = yard.Position.Y;
        var peak = ground;

        yard.Game.App.Input.KeyDown(Key.Space);
        // The peak is sampled after each single step, as one long wait would miss it. The key goes
        // up after the second step, and the 60 steps leave time to land again.
        for (var i = 0; i < 60; i++)
        {
            yard.Game.Step();
            peak = MathF.Max(peak, yard.Position.Y);
            if (i == 1)
                yard.Game.App.Input.KeyUp(Key.Space);
        }

        Assert.InRange(peak - ground, 1.1f, 2f);
        Assert.Equal(ground, yard.Position.Y, 0.02f);
    }

    [Fact]
    public void A_single_step_is_climbed_by_walking_and_a_wall_of_two_stops_the_player_even_running()
    {
        using var yard = new Yard();
        yard.ClearLane(12);
        yard.FaceAhead();
        var feet = yard.Feet;
        var ahead = yard.Ahead;
        // This block and the loop from 3 to 7 make a platform one block high. The loop between
        // them stacks three more blocks on cell 7, a wall the player meets once on the platform.
        yard.Put(feet + new Vector3i(ahead.x * 2, 0, ahead.z * 2));
        for (var h = 0; h < 3; h++)
            yard.Put(feet + new Vector3i(ahead.x * 7, 1 + h, ahead.z * 7));
        for (var s = 3; s <= 7; s++)
            yard.Put(feet + new Vector3i(ahead.x * s, 0, ahead.z * s));
        yard.Game.Wait(0.3);

        yard.Game.Key(Key.W, 1.2);
        Assert.Equal(feet.y + 1, yard.Feet.y);

        yard.Rig.Controller.State = MoveState.Run;
        yard.Game.Key(Key.W, 2.0);
        var reached = Vector3.Dot(yard.Position - (Vector3)feet, ahead);

        Assert.Equal(feet.y + 1, yard.Feet.y);
        // Distance counts from the lower corner of the starting cell. The wall's near side is
        // therefore 7 away when ahead is a positive direction, but only 6 when it is negative,
        // which is why the range starts as low as 5.5.
        Assert.InRange(reached, 5.5f, 7f - 0.3f + 0.05f);
    }

    [Fact]
    public void Flying_rises_on_the_up_control_steers_with_the_keys_and_lands_on_a_second_tap()
    {
        using var yard = new Yard();
        yard.ClearLane(12, height: 8);
        yard.FaceAhead();
        var start = yard.Position;

        yard.Game.Tap("Fly");
        yard.Game.Wait(0.2);
        Assert.Equal(MoveState.Fly, yard.Rig.Controller.State);
        // The Up control is on the screen only while flying, so it is looked up after the tap on
        // Fly. Hold takes a point, here the middle of the control.
        var up = yard.Game.Controls().Single(c => c.Name == "Up");
        yard.Game.Hold(up.X + up.W / 2, up.Y + up.H / 2, 0.8);
        var risen = yard.Position.Y - start.Y;
        yard.Game.Key(Key.W, 0.6);
        var flown = Vector3.Dot(yard.Position - start, yard.Ahead);
        var height = yard.Position.Y;

        Assert.InRange(risen, 2f, 8f);
        Assert.True(flown > 2f);
        Assert.Equal(height, yard.Position.Y, 0.3f);

        yard.Game.Tap("Fly");
        yard.Game.Wait(2);
        Assert.Equal(MoveState.Walk, yard.Rig.Controller.State);
        Assert.True(yard.Rig.Controller.Grounded);
        Assert.DoesNotContain(yard.Game.Controls(), c => c.Name == "Up");
    }

    [Fact]
    public void A_fall_from_the_top_of_the_world_lands_on_the_ground_not_through_it()
    {
        using var yard = new Yard();
        var column = yard.Feet;
        // The halves centre the player over the column it stood on, so it should come down at the
        // same height.
        yard.Rig.PlayerNode.Position = new Vector3(column.x + 0.5f, 127f, column.z + 0.5f);

        yard.Game.Wait(6);

        // Being back in the same cell rules out both a fall through the ground and one that has
        // not ended after six seconds.
        Assert.Equal(column.y, yard.Feet.y);
        Assert.True(yard.Rig.Controller.Grounded);
    }
}
