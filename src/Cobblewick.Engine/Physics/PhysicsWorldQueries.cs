/*
 * Answers ray and sphere questions about collider boxes and voxel ground. Each public query
 * refuses bad input, calls Refresh so the boxes follow their nodes, tests the colliders, and asks
 * the ground last. Rays walk the whole collider list, while the sphere query narrows it through
 * the broad phase into one shared scratch list, so two sphere queries must not run at once on the
 * same world. Ray directions are normalized first, which makes ray parameters world distances that
 * boxes and cells can be compared by.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Physics;

/// <summary>
/// Rays and overlap queries. They see the colliders where their nodes are now, not where the last step left them.
/// A ray that starts inside a box does not hit that box. The voxel ground answers when the mask holds
/// <see cref="GroundLayer"/>, as one collider: only its nearest face counts.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>How far a ray looks for voxel ground, however long it is.</summary>
    public const float MaxGroundRayDistance = 1024f;

    private readonly List<Collider> _queryCandidates = new(ScratchCapacity);

    /// <summary>The nearest hit along the ray, or null.</summary>
    public Hit? Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
    {
        // The negated comparison refuses a NaN distance along with a negative one; infinity
        // passes.
        if (!Normalize(ref direction) || !(maxDistance >= 0f))
            return null;
        Refresh();
        Hit? best = null;
        var limit = maxDistance;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c is null || !Wanted(c, layerMask, includeTriggers))
                continue;
            if (RayBox(origin, direction, c.Box, limit, out var distance, out var normal))
            {
                // Shrinking the limit keeps the nearest hit: after one at 5, a box entered at 7
                // fails inside RayBox. An equal distance still passes, so the later collider wins
                // a tie, and the ground, tested last, wins over a collider.
                limit = distance;
                best = new Hit(c, origin + direction * distance, normal, distance);
            }
        }
        if (WantsGround(layerMask) && RayGround(origin, direction, limit, out var groundHit))
            best = groundHit;
        return best;
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, List<Hit> results)
    {
        results.Clear();
        if (!Normalize(ref direction) || !(maxDistance >= 0f))
            return 0;
        Refresh();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c is null || !Wanted(c, layerMask, includeTriggers))
                continue;
            if (RayBox(origin, direction, c.Box, maxDistance, out var distance, out var normal))
                results.Add(new Hit(c, origin + direction * distance, normal, distance));
        }
        if (WantsGround(layerMask) && RayGround(origin, direction, maxDistance, out var groundHit))
            results.Add(groundHit);
        results.Sort(HitByDistance.Instance);
        return results.Count;
    }

    /// <summary>Every collider that reaches into the sphere, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        results.Clear();
        if (!(radius >= 0f))
            return 0;
        Refresh();
        var reach = new Vector3(radius);
        var box = new Bounds(center - reach, center + reach);
        _queryCandidates.Clear();
        _broad.Query(box, _queryCandidates);
        foreach (var c in _queryCandidates)
        {
            if (!Wanted(c, layerMask, includeTriggers))
                continue;
            // A centre inside the box is its own nearest point, at distance 0, so the collider
            // counts even with radius 0. The broad phase was asked with a cube; this test drops
            // boxes that reach only its corners.
            var nearest = Vector3.Clamp(center, c.Box.Min, c.Box.Max);
            if (Vector3.DistanceSquared(nearest, center) <= radius * radius)
                results.Add(c);
        }
        if (WantsGround(layerMask) && GroundInSphere(center, radius))
            results.Add(GroundCollider);
        return results.Count;
    }

    private static bool Wanted(Collider c, int layerMask, bool includeTriggers) =>
        (includeTriggers || !c.IsTrigger) && (layerMask & (1 << c.Node.Layer)) != 0;

    private bool WantsGround(int layerMask) => Ground is not null && (layerMask & (1 << GroundLayer)) != 0;

    /// <summary>
    /// Scales the direction to length 1 in place, or returns false and leaves it alone when the
    /// length is tiny, NaN or infinite. RayGround depends on this: it needs a moving axis, and
    /// MathF.Sign throws on NaN.
    /// </summary>
    private static bool Normalize(ref Vector3 direction)
    {
        var length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length))
            return false;
        direction /= length;
        return true;
    }

    /// <summary>Slab test: where the ray enters the box within <paramref name="limit"/>, and the face it enters by.</summary>
    private static bool RayBox(Vector3 origin, Vector3 direction, Bounds box, float limit, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = Axis(origin, axis);
            var d = Axis(direction, axis);
            var lo = Axis(box.Min, axis);
            var hi = Axis(box.Max, axis);
            // Parallel to this slab, the ray stays between its two planes or misses the box.
            // Dividing would give NaN for an origin lying on a plane.
            if (d == 0f)
            {
                if (o < lo || o > hi)
                    return false;
                continue;
            }
            var t0 = (lo - o) / d;
            var t1 = (hi - o) / d;
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            // The ray is inside only after passing the last entry plane, so the largest t0 wins
            // and its axis names the face. From the origin along +X, a box from 2 to 3 in x and -1
            // to 1 in y and z gives enter 2 and normal -X.
            if (t0 > enter)
            {
                enter = t0;
                enterAxis = axis;
            }
            exit = MathF.Min(exit, t1);
            if (enter > exit)
                return false;
        }
        if (enter < 0f || enter > limit || enterAxis < 0)
            return false; // behind the origin, too far, or the ray starts inside
        distance = enter;
        normal = Axis(direction, enterAxis) > 0f ? -Unit(enterAxis) : Unit(enterAxis);
        return true;
    }

    /// <summary>Steps through the voxel cells along the ray, past the one it starts in, to the first solid one.</summary>
    private bool RayGround(Vector3 origin, Vector3 direction, float limit, out Hit hit)
    {
        hit = default;
        var ground = Ground!;
        // The cap is what ends the loop below for an infinite ray that meets no solid cell.
        limit = MathF.Min(limit, MaxGroundRayDistance);
        int x = Floor(origin.X), y = Floor(origin.Y), z = Floor(origin.Z);
        int stepX = MathF.Sign(direction.X), stepY = MathF.Sign(direction.Y), stepZ = MathF.Sign(direction.Z);
        // Distance along the ray to the first cell face on each axis. The deltas are the gaps
        // between later faces: direction 0.5 crosses one every 2 units. A still axis gets infinity
        // and is not chosen.
        var nextX = NextBoundary(origin.X, direction.X, x);
        var nextY = NextBoundary(origin.Y, direction.Y, y);
        var nextZ = NextBoundary(origin.Z, direction.Z, z);
        var deltaX = stepX == 0 ? float.PositiveInfinity : 1f / MathF.Abs(direction.X);
        var deltaY = stepY == 0 ? float.PositiveInfinity : 1f / MathF.Abs(direction.Y);
        var deltaZ = stepZ == 0 ? float.PositiveInfinity : 1f / MathF.Abs(direction.Z);
        while (true)
        {
            float t;
            Vector3 normal;
            // Cross the nearest face, then test the cell just entered. From y 2.5 straight down,
            // nextY is 0.5, y goes from 2 to 1, and a solid cell there is hit at 0.5 with normal
            // +Y. Ties take x, then y, so a ray through an edge also tests a cell beside it.
            if (nextX <= nextY && nextX <= nextZ)
            {
                t = nextX;
                x += stepX;
                nextX += deltaX;
                normal = new Vector3(-stepX, 0f, 0f);
            }
            else if (nextY <= nextZ)
            {
                t = nextY;
                y += stepY;
                nextY += deltaY;
                normal = new Vector3(0f, -stepY, 0f);
            }
            else
            {
                t = nextZ;
                z += stepZ;
                nextZ += deltaZ;
                normal = new Vector3(0f, 0f, -stepZ);
            }
            if (!(t <= limit))
                return false;
            if (ground.IsSolid(x, y, z))
            {
                hit = new Hit(GroundCollider, origin + direction * t, normal, t);
                return true;
            }
        }
    }

    /// <summary>
    /// Position 2.25 in cell 2 gives (3 - 2.25) / 0.5 = 1.5 for direction 0.5, and 0.25 / 0.5 = 0.5
    /// for -0.5. Exactly on a face and heading down the axis, it gives 0, so the cell beyond is
    /// tested at once.
    /// </summary>
    private static float NextBoundary(float o, float d, int cell) =>
        d > 0f ? (cell + 1 - o) / d : d < 0f ? (o - cell) / -d : float.PositiveInfinity;

    private bool GroundInSphere(Vector3 center, float radius)
    {
        var ground = Ground!;
        int x0 = Floor(center.X - radius), x1 = Floor(center.X + radius);
        int y0 = Floor(center.Y - radius), y1 = Floor(center.Y + radius);
        int z0 = Floor(center.Z - radius), z1 = Floor(center.Z + radius);
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    // The loops cover a cube of cells, so distance must rule out its corners. With
                    // centre 0.5 on each axis and radius 0.6, cell (1, 0, 0) is 0.5 away and is
                    // looked up; (1, 1, 1) is about 0.87 away and is not.
                    var nearest = Vector3.Clamp(center, new Vector3(x, y, z), new Vector3(x + 1, y + 1, z + 1));
                    if (Vector3.DistanceSquared(nearest, center) <= radius * radius && ground.IsSolid(x, y, z))
                        return true;
                }
            }
        }
        return false;
    }
}
