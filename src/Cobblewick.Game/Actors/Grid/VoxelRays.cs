using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Voxels;
using Cobblewick.Voxels.World;

namespace Cobblewick.Game.Actors.Grid;

/// <summary>
/// The actors' voxel rays: the cells a ray crosses, read from the running voxel world, for the touch rays, the
/// third-person camera and the step test. Ghost and hidden building cells have no colliders, so the engine's
/// physics rays can't find them; these can.
/// </summary>
public static class VoxelRays
{
    /// <summary>The state of a ghost cell that waits to be filled.</summary>
    public const int GhostState = 21;

    /// <summary>Stands in for a zero direction component, so every axis steps.</summary>
    private const float TinyComponent = 0.0001f;

    /// <summary>The first cell with content along the ray; with <paramref name="ignoreTrigger"/> ghosts and hidden cells are passed over.</summary>
    public static bool Raycast(Ray ray, out Vector3i block, float distance, bool ignoreTrigger)
    {
        var world = VoxelWorld.Instance;
        Vector3i found = default;
        var hit = false;
        Walk(ray, distance, cell =>
        {
            if (world is null || cell.y < 0 || cell.y >= ActorCells.ChunkY)
                return false;
            var voxel = world.GetVoxel(cell.x, cell.y, cell.z);
            if (!voxel.HasContent || (ignoreTrigger && voxel.Type is not { CatchesRays: true }))
                return false;
            found = cell;
            hit = true;
            return true;
        });
        block = found;
        return hit;
    }

    /// <summary>Fills <paramref name="into"/> with every ray-catching or ghost cell crossed, nearest first.</summary>
    public static void RaycastAll(List<Vector3i> into, Ray ray, float distance)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var world = VoxelWorld.Instance;
        if (world is null)
            return;
        Walk(ray, distance, cell =>
        {
            if (cell.y < 0 || cell.y > ActorCells.ChunkY)
                return false;
            var voxel = world.GetVoxel(cell.x, cell.y, cell.z);
            if (voxel.HasContent && voxel.Type is { } type && (type.CatchesRays || type.State == GhostState))
                into.Add(cell);
            return false;
        });
    }

    /// <summary>Every ray-catching cell crossed, nearest first.</summary>
    public static List<Vector3i> RaycastAll(Ray ray, float distance)
    {
        var list = new List<Vector3i>();
        var world = VoxelWorld.Instance;
        if (world is null)
            return list;
        Walk(ray, distance, cell =>
        {
            var voxel = world.GetVoxel(cell.x, cell.y, cell.z);
            if (voxel.HasContent && voxel.Type is { CatchesRays: true })
                list.Add(cell);
            return false;
        });
        return list;
    }

    /// <summary>Where the ray enters the box, as a distance along it, or null when it misses.</summary>
    public static float? Enter(Ray ray, Bounds box)
    {
        var tMin = 0f;
        var tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = Axis(ray.Origin, axis);
            var d = Axis(ray.Direction, axis);
            var lo = Axis(box.Min, axis);
            var hi = Axis(box.Max, axis);
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi)
                    return null;
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
                return null;
        }
        return tMin;
    }

    /// <summary>Visits the crossed cells in order until <paramref name="visit"/> says stop or the ray has gone its length.</summary>
    public static void Walk(Ray ray, float radius, Func<Vector3i, bool> visit)
    {
        var o = ray.Origin;
        var d = ray.Direction;
        d = new Vector3(d.X == 0 ? TinyComponent : d.X, d.Y == 0 ? TinyComponent : d.Y, d.Z == 0 ? TinyComponent : d.Z);
        int x = (int)MathF.Floor(o.X), y = (int)MathF.Floor(o.Y), z = (int)MathF.Floor(o.Z);
        int sx = MathF.Sign(d.X), sy = MathF.Sign(d.Y), sz = MathF.Sign(d.Z);
        float mx = IntBound(o.X, d.X), my = IntBound(o.Y, d.Y), mz = IntBound(o.Z, d.Z);
        float dx = 1f / MathF.Abs(d.X), dy = 1f / MathF.Abs(d.Y), dz = 1f / MathF.Abs(d.Z);
        if (visit(new Vector3i(x, y, z)))
            return;
        var limit = radius / d.Length();
        while (true)
        {
            if (mx < my)
            {
                if (mx < mz)
                {
                    if (mx > limit)
                        return;
                    x += sx;
                    mx += dx;
                }
                else
                {
                    if (mz > limit)
                        return;
                    z += sz;
                    mz += dz;
                }
            }
            else if (my < mz)
            {
                if (my > limit)
                    return;
                y += sy;
                my += dy;
            }
            else
            {
                if (mz > limit)
                    return;
                z += sz;
                mz += dz;
            }
            if (visit(new Vector3i(x, y, z)))
                return;
        }
    }

    private static float IntBound(float s, float ds)
    {
        // Going up, the next boundary is the cell's top: a ray that starts on a boundary stays in its own cell
        // (rounding up would make it step over at once, and a new player stands on whole coordinates).
        if (ds > 0)
            return (MathF.Floor(s) + 1f - s) / ds;
        var frac = s - MathF.Floor(s);
        return frac == 0 ? 0f : frac / -ds;
    }

    private static float Axis(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
