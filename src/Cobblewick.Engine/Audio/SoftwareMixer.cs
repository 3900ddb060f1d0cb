namespace Cobblewick.Engine.Audio;

/// <summary>
/// Mixes the voices of the latest snapshot into stereo on the output's thread. Each voice keeps its own play
/// position here so the sound runs smoothly between the game's frames; pitch is a change of step through the
/// clip, read with linear interpolation. Gains glide over a buffer so that level changes don't click.
/// </summary>
internal sealed class SoftwareMixer
{
    private static readonly VoiceState[] None = [];

    private readonly Dictionary<long, Voice> _voices = [];
    private readonly List<long> _gone = [];
    private VoiceState[] _snapshot = None;

    public SoftwareMixer(int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The output needs a positive sample rate.");
        SampleRate = sampleRate;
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

        for (var i = 0; i < output.Length; i++)
            output[i] = Math.Clamp(output[i], -1f, 1f);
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
