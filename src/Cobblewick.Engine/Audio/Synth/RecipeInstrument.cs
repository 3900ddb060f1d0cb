namespace Cobblewick.Engine.Audio.Synth;

/// <summary>How a recipe's notes sound: a wave, its envelope, pitch movement and filters.</summary>
public sealed class RecipeInstrument
{
    public required string Name { get; init; }

    public Waveform Wave { get; set; }

    public float Attack { get; set; } = 0.005f;

    public float Decay { get; set; } = 0.05f;

    public float Sustain { get; set; } = 0.8f;

    public float Release { get; set; } = 0.05f;

    public float Volume { get; set; } = 0.5f;

    /// <summary>The square wave's share of time high.</summary>
    public float Duty { get; set; } = 0.5f;

    /// <summary>Semitones the pitch glides over each held note.</summary>
    public float Sweep { get; set; }

    public float VibratoRate { get; set; }

    /// <summary>Semitones either way.</summary>
    public float VibratoDepth { get; set; }

    /// <summary>Cutoff in hertz, or 0 for none.</summary>
    public float LowPass { get; set; }

    /// <summary>Cutoff in hertz, or 0 for none.</summary>
    public float HighPass { get; set; }
}
