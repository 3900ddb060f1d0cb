using Cobblewick.Engine.Physics;
using Cobblewick.Voxels.World;

namespace Cobblewick.Game.Actors.Core;

/// <summary>An actor on voxel ground: its speed is held to <see cref="MaxSpeed"/> and it knows whether it stands on a block.</summary>
public abstract class Creature : Actor
{
    /// <summary>How much of the footprint is left out on every side, so an edge barely touched does not hold it up.</summary>
    public const float FootInset = 0.2f;

    /// <summary>How far the feet may be from a cell boundary and still rest on it.</summary>
    public const float RestTolerance = 0.1f;

    public bool Ground;
    public float MaxSpeed = 10f;

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (GetComponent<Body>() is { } body && body.Velocity.LengthSquared() > MaxSpeed * MaxSpeed)
            body.Velocity = System.Numerics.Vector3.Normalize(body.Velocity) * MaxSpeed;
        Ground = CheckGround();
    }

    /// <summary>Whether a ray-catching block lies right under the feet; ghost and hidden cells hold nobody up.</summary>
    public bool CheckGround()
    {
        var world = VoxelWorld.Instance;
        var collider = GetComponent<Collider>();
        if (world is null || !world.IsInitialised || collider is null)
            return false;
        var box = collider.Bounds;
        var bottom = box.Min.Y;
        var level = MathF.Round(bottom, MidpointRounding.ToEven);
        if (MathF.Abs(bottom - level) > RestTolerance)
            return false;
        var y = (int)level - 1;
        int x0 = (int)MathF.Floor(box.Min.X + FootInset), x1 = (int)MathF.Floor(box.Max.X - FootInset);
        int z0 = (int)MathF.Floor(box.Min.Z + FootInset), z1 = (int)MathF.Floor(box.Max.Z - FootInset);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                var voxel = world.GetVoxel(x, y, z);
                if (voxel.HasContent && voxel.Type is { CatchesRays: true })
                    return true;
            }
        }
        return false;
    }
}
