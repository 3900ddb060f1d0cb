/*
 * Drives the player controller with keys, a stick and state changes, and reads the result from the
 * physics body. Frames must run between an input and its check, because the controller acts on
 * input during its updates. State changes are the exception: they switch gravity and raise their
 * event at once.
 */
using System.Numerics;
using Cobblewick.Engine.Input;
using Cobblewick.Game.Actors.Movement;

namespace Cobblewick.Game.Tests.Actors;

public sealed class MovementTests
{
    /// <summary>
    /// Holds a fixed axis, so the tests can set a stick position without any touch input.
    /// </summary>
    private sealed class Stick : IMoveStick
    {
        public Vector2 Axis { get; set; }
    }

    [Fact]
    public void Holding_forward_walks_at_about_the_walking_speed_and_letting_go_stops_at_once()
    {
        using var world = new ActorWorld();
        world.Stand(0.5f, -8f);
        world.Test.Frames(10);

        world.App.Input.KeyDown(Key.W);
        world.Test.Seconds(1.5f);
        // Taken while the key is still down, since two frames after release the sideways speed
        // must be exactly zero. Height is left out so that only walking counts.
        var speed = world.Body.Velocity with { Y = 0 };
        world.App.Input.KeyUp(Key.W);
        world.Test.Frames(2);

        Assert.InRange(speed.Length(), 6f, 8.8f);
        Assert.Equal(Vector2.Zero, new Vector2(world.Body.Velocity.X, world.Body.Velocity.Z));
    }

    [Fact]
    public void Running_aims_at_twice_the_speed_and_a_key_overrides_the_stick()
    {
        using var world = new ActorWorld();
        var stick = new Stick { Axis = new Vector2(1, 0) };
        world.Controller.Joystick = stick;
        world.Controller.State = MoveState.Run;
        world.Stand(-8f, -10f);

        Assert.Equal(new Vector2(1, 0), world.Controller.GetInput());
        world.App.Input.KeyDown(Key.W);
        world.Test.Frames();
        // The stick still points right, but the held key replaces it rather than adding to it.
        Assert.Equal(new Vector2(0, 1), world.Controller.GetInput());
        world.Test.Seconds(0.8f);

        // The target is exact, at 16, while the real speed only has to come near it.
        Assert.Equal(16f, world.Controller.movementSettings.CurrentTargetSpeed);
        Assert.InRange((world.Body.Velocity with { Y = 0 }).Length(), 12f, 17f);
    }

    [Fact]
    public void A_jump_asked_for_in_the_air_is_dropped()
    {
        using var world = new ActorWorld();
        // Starts 8 above the floor, so the player is still falling when the jump is asked for.
        world.PlayerNode!.Position = new Vector3(0.5f, ActorWorld.FloorY + 8f, 0.5f);
        world.Test.Frames(2);

        world.Controller.Jump();
        world.Test.Frames(1);

        // The request is thrown away, not kept for the landing.
        Assert.False(world.Controller.JumpPending);
        Assert.True(world.Body.Velocity.Y <= 0f);
    }

    [Fact]
    public void Flying_turns_gravity_off_and_landing_turns_it_back_on()
    {
        using var world = new ActorWorld();
        var told = new List<(MoveState, MoveState)>();
        // The handler reads the current state next to the new one, so each pair proves that the
        // event comes before the change. Setting Fly twice must add only one pair.
        world.Controller.OnStateChanged += next => told.Add((world.Controller.State, next));

        world.Controller.State = MoveState.Fly;
        world.Controller.State = MoveState.Fly;
        var flying = world.Body.UseGravity;
        world.Controller.State = MoveState.Walk;

        Assert.False(flying);
        Assert.True(world.Body.UseGravity);
        Assert.Equal([(MoveState.Walk, MoveState.Fly), (MoveState.Fly, MoveState.Walk)], told);
    }

    [Fact]
    public void Running_reports_each_unit_of_distance_at_most_once_a_frame()
    {
        using var world = new ActorWorld();
        var units = 0;
        world.Controller.RanDistance += () => units++;
        world.Controller.State = MoveState.Run;
        world.Stand(0.5f, -10f);
        world.Test.Frames(5);

        world.App.Input.KeyDown(Key.W);
        world.Test.Seconds(1f);
        world.App.Input.KeyUp(Key.W);
        // The run starts at z -10, so adding 10 gives the distance covered. At 12.4, between 10
        // and 12 reports pass, which allows for a late start but never for a report too many.
        var travelled = world.PlayerNode!.Position.Z + 10f;

        Assert.InRange(units, (int)travelled - 2, (int)travelled);
    }
}
