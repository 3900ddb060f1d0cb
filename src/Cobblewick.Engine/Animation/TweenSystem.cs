using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Animation;

/// <summary>
/// Makes and runs the app's tweens and sequences once a frame, after the tasks. Finished tweens and those
/// whose target is gone leave at the end of the update; nothing is allocated while tweens run.
/// </summary>
public sealed class TweenSystem
{
    internal static readonly TweenOps<float> FloatOps = new(
        static (a, b, t) => a + (b - a) * t, static (a, b) => a + b, static (a, b) => a - b, static (c, n) => c * n);

    internal static readonly TweenOps<Vector2> Vector2Ops = new(
        static (a, b, t) => a + (b - a) * t, static (a, b) => a + b, static (a, b) => a - b, static (c, n) => c * n);

    internal static readonly TweenOps<Vector3> Vector3Ops = new(
        static (a, b, t) => a + (b - a) * t, static (a, b) => a + b, static (a, b) => a - b, static (c, n) => c * n);

    internal static readonly TweenOps<Color> ColorOps = new(
        static (a, b, t) => Color.Lerp(a, b, t),
        static (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A),
        static (a, b) => new Color(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A),
        static (c, n) => new Color(c.R * n, c.G * n, c.B * n, c.A * n));

    /// <summary>Rotations: the change is the turn from the start, and a relative end turns by it.</summary>
    internal static readonly TweenOps<Quaternion> QuaternionOps = new(
        static (a, b, t) => Quaternion.Slerp(a, b, t),
        static (a, b) => Quaternion.Normalize(a * b),
        static (a, b) => Quaternion.Normalize(Quaternion.Inverse(b) * a),
        static (c, n) =>
        {
            var q = Quaternion.Normalize(c);
            var angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f));
            var axis = new Vector3(q.X, q.Y, q.Z);
            return axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * n);
        });

    private readonly List<Tween> _tweens = [];
    private bool _dirty;
    private bool _updating;
    private long _updates;

    internal TweenSystem(App app) => App = app;

    internal App App { get; }

    /// <summary>The ease of tweens made without one: a quick start that settles softly.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences alive at the top level.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (tween.IsAlive && tween.Parent is null)
                    count++;
            }
            return count;
        }
    }

    public ValueTween<float> To(Func<float> get, Action<float> set, float end, float duration) => Add(new ValueTween<float>(get, set, end, duration, DefaultEase, FloatOps));

    public ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) => Add(new ValueTween<Vector2>(get, set, end, duration, DefaultEase, Vector2Ops));

    public ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) => Add(new ValueTween<Vector3>(get, set, end, duration, DefaultEase, Vector3Ops));

    public ValueTween<Color> To(Func<Color> get, Action<Color> set, Color end, float duration) => Add(new ValueTween<Color>(get, set, end, duration, DefaultEase, ColorOps));

    public ValueTween<Quaternion> To(Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration) => Add(new ValueTween<Quaternion>(get, set, end, duration, DefaultEase, QuaternionOps));

    /// <summary>A float from a start to an end, handed to <paramref name="set"/> each frame (a counter, a fade).</summary>
    public ValueTween<float> Value(float from, float to, float duration, Action<float> set)
    {
        var value = from;
        return To(() => value, v =>
        {
            value = v;
            set(v);
        }, to, duration);
    }

    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/>, as a tween that can be killed or paused with the rest.</summary>
    public Sequence Delayed(float seconds, Action callback) => Sequence().AppendInterval(seconds).AppendCallback(callback);

    internal T Add<T>(T tween) where T : Tween
    {
        tween.System = this;
        tween.Listed = true;
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>
    /// Plays a tween again from its beginning, whether it runs, has finished or was killed: it waits out its
    /// delay, then takes its start values afresh from its object, so a tween made once serves every time it is
    /// needed and nothing is allocated. A sequence replays its children with it. Started from a callback of
    /// this update, it runs from the next, as a new tween would.
    /// </summary>
    public T Replay<T>(T tween) where T : Tween
    {
        if (tween.Parent is not null)
            throw new InvalidOperationException("A tween in a sequence plays with its sequence.");
        if (tween.System is { } other && other != this)
            throw new InvalidOperationException("The tween belongs to another app.");
        tween.Reset();
        if (!tween.Listed)
            Add(tween);
        else if (_updating)
            tween.ReplayedInUpdate = _updates;
        return tween;
    }

    /// <summary>Kills every top-level tween whose target is exactly <paramref name="target"/>; a null target kills nothing.</summary>
    public int KillAll(object? target, bool complete = false)
    {
        if (target is null)
            return 0;
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsAlive && tween.Parent is null && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        _dirty |= killed > 0;
        return killed;
    }

    public int KillAll(bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsAlive && tween.Parent is null)
            {
                tween.Kill(complete);
                killed++;
            }
        }
        _dirty |= killed > 0;
        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.IsAlive && tween.Parent is null && ReferenceEquals(tween.Target, target))
                return true;
        }
        return false;
    }

    public void PauseAll()
    {
        foreach (var tween in _tweens)
        {
            if (tween.Parent is null)
                tween.Pause();
        }
    }

    public void PlayAll()
    {
        foreach (var tween in _tweens)
        {
            if (tween.Parent is null)
                tween.Play();
        }
    }

    /// <summary>Every tween back to its start values and running again, waiting out its delay again unless told not to.</summary>
    public void RestartAll(bool includeDelay = true)
    {
        foreach (var tween in _tweens)
        {
            if (tween.Parent is null)
                tween.Restart(includeDelay);
        }
    }

    internal void Update()
    {
        if (_tweens.Count == 0)
            return;
        var scaled = App.Time.FrameDelta;
        var unscaled = App.Time.Held ? 0f : App.Time.UnscaledDelta;
        // Tweens made or replayed by callbacks during this walk wait for the next frame.
        var count = _tweens.Count;
        _updates++;
        _updating = true;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsAlive || tween.Parent is not null)
            {
                _dirty = true;
                continue;
            }
            if (tween.ReplayedInUpdate == _updates)
                continue;
            if (tween.TargetIsGone)
            {
                tween.Abandon();
                _dirty = true;
                continue;
            }
            try
            {
                tween.Advance(tween.IsUnscaled ? unscaled : scaled);
                if (tween.IsComplete && tween.AutoKill)
                    tween.Kill();
            }
            catch (Exception error)
            {
                App.Log.Exception(error, $"tween of {tween.Target?.ToString() ?? "no target"}");
                tween.Abandon();
            }
            _dirty |= !tween.IsAlive;
        }
        _updating = false;
        if (_dirty)
        {
            _dirty = false;
            var kept = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                var tween = _tweens[i];
                if (tween.IsAlive && tween.Parent is null)
                    _tweens[kept++] = tween;
                else
                    tween.Listed = false;
            }
            _tweens.RemoveRange(kept, _tweens.Count - kept);
        }
    }
}
