using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Audio;

/// <summary>
/// The playing sources, the listener and the mixer. Once a frame the sources' positions move on in real time
/// and, when the host has an output, their state goes to the mixer that runs on the output's thread. Without an
/// output the sources still play and end on time; nothing is heard.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly App _app;
    private readonly IAudioOut? _out;
    private readonly SoftwareMixer? _mixer;
    private readonly List<AudioSource> _sources = [];
    private readonly List<VoiceState> _voices = [];
    private float _listenerVolume = 1f;
    private long _nextVoice;
    private bool _disposed;

    internal AudioSystem(App app, IAudioOut? output)
    {
        _app = app;
        _out = output;
        if (output is null)
            return;
        _mixer = new SoftwareMixer(output.SampleRate);
        output.Start(_mixer.Render);
    }

    public AudioMixer Mixer { get; } = new();

    /// <summary>The listener's volume, 0 to 1: everything heard is scaled by it.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Holds every sound where it is, as the listener's pause does.</summary>
    public bool Paused { get; set; }

    /// <summary>Whether the host gives an output that sound is heard through.</summary>
    public bool IsAudible => _mixer is not null;

    /// <summary>Sources with something playing.</summary>
    public int PlayingCount => _sources.Count;

    internal long NextVoiceId() => ++_nextVoice;

    internal void Track(AudioSource source)
    {
        if (!_sources.Contains(source))
            _sources.Add(source);
    }

    internal void Update()
    {
        var seconds = Paused || _app.IsPaused ? 0f : _app.Time.UnscaledDelta;
        for (var i = _sources.Count - 1; i >= 0; i--)
        {
            var source = _sources[i];
            try
            {
                source.Advance(seconds);
            }
            catch (Exception error)
            {
                _app.Log.Exception(error, $"Audio on '{source.Node?.Name}'");
                source.Stop();
            }
            if (!source.HasSound || !source.IsAlive)
                _sources.RemoveAt(i);
        }
        if (_mixer is null || _disposed)
            return;

        _voices.Clear();
        foreach (var source in _sources)
            source.Describe(_voices, _listenerVolume);
        _mixer.Submit(_voices.ToArray());
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _sources.Clear();
        _mixer?.Submit([]);
        _out?.Stop();
    }
}
