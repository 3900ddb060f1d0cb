namespace Cobblewick.Engine.Audio;

/// <summary>
/// Mixes the voices of the latest snapshot into stereo on the output's thread. Each voice keeps its own play
/// position here so the sound runs smoothly between the game's frames; pitch is a change of step through the
/// clip, read with linear interpolation. Gains glide over a buffer so that level changes don't click.
/// The master bus leaves headroom: the sum is taken down by <see cref="Headroom"/>, a limiter holds what still
/// rises above <see cref="LimitThreshold"/> down smoothly, and a soft clip rounds off the little that gets past
/// its attack, so however many loud sounds meet, the output stays under full scale and never flattens.
/// </summary>
internal sealed class SoftwareMixer
{
    /// <summary>The master gain on the sum of the voices (-6 dB): two full-scale sounds together still fit.</summary>
    public const float Headroom = 0.5f;

    /// <summary>The level above which the limiter turns the mix down (about -2 dBFS).</summary>
    public const float LimitThreshold = 0.8f;

    /// <summary>Where the soft clip starts to bend; above it the output approaches full scale but never gets there.</summary>
    public const float SoftKnee = 0.9f;

    private const float AttackSeconds = 0.0005f;
    private const float ReleaseSeconds = 0.15f;

    private static readonly VoiceState[] None = [];

    private readonly Dictionary<long, Voice> _voices = [];
    private readonly List<long> _gone = [];
    private VoiceState[] _snapshot = None;

    private readonly float _attack;
    private readonly float _release;
    private float _envelope;

    public SoftwareMixer(int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The output needs a positive sample rate.");
        SampleRate = sampleRate;
        _attack = 1f - MathF.Exp(-1f / (AttackSeconds * sampleRate));
        _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    public int SampleRate { get; }

    /// <summary>Hands the mixer what to play from now on; called by the game's thread once a frame.</summary>
    public void Submit(VoiceState[] voices) => Volatile.Write(ref _snapshot, voices);

    /// <summary>Fills <paramref name="output"/>, interleaved left and right, with the next stretch of the mix.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        var frames = output.Length / 2;
        var snapshot = Volatile.Read(ref _snapshot);
        foreach (var voice in _voices.Values)
            voice.Seen = false;

        foreach (ref readonly var state in snapshot.AsSpan())
        {
            if (!_voices.TryGetValue(state.Id, out var voice))
            {
                voice = new Voice { Position = state.StartFrame, Seek = state.Seek, Gain = state.Gain };
                _voices.Add(state.Id, voice);
            }
            voice.Seen = true;
            if (voice.Seek != state.Seek)
            {
                voice.Seek = state.Seek;
                voice.Position = state.StartFrame;
                voice.Finished = false;
            }
            if (state.Paused || voice.Finished || frames == 0)
                continue;
            MixVoice(voice, in state, output, frames);
        }

        foreach (var (id, voice) in _voices)
        {
            if (!voice.Seen)
                _gone.Add(id);
        }
        foreach (var id in _gone)
            _voices.Remove(id);
        _gone.Clear();

        Master(output);
    }

    /// <summary>Headroom, the limiter and the soft clip, frame by frame over the interleaved pairs.</summary>
    private void Master(Span<float> output)
    {
        var envelope = _envelope;
        for (var i = 0; i + 1 < output.Length; i += 2)
        {
            var left = output[i] * Headroom;
            var right = output[i + 1] * Headroom;
            var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            envelope += (peak - envelope) * (peak > envelope ? _attack : _release);
            var gain = envelope > LimitThreshold ? LimitThreshold / envelope : 1f;
            output[i] = SoftClip(left * gain);
            output[i + 1] = SoftClip(right * gain);
        }
        _envelope = envelope;
    }

    /// <summary>
    /// Passes what is under the knee as it is and bends what is above it towards full scale along a curve that
    /// keeps rising, so a peak is rounded, never cut flat.
    /// </summary>
    internal static float SoftClip(float x)
    {
        var size = MathF.Abs(x);
        if (size <= SoftKnee)
            return x;
        var over = (size - SoftKnee) / (1f - SoftKnee);
        return MathF.CopySign(SoftKnee + ((1f - SoftKnee) * over / (1f + over)), x);
    }

    private void MixVoice(Voice voice, in VoiceState state, Span<float> output, int frames)
    {
        var clip = state.Clip;
        var samples = clip.Samples;
        var length = clip.Frames;
        if (length == 0)
        {
            voice.Finished = true;
            return;
        }
        var step = state.Pitch * clip.SampleRate / (double)SampleRate;
        var leftPan = state.Pan <= 0f ? 1f : 1f - state.Pan;
        var rightPan = state.Pan >= 0f ? 1f : 1f + state.Pan;
        var gain = voice.Gain;
        var gainStep = (state.Gain - gain) / frames;
        var filtered = state.Cutoff > 0f;
        if (filtered)
            voice.Filter.Configure(state.Cutoff, state.Resonance, SampleRate);
        var stereo = clip.Channels == 2;
        var position = voice.Position;

        for (var f = 0; f < frames; f++)
        {
            if (position >= length)
            {
                if (!state.Loop)
                {
                    voice.Finished = true;
                    break;
                }
                position %= length;
            }
            var index = (int)position;
            var frac = (float)(position - index);
            var next = index + 1;
            if (next >= length)
                next = state.Loop ? 0 : index;

            float left, right;
            if (stereo)
            {
                left = samples[index * 2] + (samples[next * 2] - samples[index * 2]) * frac;
                right = samples[index * 2 + 1] + (samples[next * 2 + 1] - samples[index * 2 + 1]) * frac;
            }
            else
            {
                left = right = samples[index] + (samples[next] - samples[index]) * frac;
            }
            if (filtered)
                voice.Filter.Process(ref left, ref right);

            gain += gainStep;
            output[f * 2] += left * gain * leftPan;
            output[f * 2 + 1] += right * gain * rightPan;
            position += step;
        }
        voice.Position = position;
        voice.Gain = state.Gain;
    }

    private sealed class Voice
    {
        public double Position;
        public int Seek;
        public float Gain;
        public bool Seen;
        public bool Finished;
        public Biquad Filter;
    }

    /// <summary>A second-order low-pass, one state per channel.</summary>
    private struct Biquad
    {
        private float _cutoff, _q;
        private float _b0, _b1, _b2, _a1, _a2;
        private float _l1, _l2, _r1, _r2;

        public void Configure(float cutoff, float q, int rate)
        {
            if (cutoff == _cutoff && q == _q)
                return;
            _cutoff = cutoff;
            _q = q;
            var w = 2 * MathF.PI * MathF.Min(cutoff, rate * 0.45f) / rate;
            var alpha = MathF.Sin(w) / (2 * MathF.Max(q, 0.1f));
            var cos = MathF.Cos(w);
            var a0 = 1 + alpha;
            _b0 = (1 - cos) / 2 / a0;
            _b1 = (1 - cos) / a0;
            _b2 = _b0;
            _a1 = -2 * cos / a0;
            _a2 = (1 - alpha) / a0;
        }

        public void Process(ref float left, ref float right)
        {
            // Transposed direct form II keeps two numbers of state per channel.
            var l = _b0 * left + _l1;
            _l1 = _b1 * left - _a1 * l + _l2;
            _l2 = _b2 * left - _a2 * l;
            var r = _b0 * right + _r1;
            _r1 = _b1 * right - _a1 * r + _r2;
            _r2 = _b2 * right - _a2 * r;
            left = l;
            right = r;
        }
    }
}
