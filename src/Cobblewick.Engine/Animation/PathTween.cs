/*
 * Startup turns the waypoints into a row of points with the distance travelled up to each, and
 * Apply looks up the point at a given share of the whole distance and writes it to the node.
 * Measuring by distance rather than by point index is what keeps the speed even. Startup has to
 * run before Apply, which reads both arrays.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Animation;

/// <summary>
/// Moves a node from where it stands through waypoints at an even speed, along straight lines or a smooth curve
/// sampled <see cref="Resolution"/> times between each pair of waypoints.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Node _node;
    private readonly Vector3[] _waypoints;
    private readonly PathType _type;
    private readonly bool _local;
    private Vector3[] _points = [];
    /// <summary>
    /// Runs parallel to _points: entry i is the distance along the path to point i, so it starts at
    /// 0 and never falls, as the binary search needs.
    /// </summary>
    private float[] _lengths = [];

    internal PathTween(Node node, Vector3[] waypoints, float duration, PathType type, bool local, int resolution, Ease ease) : base(duration, ease)
    {
        _node = node;
        // Kept without a copy; PathTo hands over a clone, so callers can reuse their array.
        _waypoints = waypoints;
        _type = type;
        _local = local;
        // At least 1, because Startup divides by it.
        Resolution = Math.Max(1, resolution);
        Target = node;
    }

    public int Resolution { get; }

    /// <summary>The path's length once it has started.</summary>
    public float Length => _lengths.Length == 0 ? 0f : _lengths[^1];

    protected override void Startup()
    {
        var start = _local ? _node.LocalPosition : _node.Position;
        var controls = new Vector3[_waypoints.Length + 1];
        controls[0] = start;
        // Relative waypoints all count from the start, not from the one before: from X = 1,
        // offsets 2 and 3 give 3 and 4.
        for (var i = 0; i < _waypoints.Length; i++)
            controls[i + 1] = IsRelative ? start + _waypoints[i] : _waypoints[i];

        // A single waypoint leaves two controls, which a straight line joins anyway.
        if (_type == PathType.Linear || controls.Length < 3)
        {
            _points = controls;
        }
        else
        {
            var segments = controls.Length - 1;
            _points = new Vector3[segments * Resolution + 1];
            for (var s = 0; s < segments; s++)
            {
                // The first and last segments lack an outer neighbour, so the end control is used
                // twice.
                var p0 = controls[Math.Max(0, s - 1)];
                var p1 = controls[s];
                var p2 = controls[s + 1];
                var p3 = controls[Math.Min(controls.Length - 1, s + 2)];
                for (var j = 0; j < Resolution; j++)
                    _points[s * Resolution + j] = CatmullRom(p0, p1, p2, p3, (float)j / Resolution);
            }
            // The loops stop short of each segment's end, so the last waypoint is set here: 3
            // controls at resolution 10 make 21 points, of which the loops fill 20.
            _points[^1] = controls[^1];
        }
        _lengths = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++)
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
    }

    protected override void Apply(float t, int loop, float previousPosition, float position)
    {
        var at = PointAt(t);
        // Moves the path on by its start-to-end change for each loop, so loop 2 of a path from X =
        // 0 to 4 adds 8.
        if (loop > 0)
            at += (_points[^1] - _points[0]) * loop;
        if (_local)
            _node.LocalPosition = at;
        else
            _node.Position = at;
    }

    private Vector3 PointAt(float t)
    {
        if (_points.Length == 1)
            return _points[0];
        var total = _lengths[^1];
        if (total <= 0f)
            return _points[0];
        var wanted = Math.Clamp(t, 0f, 1f) * total;
        int lo = 1, hi = _lengths.Length - 1;
        // Finds the first distance not below the wanted one: with 0, 1, 4 and 2 wanted, lo is 2
        // and f is (2 - 1) / 3.
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_lengths[mid] < wanted)
                lo = mid + 1;
            else
                hi = mid;
        }
        var span = _lengths[lo] - _lengths[lo - 1];
        // Repeated points give a zero span, which must not be divided by.
        var f = span <= 0f ? 0f : (wanted - _lengths[lo - 1]) / span;
        return Vector3.Lerp(_points[lo - 1], _points[lo], f);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        // Gives p1 at t = 0 and p2 at t = 1, so the curve passes through the waypoints.
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
