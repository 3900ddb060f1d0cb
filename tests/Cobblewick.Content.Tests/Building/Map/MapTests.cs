/*
 * Checks the teleport's price and the map's camera, which turns a target node, a distance and
 * touches into a view. The camera tests build a small scene by hand, spawn it in a test app, call
 * SetCamera themselves and read the result back as viewport points, where 0.5 is the middle and Z
 * is the depth. The pinch test instead runs whole frames, since the touches have to pass through
 * the input and the canvas before they reach the map's distance.
 */
using System.Numerics;
using Cobblewick.Content.Building.Map;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Testing;
using Cobblewick.Voxels;

namespace Cobblewick.Content.Tests.Building.Map;

public sealed class MapTests
{
    /// <summary>The world's height in cells.</summary>
    private const int WorldTop = 128;

    /// <summary>
    /// The cost is flat at 100 up to a distance of 99 and flat at 1000 from 800 on. The row between
    /// them fits a straight rise: 450 is halfway from 100 to 800, and 550 is halfway from 100 to
    /// 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(99, 100)]
    [InlineData(450, 550)]
    [InlineData(800, 1000)]
    [InlineData(801, 1000)]
    [InlineData(5000, 1000)]
    public void A_teleport_costs_the_least_for_a_short_hop_and_grows_with_the_distance_to_the_most(int distance, int cost)
    {
        var config = new TeleportConfig();
        // Both ends share the same second coordinate and start away from zero, so only the
        // difference between them can give the expected cost.
        Assert.Equal(cost, config.CalcCost(new Vector2i(7, -3), new Vector2i(7 + distance, -3)));
        // The way does not matter, only how far.
        Assert.Equal(cost, config.CalcCost(new Vector2i(0, distance), new Vector2i(0, 0)));
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(48f)]
    [InlineData(96f)]
    public void The_map_looks_at_height_0_and_every_hill_up_to_the_top_of_the_world_lies_between_its_near_and_far_planes(float zoom)
    {
        using var t = new TestApp();
        // A very wide window brings more ground into view sideways, which makes the check of the
        // planes stricter.
        t.App.Screen.Resize(2560, 1080, Cobblewick.Engine.Device.Screen.BaseDpi);
        var root = new Node("Map");
        // The target stands at height 70 on purpose: a camera aimed at the node itself, and not at
        // its column at height 0, would miss the middle.
        var target = new Node("Center") { Position = new Vector3(40, 70, -25) };
        var eye = new Node("Eye");
        root.Add(target);
        root.Add(eye);
        var camera = eye.AddComponent(new Camera { Orthographic = true, Near = MapCamera.NearPlane, Far = MapCamera.FarPlane });
        var map = eye.AddComponent(new MapCamera { Camera = camera, Target = target, Distance = zoom });
        t.App.Spawn(root);
        // No frame is played here, so the camera is placed by this call before any point is
        // projected.
        map.SetCamera();

        // The point looked at is the target's column at height 0, at the middle of the view.
        var middle = camera.WorldToViewportPoint(new Vector3(40, 0, -25));
        Assert.Equal(0.5f, middle.X, 3);
        Assert.Equal(0.5f, middle.Y, 3);

        // Counts the points that were really compared, as the loops skip whatever falls outside
        // the view.
        var seen = 0;
        // The grid reaches 400 cells each way from the target's column in steps of 8, and each
        // column is tried at heights 0, 64 and 128.
        for (var x = -400; x <= 400; x += 8)
        {
            for (var z = -400; z <= 400; z += 8)
            {
                foreach (var y in new[] { 0, WorldTop / 2, WorldTop })
                {
                    var v = camera.WorldToViewportPoint(new Vector3(40 + x, y, -25 + z));
                    if (v.X is < 0 or > 1 || v.Y is < 0 or > 1)
                        continue;
                    seen++;
                    Assert.InRange(v.Z, MapCamera.NearPlane, MapCamera.FarPlane);
                }
            }
        }
        // Without this the test would pass with nothing checked if the camera looked away from the
        // whole grid.
        Assert.True(seen > 10);
    }

