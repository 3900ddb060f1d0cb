/*
 * Checks which pairs of colliders report touches, in what order, and when a touch ends. Mover
 * builds a moving body with a trigger below it, and StepTo moves it, runs one frame and returns
 * what was heard. The loggers in a test write to one shared list, so the expected arrays fix the
 * order across nodes as well as the events themselves. That list has to be cleared between steps,
 * or old lines would mix with new ones.
 */
using System.Numerics;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using static Cobblewick.Engine.Tests.Physics.PhysicsScene;

namespace Cobblewick.Engine.Tests.Physics;

public sealed class TouchTests
{
    /// <summary>A kinematic mover with a solid box and a trigger "Feet" reaching 0.2 below it, both logging.</summary>
    private static Body Mover(PhysicsScene s, List<string> lines, Vector3 at, int feetLayer = 0)
    {
        var node = new Node("Mover") { LocalPosition = at };
        node.AddComponent(new Collider { Size = V(1, 1, 1) });
        node.AddComponent(new TouchLog { Lines = lines });
        var body = node.AddComponent(new Body { IsKinematic = true });
        var feet = new Node("Feet") { Layer = feetLayer };
        // Relative to the node, the feet span y from -0.7 to -0.3 and the solid box from -0.5 to
        // 0.5. The heights used in the tests follow from these numbers.
        feet.AddComponent(new Collider { Center = V(0, -0.5f, 0), Size = V(0.8f, 0.4f, 0.8f), IsTrigger = true });
        feet.AddComponent(new TouchLog { Lines = lines });
        node.Add(feet);
        s.App.Spawn(node);
        return body;
    }

    private static List<string> StepTo(PhysicsScene s, Body body, List<string> lines, Vector3 to)
    {
        lines.Clear();
        body.MovePosition(to);
        s.T.Frames();
        // Returns a copy, since the next call clears the shared list.
        return [.. lines];
    }

    [Fact]
    public void A_trigger_hears_enter_then_stay_each_step_then_exit_and_so_does_what_entered_it()
    {
        using var s = new PhysicsScene();
        var lines = new List<string>();
        s.Box("Zone", V(1, -1, -1), V(3, 1, 1), trigger: true).Node.AddComponent(new TouchLog { Lines = lines });
        var mover = Mover(s, lines, V(-5, 5, 0));
        s.T.Frames();
        Assert.Empty(lines);

        // The feet reach the zone first, then the body: one pair each, in the order they were found.
        Assert.Equal(["Feet enter Zone", "Zone enter Feet"], StepTo(s, mover, lines, V(2, 1.5f, 0)));
        // At y = 1.5 the body's underside was level with the zone's top at 1, which does not count
        // as a touch. At 0.5 it is well inside, so the body enters while the feet, already in,
        // report stay.
        Assert.Equal(["Feet stay Zone", "Zone stay Feet", "Mover enter Zone", "Zone enter Mover"], StepTo(s, mover, lines, V(2, 0.5f, 0)));
        Assert.Equal(["Feet stay Zone", "Zone stay Feet", "Mover stay Zone", "Zone stay Mover"], StepTo(s, mover, lines, V(2.2f, 0.5f, 0)));
        Assert.Equal(["Feet exit Zone", "Zone exit Feet", "Mover exit Zone", "Zone exit Mover"], StepTo(s, mover, lines, V(9, 0.5f, 0)));
        // Exit is reported once; a further step outside is silent.
        Assert.Empty(StepTo(s, mover, lines, V(10, 0.5f, 0)));
    }

    [Fact]
    public void A_trigger_feels_voxel_ground_but_a_solid_box_resting_on_it_does_not()
    {
        using var s = new PhysicsScene();
        s.UseVoxels().Fill(0, 0, 0, 5, 0, 5);
        var lines = new List<string>();
        var mover = Mover(s, lines, V(2.5f, 3, 2.5f));
        s.T.Frames();

        Assert.Empty(StepTo(s, mover, lines, V(2.5f, 1.7f, 2.5f))); // the feet only touch the top face
        // The feet's underside is now at 0.9, a tenth below the ground's top at 1. Nothing logs on
        // the ground's side, so the pair gives one line.
        Assert.Equal(["Feet enter Voxel ground"], StepTo(s, mover, lines, V(2.5f, 1.6f, 2.5f)));
        // The feet have moved wholly from cell 2 to cell 3 on both axes, yet hear stay: the ground
        // counts as one collider, not one per cell.
        Assert.Equal(["Feet stay Voxel ground"], StepTo(s, mover, lines, V(3.5f, 1.6f, 3.5f)));
        Assert.Equal(["Feet stay Voxel ground"], StepTo(s, mover, lines, V(3.5f, 1.5f, 3.5f))); // the body stands on it
        Assert.Equal(["Feet exit Voxel ground"], StepTo(s, mover, lines, V(9.5f, 1.5f, 3.5f)));
    }

