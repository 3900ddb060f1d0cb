namespace Cobblewick.Engine.Audio;

/// <summary>Levels in decibels, as the mixer's faders take them, and the gains they stand for.</summary>
public static class Decibels
{
    /// <summary>At or below this level a fader is silent.</summary>
    public const float Silence = -80f;

    /// <summary>The loudest a fader goes: boosting further only clips.</summary>
    public const float Max = 20f;

    public static float ToGain(float decibels) =>
        decibels <= Silence ? 0f : MathF.Pow(10f, MathF.Min(decibels, Max) / 20f);

    public static float FromGain(float gain) =>
        gain <= 0f ? Silence : MathF.Max(Silence, MathF.Min(Max, 20f * MathF.Log10(gain)));
}