    [Fact]
    public void A_point_high_on_a_hill_shows_where_its_ground_point_at_height_0_shows()
    {
        using var t = new TestApp();
        var root = new Node("Map");
        var target = new Node("Center");
        var eye = new Node("Eye");
        root.Add(target);
        root.Add(eye);
        var camera = eye.AddComponent(new Camera { Orthographic = true, Near = MapCamera.NearPlane, Far = MapCamera.FarPlane });
        var map = eye.AddComponent(new MapCamera { Camera = camera, Target = target });
        t.App.Spawn(root);
        var player = new Vector3(12.5f, 61f, -3.5f);
        // The target must be moved before SetCamera, which reads it. The player at height 61 is
        // then expected at the middle, although the camera is aimed at the ground point found for
        // it.
        target.Position = MapCamera.GroundUnder(player);
        map.SetCamera();

        var shown = camera.WorldToViewportPoint(player);
        Assert.Equal(0f, MapCamera.GroundUnder(player).Y);
        Assert.Equal(0.5f, shown.X, 3);
        Assert.Equal(0.5f, shown.Y, 3);
    }

    [Fact]
    public void Two_fingers_on_the_map_pinch_it_but_a_thumb_on_the_stick_does_not_and_a_lifted_finger_starts_afresh()
    {
        using var t = new TestApp();
        var root = new Node("Map");
        var target = new Node("Center");
        root.Add(target);
        var camera = new Node("Eye").AddComponent(new Camera { Orthographic = true });
        root.Add(camera.Node);
        var map = camera.Node.AddComponent(new MapCamera { Camera = camera, Target = target, Distance = 48f });
        var canvas = Theme.Canvas("MapCanvas");
        var area = Theme.Box("MapArea", Vector2.Zero).Filling();
        area.AddComponent(new Image());
        area.AddComponent(new MapTouch { MapCamera = map });
        canvas.Add(area);
        // The stick sits over the bottom left of the map, as in the real screen.
        var stick = Theme.Box("Stick", new Vector2(200, 200)).At(Vector2.Zero, new Vector2(100, 100), new Vector2(0.5f));
        stick.AddComponent(new Image());
        canvas.Add(stick);
        root.Add(canvas);
        t.App.Spawn(root);
        // Lets the canvas come up and be laid out before the first touch looks for something to
        // land on.
        t.Frames(2);
        var input = t.App.Input;
        var middle = new Vector2(t.App.Screen.Width / 2f, t.App.Screen.Height / 2f);

        // The thumb on the stick and one finger on the map: a drag of the map finger, no zoom.
        input.PointerDown(1, new Vector2(60, 60));
        input.PointerDown(2, middle);
        t.Frames();
        input.PointerMove(2, middle + new Vector2(60, 0));
        t.Frames(2);
        // Compared exactly, since a drag by one map finger must not touch the distance at all.
        Assert.Equal(48f, map.Distance);
        // Both pointers are lifted so that neither counts in the pinch that follows, which uses
        // new ids.
        input.PointerUp(1, new Vector2(60, 60));
        input.PointerUp(2, middle + new Vector2(60, 0));
        t.Frames();

        // Two fingers on the map spread to twice their distance: the map comes twice as close.
        input.PointerDown(3, middle - new Vector2(50, 0));
        input.PointerDown(4, middle + new Vector2(50, 0));
        t.Frames();
        input.PointerMove(3, middle - new Vector2(100, 0));
        input.PointerMove(4, middle + new Vector2(100, 0));
        t.Frames();
        // The spread goes from 100 to 200 pixels, so the distance becomes 48 * 100 / 200 = 24.
        Assert.Equal(24f, map.Distance, 2);

        // One lifts and comes down far away: the new spread is where the next pinch starts, not a jump.
        input.PointerUp(4, middle + new Vector2(100, 0));
        t.Frames();
        input.PointerDown(5, middle + new Vector2(400, 0));
        t.Frames(2);
        // Finger 3 is still 100 left of the middle and finger 5 lands 400 right of it, a spread of
        // 500. Measured against the old spread of 200, the distance would jump to 24 * 200 / 500 =
        // 9.6.
        Assert.Equal(24f, map.Distance, 2);
    }
}