    [Fact]
    public void A_collider_that_goes_away_ends_its_touches_and_the_other_side_hears_of_it()
    {
        using var s = new PhysicsScene();
        var lines = new List<string>();
        var zone = s.Box("Zone", V(-2, -2, -2), V(2, 2, 2), trigger: true);
        zone.Node.AddComponent(new TouchLog { Lines = lines });
        var mover = Mover(s, lines, V(0, 0, 0));
        // The first frame gives the enters and the second the stays, so the touches are well under
        // way before anything is taken away.
        s.T.Frames(2);

        lines.Clear();
        // The feet's node is now inactive and hears no exit itself; the zone does, ahead of the
        // stay lines of the remaining pair.
        mover.Node.Find("Feet")!.SetActive(false);
        s.T.Frames();
        Assert.Equal(["Zone exit Feet", "Mover stay Zone", "Zone stay Mover"], lines);

        lines.Clear();
        zone.Enabled = false;
        s.T.Frames();
        Assert.Equal(["Mover exit Zone", "Zone exit Mover"], lines); // its node is still live and hears it too
        Assert.Empty(StepTo(s, mover, lines, V(0.5f, 0, 0)));
    }

    [Fact]
    public void Layer_rules_and_bodies_decide_which_pairs_touch()
    {
        using var s = new PhysicsScene();
        const int Checker = 6, Ground = 7;
        s.World.GroundLayer = Ground;
        // Layers start out colliding here, so a pair that should ignore each other has to be
        // switched off.
        s.World.SetLayersCollide(Checker, Checker, false);
        var lines = new List<string>();
        s.UseVoxels().Fill(-1, -2, -1, 1, -2, 1);
        s.Box("Wall", V(-3, -3, -3), V(3, 3, 3)).Node.AddComponent(new TouchLog { Lines = lines });
        s.Box("Sign", V(-1, -1, -1), V(1, 1, 1), trigger: true).Node.Tap(n => n.Layer = Checker).AddComponent(new TouchLog { Lines = lines });
        // The solid body overlaps the wall and the ground as well, but two solid boxes give no
        // touch events, so no such lines are expected.
        var mover = Mover(s, lines, V(0, -1, 0), feetLayer: Checker);
        s.T.Frames();

        // The body meets the sign; the feet (Checker) meet the wall and the ground, but not the sign on their own
        // layer, nor their own body. The sign moves with no body, so it never touches the wall.
        Assert.Equal(
            ["Mover enter Sign", "Sign enter Mover", "Feet enter Wall", "Wall enter Feet", "Feet enter Voxel ground"],
            lines);

        s.World.SetLayersCollide(Checker, Ground, false);
        // The mover stays where it is, so the exit comes from the changed layer rule alone. The
        // filter drops the lines of the other pairs, which go on touching.
        Assert.Equal(["Feet exit Voxel ground"], StepTo(s, mover, lines, V(0, -1, 0)).Where(l => l.Contains("ground")));
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_others_still_hear()
    {
        using var s = new PhysicsScene();
        s.T.ExpectExceptions = true;
        var lines = new List<string>();
        var zone = s.Box("Zone", V(-2, -2, -2), V(2, 2, 2), trigger: true);
        // Added before the logger on the same node, so the throw comes first and must not keep the
        // logger from being called.
        zone.Node.AddComponent(new Thrower());
        zone.Node.AddComponent(new TouchLog { Lines = lines });
        Mover(s, lines, V(0, 0, 0));

        s.T.Frames();

        Assert.Contains("Zone enter Mover", lines);
        // One exception for each pair that enters the zone: the mover's box and its feet.
        Assert.Equal(2, s.App.Log.ExceptionCount);
    }

    private sealed class Thrower : Component
    {
        protected override void OnTouchEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
