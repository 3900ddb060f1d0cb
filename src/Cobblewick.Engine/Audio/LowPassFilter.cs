using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Audio;

/// <summary>Muffles the audio source on the same node while enabled: frequencies above the cutoff fall away.</summary>
public sealed class LowPassFilter : Component
{
    /// <summary>The cutoff a new filter starts with, in hertz.</summary>
    public const float DefaultCutoff = 5000f;

    public const float MinCutoff = 10f;

    public const float MaxCutoff = 22000f;

    private float _cutoff = DefaultCutoff;

    /// <summary>The cutoff frequency in hertz.</summary>
    public float CutoffFrequency
    {
        get => _cutoff;
        set => _cutoff = Math.Clamp(value, MinCutoff, MaxCutoff);
    }

    /// <summary>The filter's resonance (Q); 0.707 is flat up to the cutoff.</summary>
    public float Resonance { get; set; } = 1f;
}
