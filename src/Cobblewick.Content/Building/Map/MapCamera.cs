using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Content.Building.Map;

/// <summary>
/// The map's camera: orthographic, looking down at a fixed slant on the point of <see cref="Target"/> at height 0,
/// from far enough back that the highest hill stays in front of its near plane.
/// </summary>
public sealed class MapCamera : Component
{
    /// <summary>Degrees below the horizon the map looks.</summary>
    public const float Pitch = 60f;

    /// <summary>Degrees the map is turned from north, so buildings show two walls.</summary>
    public const float Yaw = 30f;

    /// <summary>How far back along its view the camera stands from the point it looks at; well above the world's top.</summary>
    public const float Back = 400f;

    /// <summary>The depths the camera draws between: the whole height of the world at every zoom lies inside.</summary>
    public const float NearPlane = 1f;
    public const float FarPlane = 900f;

    public Camera? Camera;
    public Node? Target;

    /// <summary>Half the height of the view in world units; the zoom.</summary>
    public float Distance = 48f;
    public float MinDist = 12f;
    public float MaxDist = 96f;

    public static Quaternion Rotation => Quaternion.CreateFromYawPitchRoll(Yaw * MathF.PI / 180f, Pitch * MathF.PI / 180f, 0);

    /// <summary>The ground direction that is "up" on the map, and the one that is "right".</summary>
    public static (Vector3 Forward, Vector3 Right) GroundAxes
    {
        get
        {
            var f = Vector3.Transform(Vector3.UnitZ, Rotation);
            f = Vector3.Normalize(new Vector3(f.X, 0, f.Z));
            return (f, new Vector3(f.Z, 0, -f.X));
        }
    }

    /// <summary>
    /// The point at height 0 that the map shows where it shows <paramref name="point"/>: the map looks at height
    /// 0, so anything higher appears up the screen, by its height over the tangent of the slant.
    /// </summary>
    public static Vector3 GroundUnder(Vector3 point)
    {
        var (forward, _) = GroundAxes;
        var ahead = point.Y / MathF.Tan(Pitch * MathF.PI / 180f);
        return new Vector3(point.X, 0, point.Z) + (forward * ahead);
    }

    /// <summary>Whether a world position lies inside the map's view, and so is to be marked.</summary>
    public bool CheckVisible(Vector3 world)
    {
        if (Camera is null)
            return false;
        var viewport = Camera.WorldToViewportPoint(world);
        return viewport.X is >= 0 and <= 1 && viewport.Y is >= 0 and <= 1;
    }

    public void Zoom(float factor) => Distance = Math.Clamp(Distance * factor, MinDist, MaxDist);

    /// <summary>Puts the camera above and behind the target at the current distance.</summary>
    public void SetCamera()
    {
        if (Camera is null || Target is null)
            return;
        Camera.Orthographic = true;
        Camera.OrthographicSize = Distance;
        var look = Target.Position with { Y = 0 };
        var rotation = Rotation;
        Camera.Node.Rotation = rotation;
        Camera.Node.Position = look - (Vector3.Transform(Vector3.UnitZ, rotation) * Back);
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        SetCamera();
    }
}
