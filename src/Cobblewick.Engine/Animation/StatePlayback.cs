namespace Cobblewick.Engine.Animation;

/// <summary>Where one state of an <see cref="Animator"/> stands in its clip.</summary>
internal sealed class StatePlayback
{
    public AnimatorState? State;
    public ClipBinding? Binding;

    /// <summary>Running seconds into the clip; past its length for looping clips, below 0 backwards.</summary>
    public float Time;

    /// <summary>The running time before the last step, to see what the step crossed.</summary>
    public float Previous;

    public float Length => State?.Clip?.Length ?? 0f;

    public WrapMode Mode => State?.Clip is { IsLooping: true } clip ? clip.WrapMode : WrapMode.ClampForever;

    public float NormalizedTime => Length <= 0f ? 1f : Time / Length;

    public float SampleTime => ClipTime.Sample(Time, Length, Mode);
}
