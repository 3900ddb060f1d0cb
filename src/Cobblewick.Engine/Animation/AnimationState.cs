namespace Cobblewick.Engine.Animation;

/// <summary>The playback of one clip inside an <see cref="Animation"/>: its time, speed, weight and wrap mode.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip, ClipBinding binding)
    {
        Name = name;
        Clip = clip;
        Binding = binding;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    internal ClipBinding Binding { get; }

    /// <summary>Running time in seconds; past the length for looping clips.</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Length <= 0f ? 1f : Time / Length;
        set => Time = value * Length;
    }

    /// <summary>The play speed of this clip; negative plays it backwards.</summary>
    public float Speed { get; set; } = 1f;

    public WrapMode WrapMode { get; set; }

    public float Length => Clip.Length;

    /// <summary>The share of this clip in the blend, 0 to 1.</summary>
    public float Weight { get; set; }

    public bool Enabled { get; internal set; }

    internal float TargetWeight { get; set; }

    internal float FadeRate { get; set; }

    /// <summary>Events at the very start fire on the first step after the clip starts.</summary>
    internal bool JustStarted { get; set; }

    internal void Start()
    {
        Enabled = true;
        Time = Speed < 0f ? Length : 0f;
        JustStarted = true;
    }

    internal void Halt()
    {
        Enabled = false;
        Weight = 0f;
        TargetWeight = 0f;
        Time = 0f;
    }
}
