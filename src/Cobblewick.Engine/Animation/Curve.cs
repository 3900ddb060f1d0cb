namespace Cobblewick.Engine.Animation;

/// <summary>
/// A value over time through keys joined by cubic Hermite segments, each shaped by the out tangent of its
/// first key and the in tangent of its last.
/// </summary>
public sealed class Curve
{
    private readonly List<Keyframe> _keys = [];

    public Curve(params Keyframe[] keys)
    {
        foreach (var key in keys)
            AddKey(key);
    }

    public CurveWrap PreWrap { get; set; } = CurveWrap.Clamp;

    public CurveWrap PostWrap { get; set; } = CurveWrap.Clamp;

    public int Count => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    public IReadOnlyList<Keyframe> Keys => _keys;

    public float StartTime => _keys.Count == 0 ? 0f : _keys[0].Time;

    public float EndTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>A value that stays the same from t0 to t1.</summary>
    public static Curve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>From (t0, v0) to (t1, v1), leaving and arriving flat.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>
    /// Adds a key in time order and returns its index, or -1 when a key already stands at that time.
    /// </summary>
    public int AddKey(Keyframe key)
    {
        var index = Search(key.Time);
        if (index >= 0)
            return -1;
        index = ~index;
        _keys.Insert(index, key);
        return index;
    }

    /// <summary>Adds a key whose tangents follow the line between its neighbours.</summary>
    public int AddKey(float time, float value)
    {
        var index = AddKey(new Keyframe(time, value));
        if (index < 0)
            return index;
        var slope = 0f;
        if (index > 0 && index < _keys.Count - 1)
        {
            var before = _keys[index - 1];
            var after = _keys[index + 1];
            slope = (after.Value - before.Value) / (after.Time - before.Time);
        }
        else if (_keys.Count > 1)
        {
            var other = _keys[index == 0 ? 1 : index - 1];
            slope = (other.Value - value) / (other.Time - time);
        }
        _keys[index] = new Keyframe(time, value, slope, slope);
        return index;
    }

    /// <summary>Replaces the key at <paramref name="index"/>, keeps the keys in time order and returns its new index.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        _keys.RemoveAt(index);
        var at = Search(key.Time);
        if (at >= 0)
        {
            // Another key already holds that time: the moved key takes its place rather than vanish.
            _keys[at] = key;
            return at;
        }
        at = ~at;
        _keys.Insert(at, key);
        return at;
    }

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    public float Evaluate(float time)
    {
        var count = _keys.Count;
        if (count == 0)
            return 0f;
        if (count == 1)
            return _keys[0].Value;
        var start = _keys[0].Time;
        var end = _keys[^1].Time;
        if (time < start)
            time = Wrap(time, start, end, PreWrap);
        else if (time > end)
            time = Wrap(time, start, end, PostWrap);

        var at = Search(time);
        if (at >= 0)
            return _keys[at].Value;
        var next = ~at;
        if (next <= 0)
            return _keys[0].Value;
        if (next >= count)
            return _keys[^1].Value;
        return Segment(_keys[next - 1], _keys[next], time);
    }

    private static float Segment(Keyframe a, Keyframe b, float time)
    {
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;
        var span = b.Time - a.Time;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    private static float Wrap(float time, float start, float end, CurveWrap wrap)
    {
        var length = end - start;
        if (length <= 0f || wrap == CurveWrap.Clamp)
            return Math.Clamp(time, start, end);
        var local = time - start;
        if (wrap == CurveWrap.Loop)
            return start + Repeat(local, length);
        var twice = Repeat(local, 2f * length);
        return start + (twice <= length ? twice : 2f * length - twice);
    }

    private static float Repeat(float value, float length)
    {
        var r = value % length;
        return r < 0f ? r + length : r;
    }

    /// <summary>The index of a key at exactly <paramref name="time"/>, or the complement of where it would go.</summary>
    private int Search(float time)
    {
        int lo = 0, hi = _keys.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var t = _keys[mid].Time;
            if (t == time)
                return mid;
            if (t < time)
                lo = mid + 1;
            else
                hi = mid - 1;
        }
        return ~lo;
    }
}
