/*
 * Mixes a recipe into mono float samples by adding each voice of each note into one buffer.
 * FramesOf sets the buffer's length, Samples walks tracks, notes and frequencies, and PlayNote
 * shapes and adds one voice; gain and clamping follow once the sum is complete. A single noise
 * state passes by reference from voice to voice, so the loop order is part of the result. Later
 * gives the clip its frame count before any rendering, which works because Samples sizes its
 * buffer with the same FramesOf.
 */
namespace Cobblewick.Engine.Audio.Synth;

/// <summary>Plays a recipe's notes into a mono clip. The same text always gives the same samples.</summary>
public static class SoundSynthesizer
{
    /// <summary>
    /// Must not be zero: the shifts and xors in NextNoise would then return zero forever.
    /// </summary>
    private const uint NoiseSeed = 0x9E3779B9u;

    /// <summary>Parses and renders in one go.</summary>
    public static AudioClip Build(string recipeText, string name) => Render(SoundRecipeParser.Parse(recipeText), name);

    /// <summary>
    /// Parses now and renders when the clip is first played: for the many sounds of which a visit plays few, such
    /// as one voice for each kind of creature.
    /// </summary>
    public static AudioClip Later(string recipeText, string name)
    {
        var recipe = SoundRecipeParser.Parse(recipeText);
        return new AudioClip(name, FramesOf(recipe), 1, recipe.Rate, () => Samples(recipe));
    }

    public static AudioClip Render(SoundRecipe recipe, string name) => new(name, Samples(recipe), 1, recipe.Rate);

    /// <summary>
    /// An explicit length in beats wins. A loop otherwise ends at its longest track's End, without
    /// release tails, since PlayNote wraps those to the start; a one-shot lasts until its latest
    /// release has faded. Four beats at 0.5 s and a rate of 44100 give 88200 frames. The minimum of
    /// one frame keeps the modulo in PlayNote valid.
    /// </summary>
    private static int FramesOf(SoundRecipe recipe)
    {
        var spb = recipe.SecondsPerBeat;
        double seconds;
        if (recipe.Length is { } beats)
            seconds = beats * spb;
        else if (recipe.Loop)
            seconds = recipe.Tracks.Max(t => t.End) * spb;
        else
            seconds = recipe.Tracks.Max(t => t.Notes.Count == 0 ? 0 : t.Notes.Max(n => (n.Start + n.Beats) * spb + t.Instrument.Release));
        return Math.Max(1, (int)Math.Ceiling(seconds * recipe.Rate));
    }

    private static float[] Samples(SoundRecipe recipe)
    {
        var spb = recipe.SecondsPerBeat;
        var samples = new float[FramesOf(recipe)];
        var noise = NoiseSeed;

        foreach (var track in recipe.Tracks)
        {
            foreach (var note in track.Notes)
            {
                foreach (var frequency in note.Frequencies)
                    PlayNote(samples, recipe, track.Instrument, note.Start * spb, note.Beats * spb, frequency, ref noise);
            }
        }

        for (var i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(samples[i] * recipe.Gain, -1f, 1f);
        return samples;
    }

    private static void PlayNote(float[] output, SoundRecipe recipe, RecipeInstrument instrument, double start, double held, float frequency, ref uint noise)
    {
        var rate = recipe.Rate;
        var first = (long)Math.Round(start * rate);
        var heldFrames = Math.Max(1L, (long)Math.Round(held * rate));
        var total = heldFrames + (long)Math.Round(instrument.Release * rate);
        var dt = 1.0 / rate;
        var phase = 0.0;
        // Drawn for every waveform, so even a sine voice advances the shared noise state.
        var hold = NextNoise(ref noise);
        // Without a cutoff, 1 lets the low-pass copy its input and 0 skips the high-pass.
        var lowAlpha = instrument.LowPass > 0 ? OnePole(instrument.LowPass, rate) : 1f;
        var highAlpha = instrument.HighPass > 0 ? OnePole(instrument.HighPass, rate) : 0f;
        float low = 0f, highBase = 0f;
        var releaseFrom = 0f;

        for (long i = 0; i < total; i++)
        {
            var at = first + i;
            if (at >= output.Length && !recipe.Loop)
                break;
            var t = i * dt;
            float envelope;
            if (i < heldFrames)
            {
                envelope = Attack(instrument, (float)t);
                // Remembers the level reached, so a note that ends mid-attack fades from there
                // without a jump: held 0.05 s of a 0.1 s attack, it releases from about 0.5.
                releaseFrom = envelope;
            }
            else
            {
                var r = (float)((i - heldFrames) * dt);
                envelope = instrument.Release <= 0 ? 0f : releaseFrom * (1f - r / instrument.Release);
            }

            // Sweep counts semitones and is complete when the held part ends, then stays: 12
            // doubles the frequency.
            var glide = instrument.Sweep * (float)Math.Min(1.0, (double)i / heldFrames);
            var wobble = instrument.VibratoDepth * MathF.Sin(2f * MathF.PI * instrument.VibratoRate * (float)t);
            var f = frequency * MathF.Pow(2f, (glide + wobble) / 12f);
            // Phase is accumulated, not computed from t, so a changing pitch never breaks the
            // wave. Noise takes a new value once per cycle, which makes the frequency set its
            // coarseness.
            phase += f * dt;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                hold = NextNoise(ref noise);
            }
            var p = (float)phase;
            var sample = instrument.Wave switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
                Waveform.Square => p < instrument.Duty ? 1f : -1f,
                Waveform.Saw => 2f * p - 1f,
                Waveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
                _ => hold,
            };

            low += lowAlpha * (sample - low);
            sample = low;
            if (highAlpha > 0f)
            {
                // highBase follows the slow part of the signal; subtracting it leaves the fast
                // part.
                highBase += highAlpha * (sample - highBase);
                sample -= highBase;
            }

            var index = recipe.Loop ? (int)(at % output.Length) : (int)at;
            output[index] += sample * envelope * instrument.Volume;
        }
    }

    /// <summary>
    /// The strict comparisons skip a zero attack or decay before it can divide. With decay 0.2 and
    /// sustain 0.5, 0.1 s past the attack gives 0.75.
    /// </summary>
    private static float Attack(RecipeInstrument instrument, float t)
    {
        if (t < instrument.Attack)
            return t / instrument.Attack;
        t -= instrument.Attack;
        if (t < instrument.Decay)
            return 1f - (1f - instrument.Sustain) * (t / instrument.Decay);
        return instrument.Sustain;
    }

    /// <summary>The smoothing factor of a one-pole filter with this cutoff.</summary>
    private static float OnePole(float cutoff, int rate) => 1f - MathF.Exp(-2f * MathF.PI * cutoff / rate);

    /// <summary>
    /// A xorshift step, scaled from the full uint range to -1 to 1.
    /// </summary>
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
