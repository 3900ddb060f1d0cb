using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Audio;

/// <summary>
/// Plays clips on its node. The play position is kept here, on the game's side, and moves with real time, so a
/// clip ends on time whether or not anything is heard.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Faster than this the resampling only aliases.</summary>
    public const float MaxPitch = 4f;

    private readonly List<OneShot> _oneShots = [];
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _pan;
    private double _frame;
    private long _voiceId;
    private int _seek;
    private bool _playing;
    private bool _paused;
    private bool _justStarted;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Speed and pitch together: 2 plays an octave up in half the time; 0 holds the sound where it is.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, 0f, MaxPitch);
    }

    /// <summary>Stereo balance, -1 left to 1 right.</summary>
    public float Pan
    {
        get => _pan;
        set => _pan = Math.Clamp(value, -1f, 1f);
    }

    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> when the component starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>The mixer group the source is heard through; none means the master.</summary>
    public AudioMixerGroup? MixerGroup { get; set; }

    /// <summary>Whether <see cref="Clip"/> is playing (one-shots don't count); false while paused.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _playing && _paused;

    /// <summary>Seconds into the clip (this hides the component's game time, which a source has no use for).</summary>
    public new float Time
    {
        get => Clip is null ? 0f : (float)(_frame / Clip.SampleRate);
        set
        {
            if (Clip is null)
                return;
            _frame = Math.Clamp(value * (double)Clip.SampleRate, 0, Math.Max(0, Clip.Frames - 1));
            _seek++;
        }
    }

    internal bool HasSound => _playing || _oneShots.Count > 0;

    /// <summary>Plays <see cref="Clip"/> from the start.</summary>
    public void Play()
    {
        if (Clip is null || !CanPlay())
            return;
        _frame = 0;
        _seek++;
        _voiceId = App.Audio.NextVoiceId();
        _playing = true;
        _paused = false;
        _justStarted = true;
        App.Audio.Track(this);
    }

    /// <summary>Plays a clip once over whatever the source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanPlay())
            return;
        _oneShots.Add(new OneShot(App.Audio.NextVoiceId(), clip, Math.Clamp(volumeScale, 0f, 1f)));
        App.Audio.Track(this);
    }

    /// <summary>Whether a one-shot of this clip is still sounding.</summary>
    public bool IsPlayingOneShot(AudioClip clip)
    {
        foreach (var shot in _oneShots)
        {
            if (ReferenceEquals(shot.Clip, clip))
                return true;
        }
        return false;
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _frame = 0;
        _oneShots.Clear();
    }

    public void Pause()
    {
        if (_playing)
            _paused = true;
    }

    public void UnPause() => _paused = false;

    protected override void OnStart()
    {
        base.OnStart();
        if (PlayOnStart)
            Play();
    }

    protected override void OnDeactivate()
    {
        Stop();
        base.OnDeactivate();
    }

    protected override void OnDispose()
    {
        Stop();
        base.OnDispose();
    }

    /// <summary>Moves the play positions on by <paramref name="seconds"/> of real time; ended sounds stop.</summary>
    internal void Advance(float seconds)
    {
        if (_playing && Clip is not null && !_paused)
        {
            if (_justStarted)
                _justStarted = false; // a sound started this frame has not yet had any of it
            else
                _frame += seconds * _pitch * Clip.SampleRate;
            if (_frame >= Clip.Frames)
            {
                if (Loop && Clip.Frames > 0)
                    _frame %= Clip.Frames;
                else
                    Stop();
            }
        }
        else if (_playing && Clip is null)
        {
            Stop();
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            if (shot.JustStarted)
            {
                shot.JustStarted = false;
                continue;
            }
            shot.Frame += seconds * _pitch * shot.Clip.SampleRate;
            if (shot.Frame >= shot.Clip.Frames)
                _oneShots.RemoveAt(i);
        }
    }

    /// <summary>Adds what the mixer should play for this source.</summary>
    internal void Describe(List<VoiceState> voices, float listenerGain)
    {
        var gain = Mute ? 0f : _volume * listenerGain * (MixerGroup?.Gain ?? App.Audio.Mixer.Master.Gain);
        var filter = Node.GetComponent<LowPassFilter>();
        var cutoff = filter is { IsActiveAndEnabled: true } ? filter.CutoffFrequency : 0f;
        var resonance = filter?.Resonance ?? 1f;
        if (_playing && Clip is not null)
            voices.Add(new VoiceState(_voiceId, Clip.Ready(), gain, _pan, _pitch, Loop, _paused, _seek, _frame, cutoff, resonance));
        foreach (var shot in _oneShots)
            voices.Add(new VoiceState(shot.Id, shot.Clip.Ready(), gain * shot.VolumeScale, _pan, _pitch, false, false, 0, 0, cutoff, resonance));
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
            return true;
        Log.Warning($"The audio source on '{Node?.Name}' is not active and can't play.");
        return false;
    }

    private sealed class OneShot(long id, AudioClip clip, float volumeScale)
    {
        public long Id { get; } = id;

        public AudioClip Clip { get; } = clip;

        public float VolumeScale { get; } = volumeScale;

        public double Frame { get; set; }

        public bool JustStarted { get; set; } = true;
    }
}
