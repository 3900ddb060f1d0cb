namespace Cobblewick.Engine.Audio.Synth;

/// <summary>A parsed sound recipe; <see cref="SoundSynthesizer"/> turns it into a clip.</summary>
public sealed class SoundRecipe
{
    public const int DefaultRate = 44100;

    public const float DefaultTempo = 120f;

    public int Rate { get; set; } = DefaultRate;

    /// <summary>Beats a minute.</summary>
    public float Tempo { get; set; } = DefaultTempo;

    public float Gain { get; set; } = 1f;

    /// <summary>Music that repeats: the clip ends on the last beat and what rings past it wraps to the start.</summary>
    public bool Loop { get; set; }

    /// <summary>Beats the clip lasts, or null to end when the last note has died away.</summary>
    public double? Length { get; set; }

    public Dictionary<string, RecipeInstrument> Instruments { get; } = new(StringComparer.Ordinal);

    public List<RecipeTrack> Tracks { get; } = [];

    public double SecondsPerBeat => 60.0 / Tempo;
}
