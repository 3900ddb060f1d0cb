namespace Cobblewick.Engine.Audio;

/// <summary>Fills a buffer of interleaved stereo frames (left, right) with the next mixed sound.</summary>
public delegate void AudioRender(Span<float> stereoFrames);

/// <summary>The host's sound output, which pulls mixed samples from the engine on a thread of its own.</summary>
public interface IAudioOut
{
    /// <summary>Frames a second of the output.</summary>
    int SampleRate { get; }

    /// <summary>Starts pulling: <paramref name="render"/> is called from the output's thread whenever it needs sound.</summary>
    void Start(AudioRender render);

    /// <summary>Stops pulling; once it returns, the render callback is no longer running or called.</summary>
    void Stop();
}
