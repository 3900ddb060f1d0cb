namespace Cobblewick.Engine.Animation;

/// <summary>
/// A named animation: tracks on node paths relative to the animated node, a length, a wrap mode and events
/// at times. Clips are shared; each animated node keeps its own playback.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];
    private float? _length;
    private float _keyedLength = -1f;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    public WrapMode WrapMode { get; set; }

    /// <summary>Seconds: the last key or event, found when first asked, unless set.</summary>
    public float Length
    {
        get
        {
            if (_length is { } set)
                return set;
            if (_keyedLength < 0f)
            {
                var end = 0f;
                foreach (var track in _tracks)
                    end = MathF.Max(end, track.EndTime);
                foreach (var e in _events)
                    end = MathF.Max(end, e.Time);
                _keyedLength = end;
            }
            return _keyedLength;
        }
        set => _length = MathF.Max(0f, value);
    }

    public bool IsLooping => WrapMode is WrapMode.Loop or WrapMode.PingPong;

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Position(string path, Curve? x, Curve? y, Curve? z) => Add(path, ClipProperty.LocalPosition, null, x, y, z);

    public AnimationClip Euler(string path, Curve? x, Curve? y, Curve? z) => Add(path, ClipProperty.LocalEuler, null, x, y, z);

    public AnimationClip Rotation(string path, Curve x, Curve y, Curve z, Curve w) => Add(path, ClipProperty.LocalRotation, null, x, y, z, w);

    public AnimationClip Scale(string path, Curve? x, Curve? y, Curve? z) => Add(path, ClipProperty.LocalScale, null, x, y, z);

    /// <summary>The same curve on all three axes of the scale.</summary>
    public AnimationClip Scale(string path, Curve uniform) => Add(path, ClipProperty.LocalScale, null, uniform, uniform, uniform);

    public AnimationClip Active(string path, Curve active) => Add(path, ClipProperty.Active, null, active);

    /// <summary>Shows the node at <paramref name="path"/> from <paramref name="from"/> on (true) or hides it.</summary>
    public AnimationClip Active(string path, bool active, float from = 0f)
    {
        var on = active ? 1f : 0f;
        var curve = from <= 0f
            ? new Curve(new Keyframe(0f, on))
            : new Curve(new Keyframe(0f, 1f - on, 0f, float.PositiveInfinity), new Keyframe(from, on));
        return Add(path, ClipProperty.Active, null, curve);
    }

    public AnimationClip Float(string path, string name, Curve curve) => Add(path, ClipProperty.Float, name, curve);

    public AnimationClip Event(float time, string name, object? argument = null)
    {
        var at = 0;
        while (at < _events.Count && _events[at].Time <= time)
            at++;
        _events.Insert(at, new AnimationEvent(time, name, argument));
        _keyedLength = -1f;
        return this;
    }

    private AnimationClip Add(string path, ClipProperty property, string? name, params Curve?[] curves)
    {
        _tracks.Add(new ClipTrack(path, property, name, curves));
        _keyedLength = -1f;
        return this;
    }

    public override string ToString() => Name;
}
