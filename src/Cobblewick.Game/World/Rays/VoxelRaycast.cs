using Cobblewick.Engine.Graphics;
using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Rays;

/// <summary>Walks the cells a ray crosses, in order, handing each with the face it entered by to a callback.</summary>
public static class VoxelRaycast
{
    /// <summary>Stands in for a direction component of exactly 0, so every axis steps one way.</summary>
    public const float ZeroDirection = 0.0001f;

    /// <summary>Calls <paramref name="callback"/> for each crossed cell until it answers true or the walk passes <paramref name="radius"/>.</summary>
    public static void Raycast(Ray ray, float radius, Func<Vector3i, Vector3i, bool> callback)
    {
        var o = ray.Origin;
        var d = ray.Direction;
        float dx = d.X == 0 ? ZeroDirection : d.X, dy = d.Y == 0 ? ZeroDirection : d.Y, dz = d.Z == 0 ? ZeroDirection : d.Z;
        int x = (int)MathF.Floor(o.X), y = (int)MathF.Floor(o.Y), z = (int)MathF.Floor(o.Z);
        int sx = Math.Sign(dx), sy = Math.Sign(dy), sz = Math.Sign(dz);
        float tx = Intbound(o.X, dx), ty = Intbound(o.Y, dy), tz = Intbound(o.Z, dz);
        if (callback(new Vector3i(x, y, z), Vector3i.Zero))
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
            if (callback(new Vector3i(x, y, z), face))
                return;
        }
    }

    /// <summary>The ray's distance, in units of its direction, to the next whole value of <paramref name="s"/>.</summary>
    private static float Intbound(float s, float ds)
    {
        if (ds < 0 && MathF.Floor(s) == s)
            return 0;
        return ds > 0 ? (MathF.Ceiling(s) - s) / MathF.Abs(ds) : (s - MathF.Floor(s)) / MathF.Abs(ds);
    }
}
