using Cobblewick.Engine.Graphics;
using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Rays;

/// <summary>Walks the cells a ray crosses, in order, handing each with the face it entered by to a callback.</summary>
public static class VoxelRaycast
{
    /// <summary>Stands in for a direction component of exactly 0, so every axis steps one way.</summary>
    public const float ZeroDirection = 0.0001f;

    /// <summary>A direction component this small counts as running alongside the box's faces.</summary>
    private const float ParallelDirection = 1e-9f;

    /// <summary>A visit of one crossed cell and the face it was entered by, with the caller's state; true ends the walk.</summary>
    public delegate bool CellVisitor<TState>(ref TState state, Vector3i cell, Vector3i face);

    /// <summary>Calls <paramref name="callback"/> for each crossed cell until it answers true or the walk passes <paramref name="radius"/>.</summary>
    public static void Raycast(Ray ray, float radius, Func<Vector3i, Vector3i, bool> callback) =>
        Raycast(ray, radius, ref callback, static (ref Func<Vector3i, Vector3i, bool> visit, Vector3i cell, Vector3i face) => visit(cell, face));

    /// <summary>
    /// The same walk with the caller's state passed along by reference, so that a caller that runs every frame
    /// can use a static callback and allocate nothing.
    /// </summary>
    public static void Raycast<TState>(Ray ray, float radius, ref TState state, CellVisitor<TState> callback)
    {
        var o = ray.Origin;
        var d = ray.Direction;
        float dx = d.X == 0 ? ZeroDirection : d.X, dy = d.Y == 0 ? ZeroDirection : d.Y, dz = d.Z == 0 ? ZeroDirection : d.Z;
        int x = (int)MathF.Floor(o.X), y = (int)MathF.Floor(o.Y), z = (int)MathF.Floor(o.Z);
        int sx = Math.Sign(dx), sy = Math.Sign(dy), sz = Math.Sign(dz);
        float tx = Intbound(o.X, dx), ty = Intbound(o.Y, dy), tz = Intbound(o.Z, dz);
        if (callback(ref state, new Vector3i(x, y, z), Vector3i.Zero))
            return;
        var limit = radius / MathF.Sqrt(dx * dx + dy * dy + dz * dz);
        float ddx = 1 / MathF.Abs(dx), ddy = 1 / MathF.Abs(dy), ddz = 1 / MathF.Abs(dz);
        while (true)
        {
            Vector3i face;
            if (tx < ty)
            {
                if (tx < tz)
                {
                    if (tx > limit)
                        return;
                    x += sx;
                    tx += ddx;
                    face = new Vector3i(-sx, 0, 0);
                }
                else
                {
                    if (tz > limit)
                        return;
                    z += sz;
                    tz += ddz;
                    face = new Vector3i(0, 0, -sz);
                }
            }
            else if (ty < tz)
            {
                if (ty > limit)
                    return;
                y += sy;
                ty += ddy;
                face = new Vector3i(0, -sy, 0);
            }
            else
            {
                if (tz > limit)
                    return;
                z += sz;
                tz += ddz;
                face = new Vector3i(0, 0, -sz);
            }
            if (callback(ref state, new Vector3i(x, y, z), face))
                return;
        }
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
            if (MathF.Abs(d) < ParallelDirection)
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

    /// <summary>The ray's distance, in units of its direction, to the next cell boundary along one axis.</summary>
    private static float Intbound(float s, float ds)
    {
        // Going up, the next boundary is the cell's top: a ray that starts on a boundary stays in the cell it
        // starts in (stepping at once would put it one cell over, and a new player stands on whole coordinates,
        // so every tap went to the neighbouring cell). Going down from a whole value, the boundary is right here.
        if (ds > 0)
            return (MathF.Floor(s) + 1f - s) / ds;
        var frac = s - MathF.Floor(s);
        return frac == 0 ? 0f : frac / -ds;
    }

    private static float Axis(System.Numerics.Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
