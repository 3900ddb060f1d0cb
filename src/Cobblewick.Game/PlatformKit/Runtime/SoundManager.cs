/*
 * Plays a named clip once on a channel borrowed from PoolManager, so overlapping effects each keep
 * their own volume, pan and pitch. PlaySound sets the channel up and starts ReleaseLater, which
 * waits out the clip before calling ReleaseChannel; a missing clip goes to ReleaseChannel
 * directly. The first sound that the settings allow also creates the listener node, which becomes
 * the parent of the channels.
 */
using System.Collections;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>One-shot effects, each on its own pooled channel that goes back to the pool when the clip has played.</summary>
public sealed class SoundManager
{
    public const string ListenerTemplate = "Sound/SoundListener";
    public const string ChannelTemplate = "Sound/SoundChannel";
    public const float ChannelSpareSeconds = 0.25f;
    public static readonly float SFX_MASTER_VOLUME = 1f;

    private static readonly AppLocal<SoundManager> InstanceSlot = new(() => new SoundManager());

    private bool _initialized;
    private Node? _listener;

    public static SoundManager Instance => InstanceSlot.Value;

    public bool IsInitialized => _initialized;

    public void PlaySound(string soundTemplateName, float volume = 1f, float pitch = 1f, float pan = 0f)
    {
        if (!UserSettings.Instance.CurrentSettings.SfxActive)
            return;
        var app = App.Current;
        if (!_initialized)
        {
            _listener = app.Resources.Instantiate(ListenerTemplate);
            if (_listener is not null)
                _listener.KeepOnLoad = true;
            // Set even when the template gave no node, so the listener is tried for only once.
            _initialized = true;
        }
        var channel = PoolManager.Instance.Instantiate(ChannelTemplate);
        if (channel is null)
            return;
        channel.SetParent(_listener, keepWorldPose: false);
        var clip = app.Resources.Load<AudioClip>(soundTemplateName);
        if (clip is null)
        {
            app.Log.Warning("SoundFX missing : " + soundTemplateName);
            ReleaseChannel(channel);
            return;
        }
        var source = channel.GetComponent<AudioSource>()!;
        // A pooled channel may still carry the state of its last use, so it is stopped, rewound
        // and given every setting again; only a mixer group already assigned is kept.
        source.Stop();
        source.Time = 0;
        source.Enabled = true;
        channel.SetActive(true);
        source.Clip = clip;
        source.MixerGroup ??= RunnerMixer.Effects(app.Audio.Mixer);
        source.Volume = SFX_MASTER_VOLUME * volume;
        source.Pan = pan;
        source.Pitch = pitch;
        source.Loop = false;
        source.Play();
        // Pitch scales the playing speed: a 2 s clip at pitch 2 lasts 1 s, so its channel is held
        // for 1.25 s. A negative pitch can bring the sum to zero or below, and the channel then
        // goes straight back.
        var life = clip.Length / pitch + ChannelSpareSeconds;
        if (life <= 0)
            ReleaseChannel(channel);
        else
            app.Tasks.Start(ReleaseLater(channel, life));
    }

    private static IEnumerator ReleaseLater(Node channel, float seconds)
    {
        yield return Wait.Unscaled(seconds);
        ReleaseChannel(channel);
    }

    private static void ReleaseChannel(Node channel)
    {
        // A failure is logged rather than thrown, so it can't reach the caller of PlaySound.
        try
        {
            if (channel.GetComponent<AudioSource>() is { } source)
            {
                source.Stop();
                // Keeps an idle channel from holding on to the clip.
                source.Clip = null;
            }
            PoolManager.Instance.Release(channel);
            if (channel.GetComponent<LowPassFilter>() is { } filter)
                filter.Enabled = false;
        }
        catch (Exception error)
        {
            App.Current.Log.Exception(error, "releasing a sound channel");
        }
    }
}
