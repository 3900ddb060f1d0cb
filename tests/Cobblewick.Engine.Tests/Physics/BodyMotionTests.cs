/*
 * Checks how bodies move, land, slide, climb, sleep and wake in the physics world, against box
 * colliders, voxel ground or both. Each test builds a PhysicsScene, places bodies in it, runs
 * frames or seconds of app time, and compares where they end up. Positions are read as the middle
 * of a body's underside: a body at rest has the floor's height as its Y, while in X and Z it stops
 * half its width from a wall. Where a test drives a body, it sets the velocity again before each
 * frame, because contacts change it.
 */
using System.Numerics;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using static Cobblewick.Engine.Tests.Physics.PhysicsScene;

namespace Cobblewick.Engine.Tests.Physics;

public sealed class BodyMotionTests
{
    /// <summary>
    /// Resting places are compared within this margin; values that must not move at all are
    /// compared exactly.
    /// </summary>
    private const float Tolerance = 0.01f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_falling_body_lands_on_the_floor_once_and_falls_asleep(bool voxelFloor)
    {
        // Both floors have their top at y = 1: the box by its upper corner, the voxels because the
        // cell at y = 0 reaches up to 1.
        using var s = new PhysicsScene();
        if (voxelFloor)
            s.UseVoxels().Fill(-3, 0, -3, 3, 0, 3);
        else
            s.Box("Floor", V(-3, 0, -3), V(3, 1, 3));
        var body = s.Body("Crate", V(0.5f, 6, 0.5f), V(0.8f, 0.8f, 0.8f));
        var log = body.Node.AddComponent<TouchLog>();

        s.T.Seconds(2f);

        Assert.InRange(body.Position.Y, 1f - Tolerance, 1f + Tolerance);
        Assert.True(body.IsGrounded);
        Assert.Equal(Vector3.UnitY, body.GroundNormal);
        // One touch in two seconds: lying on the floor must not report a new hit at each step.
        Assert.Single(log.Hits);
        Assert.Equal(Vector3.UnitY, log.Hits[0].Normal);
        // Voxel ground is reported through one collider for the whole world, a box through its
        // own.
        Assert.Equal(voxelFloor ? s.World.GroundCollider : s.App.Scene.Find("Floor")!.GetComponent<Collider>(), log.Hits[0].Collider);

        s.T.Seconds(1f);
        // Sleep needs a further stretch of rest after landing, and it leaves the velocity at
        // exactly zero.
        Assert.True(body.IsSleeping);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Theory]
    [InlineData(false, 50f)]
    [InlineData(false, 600f)]
    [InlineData(false, 5000f)]
    [InlineData(true, 50f)]
    [InlineData(true, 600f)]
    [InlineData(true, 5000f)]
    public void A_fast_body_stops_at_a_thin_wall_instead_of_passing_through(bool voxelWall, float speed)
    {
        // With sixty steps a second, the speeds of 50, 600 and 5000 cover about 0.8, 10 and 83
        // units in one step, while the thin box is 0.05 thick. Checking the end position alone
        // would miss it, so the path in between has to be tested.
        using var s = new PhysicsScene();
        if (voxelWall)
            s.UseVoxels().Fill(10, -5, -5, 10, 5, 5); // one cell thick
        else
            s.Box("Wall", V(10, -5, -5), V(10.05f, 5, 5));
        var body = s.Body("Bolt", V(0, 0, 0), V(0.5f, 0.5f, 0.5f));
        body.UseGravity = false;
        body.Velocity = V(speed, 0, 0);

        s.T.Frames(20);

        // The wall's face is at x = 10 and half the body's width is 0.25, which gives 9.75.
        Assert.InRange(body.Position.X, 9.75f - Tolerance, 9.75f + Tolerance);
        Assert.Equal(0f, body.Velocity.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_slides_across_floor_seams_and_along_a_wall_of_many_pieces(bool voxels)
    {
        // Both layouts give a floor with its top at y = 0 and a wall with its face at z = 2. The
        // boxes are 4 long, so the body crosses seams at x = 2 and x = 6, where an inner edge
        // taken for an obstacle would stop it.
        using var s = new PhysicsScene();
        if (voxels)
        {
            // floor cells and a wall at z = 2, each a separate cell
            s.UseVoxels().Fill(-2, -1, -2, 30, -1, 2).Fill(-2, 0, 2, 30, 2, 2);
        }
        else
        {
            for (var i = 0; i < 8; i++)
            {
                s.Box($"Floor{i}", V(-2 + 4 * i, -1, -2), V(2 + 4 * i, 0, 2));
                s.Box($"Wall{i}", V(-2 + 4 * i, 0, 2), V(2 + 4 * i, 3, 3));
            }
        }
        var body = s.Body("Slider", V(0, 0, 1.4f), V(0.9f, 1.8f, 0.9f));
        s.T.Frames(5);

        // Pushed diagonally into the wall: it must keep moving along x at full speed.
        for (var i = 0; i < 120; i++)
        {
            // Y is passed through so that gravity and the floor keep control of it; X and Z are
            // pushed anew because the wall takes away the Z part.
            body.Velocity = V(5, body.Velocity.Y, 5);
            s.T.Frames();
        }

        // 120 frames are two seconds, and at speed 5 they cover 10 units, so hardly any speed
        // along the wall may be lost.
        Assert.InRange(body.Position.X, 10f - 0.2f, 10f + 0.2f);
        Assert.InRange(body.Position.Y, -Tolerance, Tolerance);
        Assert.InRange(body.Position.Z, 2f - 0.45f - Tolerance, 2f - 0.45f + Tolerance);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_walking_body_climbs_a_single_step_by_itself_but_not_a_double_one(int height, bool climbs)
    {
        using var s = new PhysicsScene();
        // The second fill starts at x = 3 and is `height` cells tall, so its top is at y = 1 or y
        // = 2 above a floor at y = 0.
        s.UseVoxels().Fill(-3, -1, -3, 10, -1, 3).Fill(3, 0, -3, 10, height - 1, 3);
        var body = s.Body("Walker", V(0.5f, 0, 0.5f), V(0.8f, 1.8f, 0.8f));
        // Slightly more than one cell, which allows a step of 1 and rules out one of 2.
        body.StepHeight = 1.05f;
        // Lets the body settle on the floor first, as a body in the air does not climb.
        s.T.Frames(3);

        for (var i = 0; i < 90; i++)
        {
            body.Velocity = V(4, body.Velocity.Y, 0);
            s.T.Frames();
        }

        if (climbs)
        {
            Assert.InRange(body.Position.Y, 1f - Tolerance, 1f + Tolerance);
            // Ninety frames at speed 4 cover 6 units, from 0.5 to about 6.5, so passing 5 shows
            // that the step did not hold the body up.
            Assert.True(body.Position.X > 5f);
        }
        else
        {
            Assert.InRange(body.Position.Y, -Tolerance, Tolerance);
            // Stopped at the step's face: 3 minus half the width of 0.8 is 2.6.
            Assert.InRange(body.Position.X, 2.6f - Tolerance, 2.6f + Tolerance);
        }
    }

    [Fact]
    public void A_body_without_step_height_stops_at_a_step_and_one_in_the_air_does_not_climb()
    {
        using var s = new PhysicsScene();
        s.UseVoxels().Fill(-3, -1, -3, 10, -1, 3).Fill(3, 0, -3, 10, 0, 3);
        var walker = s.Body("Walker", V(0.5f, 0, 0.5f), V(0.8f, 1.8f, 0.8f));
        // Its underside is at 0.5 and the step's top at 1, well within its StepHeight. What it
        // lacks is ground beneath it, so it must stop like the walker. The different z keeps the
        // two out of each other's way.
        var flyer = s.Body("Flyer", V(0.5f, 0.5f, -1.5f), V(0.8f, 1.8f, 0.8f));
        flyer.UseGravity = false;
        flyer.StepHeight = 1.05f;

        for (var i = 0; i < 60; i++)
        {
            walker.Velocity = V(4, walker.Velocity.Y, 0);
            flyer.Velocity = V(4, 0, 0);
            s.T.Frames();
        }

        Assert.InRange(walker.Position.X, 2.6f - Tolerance, 2.6f + Tolerance);
        Assert.InRange(flyer.Position.X, 2.6f - Tolerance, 2.6f + Tolerance);
        Assert.InRange(flyer.Position.Y, 0.5f - Tolerance, 0.5f + Tolerance);
    }

    [Fact]
    public void A_sleeping_body_wakes_when_its_support_goes_or_it_is_pushed()
    {
        using var s = new PhysicsScene();
        var shelf = s.Box("Shelf", V(-1, 4, -1), V(1, 5, 1));
        var voxels = s.UseVoxels().Fill(-3, -1, -3, 3, -1, 3);
        var upper = s.Body("Upper", V(0, 5, 0), V(0.5f, 0.5f, 0.5f));
        // Stands over the single floor cell (2, -1, 0), so clearing that cell takes away its whole
        // support.
        var lower = s.Body("Lower", V(2.5f, 0, 0.5f), V(0.5f, 0.5f, 0.5f));
        s.T.Seconds(1f);
        Assert.True(upper.IsSleeping && lower.IsSleeping);

        shelf.Node.Destroy();
        voxels.Clear(2, -1, 0);
        // The world is told which cell changed, since the clearing is done on the voxels and not
        // through the world.
        s.World.GroundChanged(2, -1, 0);
        s.T.Seconds(2f);

        // The upper body falls from the shelf to the voxel floor at y = 0, while the lower one
        // drops through the hole and keeps falling.
        Assert.InRange(upper.Position.Y, -Tolerance, Tolerance);
        Assert.InRange(lower.Position.Y, -20f, -1f);

        upper.AddImpulse(V(0, 0, 2));
        // The push wakes the body at once, before any step has run.
        Assert.False(upper.IsSleeping);
        s.T.Frames(10);
        Assert.True(upper.Position.Z > 0.1f);
    }

    [Fact]
    public void Frozen_axes_drag_gravity_scale_and_forces_shape_the_motion()
    {
        using var s = new PhysicsScene();
        var frozen = s.Body("Frozen", V(0, 10, 0), V(1, 1, 1));
        // Y and Z are given speed as well, so the test shows that frozen axes ignore both velocity
        // and gravity.
        frozen.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezePositionZ;
        frozen.Velocity = V(1, 5, 5);
        var held = s.Body("Held", V(5, 10, 0), V(1, 1, 1));
        // Drag this strong must stop all motion, gravity's included, without throwing the body off
        // its place or giving a value that is not a number.
        held.Drag = 1e10f;
        var floating = s.Body("Floating", V(10, 10, 0), V(1, 1, 1));
        floating.GravityScale = 0f;
        floating.Mass = 2f;
        // 120 / 2 * 1/60 = 1. The force acts for a single step; if it stayed on, the speed after
        // one second would be about 60.
        floating.AddForce(V(120, 0, 0)); // one step: dv = F / m * dt = 1

        s.T.Seconds(1f);

        Assert.Equal(10f, frozen.Position.Y);
        Assert.Equal(0f, frozen.Position.Z);
        Assert.InRange(frozen.Position.X, 1f - Tolerance, 1f + Tolerance);
        Assert.Equal(V(5, 10, 0), held.Position);
        Assert.InRange(floating.Velocity.X, 1f - 1e-4f, 1f + 1e-4f);
        Assert.Equal(10f, floating.Position.Y);
    }

    [Fact]
    public void A_kinematic_body_goes_where_it_is_moved_and_stops_dynamic_bodies()
    {
        using var s = new PhysicsScene();
        var lift = s.Body("Lift", V(0, 0, 0), V(2, 1, 2));
        lift.IsKinematic = true;
        var rider = s.Body("Rider", V(0, 3, 0), V(0.5f, 0.5f, 0.5f));
        s.T.Seconds(1f);
        // Exact equality: a kinematic body is moved neither by gravity nor by the rider landing on
        // it.
        Assert.Equal(Vector3.Zero, lift.Position);
        Assert.InRange(rider.Position.Y, 1f - Tolerance, 1f + Tolerance);

        lift.MovePosition(V(10, 0, 0));
        s.T.Frames();
        Assert.Equal(V(10, 0, 0), lift.Position);
        // The velocity follows from the move: 10 units in one step of 1/60 second is 600.
        Assert.InRange(lift.Velocity.X, 600f - 0.01f, 600f + 0.01f);
    }

    [Fact]
    public void Colliders_on_layers_that_do_not_collide_let_a_body_fall_through()
    {
        using var s = new PhysicsScene();
        s.World.SetLayersCollide(3, 4, false);
        s.Box("Ghost floor", V(-2, -1, -2), V(2, 0, 2), layer: 4);
        s.Box("Real floor", V(-2, -1, 3), V(2, 0, 7), layer: 5);
        // Both bodies are on layer 3 and start at rest on their floors, so the floor's layer is
        // the one thing that decides which of them falls.
        var ghost = s.Body("Ghost", V(0, 0, 0), V(0.5f, 0.5f, 0.5f), layer: 3);
        var solid = s.Body("Solid", V(0, 0, 5), V(0.5f, 0.5f, 0.5f), layer: 3);

        s.T.Seconds(1f);

        // Below the floor's underside at -1, so the body has gone right through and is not just
        // sunk in.
        Assert.True(ghost.Position.Y < -2f);
        Assert.InRange(solid.Position.Y, -Tolerance, Tolerance);
        // Asked with the layers swapped: the setting holds in both directions.
        Assert.False(s.World.LayersCollide(4, 3));
        Assert.True(s.World.LayersCollide(3, 5));
    }

    [Fact]
    public void A_body_under_a_scaled_and_turned_parent_keeps_an_upright_box_and_rests_on_it()
    {
        using var s = new PhysicsScene();
        // A turn of 45 degrees is the hardest case for an upright box: one drawn round the turned
        // corners would reach about 5.66 from the centre in place of 4.
        var parent = new Node("Parent") { LocalScale = V(2, 2, 2), LocalEuler = V(0, 45, 0) };
        var floor = new Node("Floor") { LocalPosition = V(0, -0.5f, 0) };
        var collider = floor.AddComponent(new Collider { Size = V(4, 1, 4) });
        parent.Add(floor);
        s.App.Spawn(parent);
        var body = s.Body("Crate", V(0, 3, 0), V(1, 1, 1));

        s.T.Seconds(1f);

        // The scale of 2 applies to both offset and size: the centre is at y = -1 and the half
        // size is (4, 1, 4), which gives (-4, -2, -4). The turn adds nothing, and the top lies at
        // y = 0, where the crate comes to rest.
        Assert.Equal(V(-4, -2, -4), collider.Bounds.Min);
        Assert.InRange(body.Position.Y, -Tolerance, Tolerance);
    }
}
