namespace Cobblewick.Engine.Animation;

/// <summary>Turns a clip's running time into the time to sample, and finds the events that a step of time crossed.</summary>
internal static class ClipTime
{
    /// <summary>A bound on the cycles walked in one step, so a huge step on a tiny looping clip stays cheap.</summary>
    private const int MaxCyclesPerStep = 64;

    public static float Sample(float time, float length, WrapMode mode)
    {
        if (length <= 0f)
            return 0f;
        switch (mode)
        {
            case WrapMode.Loop:
                return Repeat(time, length);
            case WrapMode.PingPong:
                var twice = Repeat(time, 2f * length);
                return twice <= length ? twice : 2f * length - twice;
            default:
                return Math.Clamp(time, 0f, length);
        }
    }

    /// <summary>
    /// Fires the events between running times <paramref name="from"/> and <paramref name="to"/> in the order that
    /// playback meets them, either way. An event at <paramref name="from"/> fires only with <paramref name="inclusiveStart"/>.
    /// </summary>
    public static void FireCrossed(AnimationClip clip, WrapMode mode, float from, float to, bool inclusiveStart, EventDispatcher sink)
    {
        var events = clip.Events;
        if (events.Count == 0 || (from == to && !inclusiveStart))
            return;
        var length = clip.Length;
        if (length <= 0f)
        {
            if (inclusiveStart)
                FireRange(events, 0f, 0f, true, sink);
            return;
        }
        if (mode is WrapMode.Once or WrapMode.ClampForever)
        {
            var a = Math.Clamp(from, 0f, length);
            var b = Math.Clamp(to, 0f, length);
            if (a != b || inclusiveStart)
                FireRange(events, a, b, inclusiveStart, sink);
            return;
        }

        var forward = to >= from;
        var first = (int)MathF.Floor(from / length);
        var last = (int)MathF.Floor(to / length);
        var step = forward ? 1 : -1;
        var cycles = 0;
        for (var k = first; ; k += step)
        {
            var cycleStart = k * length;
            var cycleEnd = cycleStart + length;
            var a = forward ? MathF.Max(from, cycleStart) : MathF.Min(from, cycleEnd);
            var b = forward ? MathF.Min(to, cycleEnd) : MathF.Max(to, cycleStart);
            var inclusive = k != first || inclusiveStart;
            // A cycle entered at its very edge was already finished by the previous one.
            if (!(k == first && a == b && !inclusive))
            {
                float la = a - cycleStart, lb = b - cycleStart;
                if (mode == WrapMode.PingPong && (k & 1) != 0)
                {
                    la = length - la;
                    lb = length - lb;
                }
                FireRange(events, la, lb, inclusive, sink);
            }
            if (k == last || ++cycles >= MaxCyclesPerStep)
                break;
        }
    }

    private static void FireRange(IReadOnlyList<AnimationEvent> events, float a, float b, bool inclusive, EventDispatcher sink)
    {
        if (b >= a)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var t = events[i].Time;
                if ((t > a || (inclusive && t == a)) && t <= b)
                    sink.Fire(events[i]);
            }
        }
        else
        {
            for (var i = events.Count - 1; i >= 0; i--)
            {
                var t = events[i].Time;
                if ((t < a || (inclusive && t == a)) && t >= b)
                    sink.Fire(events[i]);
            }
        }
    }

    private static float Repeat(float value, float length)
    {
        var r = value % length;
        return r < 0f ? r + length : r;
    }
}
