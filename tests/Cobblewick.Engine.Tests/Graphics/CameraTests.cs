/*
 * Pins the camera's conversions between world, viewport and screen, and the rays cast back from
 * them. The fixture's screen is 200x100, so a full-screen camera has aspect 2 and the expected
 * numbers can be worked out by hand. Viewport points run from 0 to 1 and screen points in pixels,
 * both from the bottom left, and their z is the distance along the view in world units. No frame
 * is rendered; the tests ask the camera directly after it has been spawned.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Tests.Graphics;

public class CameraTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Compares by distance, as the matrix work leaves small rounding errors in each component.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void A_perspective_camera_sees_left_handed_space_without_mirroring()
    {
        using var f = new GraphicsFixture();
        var camera = f.AddCamera("Cam", Vector3.Zero, Vector3.Zero, c => c.FieldOfView = 90);

        Near(new Vector3(0.5f, 0.5f, 10), camera.WorldToViewportPoint(new Vector3(0, 0, 10)));
        // Aspect 2 and a 90 degree vertical view: at distance 10 the view is 40 wide and 20 high.
        Near(new Vector3(1f, 0.5f, 10), camera.WorldToViewportPoint(new Vector3(20, 0, 10)));
        Near(new Vector3(0.5f, 1f, 10), camera.WorldToViewportPoint(new Vector3(0, 10, 10)));
        // At distance 10 the right edge lies at x = 20, so x = 10 is at viewport 0.75, which is
        // pixel 150 of 200.
        Near(new Vector3(150, 50, 10), camera.WorldToScreenPoint(new Vector3(10, 0, 10)));

        // Clip space: depth -1 at the near plane and 1 at the far one; +x lands right and +y up.
        var vp = camera.ViewProjection;
        var nearPoint = Vector4.Transform(new Vector4(1, 1, camera.Near, 1), vp);
        var farPoint = Vector4.Transform(new Vector4(0, 0, camera.Far, 1), vp);
        // The result of the projection is homogeneous, so depth can be read only after dividing by
        // W.
        Assert.Equal(-1f, nearPoint.Z / nearPoint.W, 3);
        Assert.Equal(1f, farPoint.Z / farPoint.W, 3);
        Assert.True(nearPoint.X > 0 && nearPoint.Y > 0);
    }

    [Fact]
    public void A_clockwise_face_stays_clockwise_on_the_screen()
    {
        using var f = new GraphicsFixture();
        var camera = f.AddCamera("Cam", new Vector3(0, 0, -5), Vector3.Zero);
        // The face z = 0 seen from -z: bottom-left, top-left, top-right winds clockwise.
        var a = camera.WorldToScreenPoint(new Vector3(-1, -1, 0));
        var b = camera.WorldToScreenPoint(new Vector3(-1, 1, 0));
        var c = camera.WorldToScreenPoint(new Vector3(1, 1, 0));
        // The cross product of two edges is twice the signed area. With the corners' world x and y
        // it is 0 * 2 - 2 * 2 = -4; a mirrored projection would turn the sign.
        var signedArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        Assert.True(signedArea < 0, "clockwise on a y-up screen has negative area");
    }

    /// <summary>
    /// Each row is projection, yaw and pitch in degrees. The turned poses catch mistakes that
    /// cancel out when the camera looks straight along z.
    /// </summary>
    public static TheoryData<bool, float, float> Poses => new()
    {
        { false, 0, 0 },
        { false, 90, 30 },
        { true, 0, 0 },
        { true, -135, 30 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Viewport_and_world_points_convert_both_ways(bool orthographic, float yaw, float pitch)
    {
        using var f = new GraphicsFixture();
        // The angles go in as pitch, yaw, roll, so the row's order is swapped here.
        var camera = f.AddCamera("Cam", new Vector3(3, 4, -2), new Vector3(pitch, yaw, 0), c =>
        {
            c.Orthographic = orthographic;
            c.OrthographicSize = 7;
        });
        foreach (var viewport in new[] { new Vector3(0.5f, 0.5f, 5), new Vector3(0, 0, 1), new Vector3(0.9f, 0.2f, 30) })
        {
            var world = camera.ViewportToWorldPoint(viewport);
            // The round trip must return the depth too, which is why the points lie at distances
            // 1, 5 and 30.
            Near(viewport, camera.WorldToViewportPoint(world));
            var ray = camera.ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
            // The ray passes through the point and runs away from the camera.
            var along = Vector3.Dot(world - ray.Origin, ray.Direction);
            // The ray need not start at the camera's position, so the point is first projected
            // onto the ray; if it lies on the ray, that projection is the point itself.
            Near(world, ray.GetPoint(along));
            Assert.True(Vector3.Dot(ray.Direction, camera.Node.Forward) > 0);
        }
    }

    [Fact]
    public void Yaw_90_looks_along_x_and_a_screen_ray_through_the_centre_follows_it()
    {
        using var f = new GraphicsFixture();
        var camera = f.AddCamera("Cam", new Vector3(1, 2, 3), new Vector3(0, 90, 0));
        // (100, 50) is the middle of the 200x100 screen.
        var ray = camera.ScreenPointToRay(new Vector2(100, 50));
        Near(Vector3.UnitX, ray.Direction);
        // Rays start on the near plane, not at the camera, so the origin is moved by Near along
        // the view, here +x.
        Near(new Vector3(1 + camera.Near, 2, 3), ray.Origin);
    }

    [Fact]
    public void An_orthographic_camera_casts_parallel_rays_and_spans_its_size()
    {
        using var f = new GraphicsFixture();
        var camera = f.AddCamera("Cam", Vector3.Zero, Vector3.Zero, c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = 5;
        });
        // The size is half the height. With 5 and aspect 2 the view reaches 10 to the side and 5
        // up, so this point is the top right corner at any depth.
        Near(new Vector3(1, 1, 3), camera.WorldToViewportPoint(new Vector3(10, 5, 3)));
        var corner = camera.ScreenPointToRay(new Vector2(0, 0));
        Near(Vector3.UnitZ, corner.Direction);
        // Pixel (0, 0) is the bottom left corner. In a parallel view the corner moves the ray's
        // origin and leaves its direction alone.
        Near(new Vector3(-10, -5, camera.Near), corner.Origin);
    }

    [Fact]
    public void The_viewport_rectangle_and_a_target_texture_set_the_aspect_and_screen_points()
    {
        using var f = new GraphicsFixture();
        var half = f.AddCamera("Right half", Vector3.Zero, Vector3.Zero, c => c.Viewport = new ViewportRect(0.5f, 0, 0.5f, 1));
        // Half of 200 pixels by the full 100 is a square. Its centre lies 50 pixels into a half
        // that starts at 100, hence 150 below.
        Assert.Equal(1f, half.Aspect, 3);
        Near(new Vector3(150, 50, 4), half.WorldToScreenPoint(new Vector3(0, 0, 4)));

        var picture = f.AddCamera("Picture", Vector3.Zero, Vector3.Zero, c => c.TargetTexture = new Texture(64, 128) { IsRenderTarget = true });
        // The texture's own size replaces the screen's: 64 / 128 is 0.5, and the centre is at (32,
        // 64).
        Assert.Equal(0.5f, picture.Aspect, 3);
        Near(new Vector3(32, 64, 4), picture.WorldToScreenPoint(new Vector3(0, 0, 4)));
    }
}
