using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Scenes;

namespace Playthroughs.Runner;

/// <summary>
/// A sound output that records the game's mix in step with its frames: after each frame it takes one frame's
/// worth of stereo samples, so that what is heard can be laid beside what was done.
/// </summary>
internal sealed class FrameRecorder : IAudioOut
{
    public const int Rate = 48000;
    private const int PerFrame = Rate / 60;

    private readonly List<float> _samples = [];
    private AudioRender? _render;

    public int SampleRate => Rate;

    /// <summary>Frames recorded so far (a frame is a left and a right sample).</summary>
    public int Frames => _samples.Count / 2;

    public void Start(AudioRender render) => _render = render;

    public void Stop() => _render = null;

    /// <summary>Records after every frame of <paramref name="app"/>.</summary>
    public void Follow(App app) => app.Committing += Take;

    /// <summary>The loudest sample from <paramref name="from"/> (a frame count) to now.</summary>
    public float PeakSince(int from)
    {
        var peak = 0f;
        for (var i = from * 2; i < _samples.Count; i++)
            peak = MathF.Max(peak, MathF.Abs(_samples[i]));
        return peak;
    }

    /// <summary>The <paramref name="count"/> loudest tenths of a second, as their start in seconds and their peak.</summary>
    public IEnumerable<(float Second, float Peak)> Loudest(int count)
    {
        var tenth = Rate / 10 * 2;
        var peaks = new List<(float, float)>();
        for (var start = 0; start < _samples.Count; start += tenth)
        {
            var peak = 0f;
            for (var i = start; i < Math.Min(_samples.Count, start + tenth); i++)
                peak = MathF.Max(peak, MathF.Abs(_samples[i]));
            peaks.Add((start / 2f / Rate, peak));
        }
        return peaks.OrderByDescending(p => p.Item2).Take(count);
    }

    private void Take()
    {
        if (_render is not { } render)
            return;
        var block = new float[PerFrame * 2];
        render(block);
        _samples.AddRange(block);
    }
}
