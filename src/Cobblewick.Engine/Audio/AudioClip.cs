namespace Cobblewick.Engine.Audio;

/// <summary>A sound in memory: 32-bit float samples, interleaved when stereo.</summary>
public sealed class AudioClip
{
    private readonly Func<float[]>? _render;
    private float[]? _samples;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
        : this(name, channels, sampleRate, FramesOf(samples, channels))
    {
        _samples = samples;
    }

    /// <summary>
    /// A clip of <paramref name="frames"/> frames whose samples are made by <paramref name="render"/> when first
    /// played or read, so a sound that is never played holds no memory.
    /// </summary>
    public AudioClip(string name, int frames, int channels, int sampleRate, Func<float[]> render)
        : this(name, channels, sampleRate, frames)
    {
        _render = render;
    }

    private AudioClip(string name, int channels, int sampleRate, int frames)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A clip needs a positive sample rate.");
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
    }

    public string Name { get; }

    /// <summary>The samples, frame by frame; a stereo frame is left then right.</summary>
    public float[] Samples => _samples ?? Render();

    /// <summary>Whether the samples are in memory yet.</summary>
    public bool IsRendered => _samples is not null;

    /// <summary>
    /// Starts making the samples on a worker thread, for a clip that may play soon: its first playing then costs
    /// the game's frame nothing (a creature's voice takes a few milliseconds to render).
    /// </summary>
    public void RenderSoon()
    {
        if (_samples is not null || _render is null)
            return;
        ThreadPool.QueueUserWorkItem(static clip =>
        {
            try
            {
                clip.Render();
            }
            catch (Exception)
            {
                // Rendered again, and reported, where it is played.
            }
        }, this, preferLocal: false);
    }

    /// <summary>Makes the samples now, on the game's thread, before the clip is handed to the mixer.</summary>
    internal AudioClip Ready()
    {
        if (_samples is null)
            Render();
        return this;
    }

    public int Channels { get; }

    /// <summary>Frames a second.</summary>
    public int SampleRate { get; }

    /// <summary>Frames in the clip: samples per channel.</summary>
    public int Frames { get; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";

    private static int FramesOf(float[] samples, int channels)
    {
        if (channels is not (1 or 2))
            return 0;
        if (samples.Length % channels != 0)
            throw new ArgumentException("The samples don't fill whole frames.", nameof(samples));
        return samples.Length / channels;
    }

    private float[] Render()
    {
        // The mixer reads samples on the sound card's thread; the game asks first, when it starts a clip.
        lock (_render!)
        {
            if (_samples is null)
            {
                var samples = _render();
                if (samples.Length != Frames * Channels)
                    throw new InvalidOperationException($"The clip '{Name}' rendered {samples.Length} samples for {Frames} frames.");
                _samples = samples;
            }
            return _samples;
        }
    }
}
