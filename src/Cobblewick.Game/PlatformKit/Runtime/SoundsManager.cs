/*
 * Sets the mixer's levels and plays the click and music sources. OnCreate claims the app-wide slot
 * and routes both sources to their mixer groups; OnStart then records the music level that
 * PlayMusic fades to and applies the player's switches. Fades are tweens that read and write the
 * level properties, and OnDispose kills them and frees the slot.
 */
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>The mixer levels, the click sound and the music, with the fades around full-screen ads.</summary>
public sealed class SoundsManager : Component
{
    public const float MasterFadeOffSeconds = 0.3f;
    public const float MasterFadeOnSeconds = 0.6f;

    private static readonly AppLocal<SoundsManager?> InstanceSlot = new();

    /// <summary>
    /// The mixer's music level as found in OnStart, so it has to be read before the first PlayMusic
    /// moves that level.
    /// </summary>
    private float _basicMusicVolume;
    private Tween? _musicFadeTween;
    private Tween? _masterFadeTween;

    public AudioSource? ClicSound;
    public AudioSource? Music;

    public static SoundsManager? Instance => InstanceSlot.Value;

    public AudioMixer Mixer => App.Audio.Mixer;

    public float MusicVolume
    {
        get => Level(RunnerMixer.MusicVolume);
        set => Mixer.SetFloat(RunnerMixer.MusicVolume, value);
    }

    public float MasterVolume
    {
        get => Level(RunnerMixer.MasterVolume);
        set => Mixer.SetFloat(RunnerMixer.MasterVolume, value);
    }

    public void EnableSFX(bool on) => Mixer.SetFloat(RunnerMixer.SFXVolume, on ? RunnerMixer.On : RunnerMixer.Off);

    /// <summary>
    /// Writes a different parameter from the one PlayMusic fades, so the player's switch and a
    /// running fade don't overwrite each other.
    /// </summary>
    public void EnableMusic(bool on) => Mixer.SetFloat(RunnerMixer.MasterMusicVolume, on ? RunnerMixer.On : RunnerMixer.Off);

    public void PlayClicSound() => ClicSound?.Play();

    public void PlayMusic(float fadeDuration)
    {
        // Music that is already playing is not restarted; only its level is faded.
        if (Music is { IsPlaying: false } music)
        {
            music.Time = 0;
            music.Play();
        }
        _musicFadeTween?.Kill();
        _musicFadeTween = App.Tweens.To(() => MusicVolume, v => MusicVolume = v, _basicMusicVolume, fadeDuration);
    }

    public void FadeOffMasterVolume() => FadeMaster(RunnerMixer.Off, MasterFadeOffSeconds);

    public void FadeOnMasterVolume() => FadeMaster(RunnerMixer.On, MasterFadeOnSeconds);

    protected override void OnCreate()
    {
        base.OnCreate();
        // A live holder keeps the slot and the newcomer destroys itself; a holder that is no
        // longer alive is replaced.
        if (InstanceSlot.Value is { IsAlive: true })
        {
            Destroy();
            return;
        }
        InstanceSlot.Value = this;
        RunnerMixer.Effects(Mixer);
        if (ClicSound is not null)
            ClicSound.MixerGroup = RunnerMixer.Effects(Mixer);
        if (Music is not null)
            Music.MixerGroup = RunnerMixer.Music(Mixer);
    }

    protected override void OnStart()
    {
        base.OnStart();
        _basicMusicVolume = MusicVolume;
        var settings = UserSettings.Instance.CurrentSettings;
        EnableSFX(settings.SfxActive);
        EnableMusic(settings.MusicActive);
    }

    protected override void OnDispose()
    {
        // The runner is left and entered again: the levels it changed go back, so nothing stays faded.
        _musicFadeTween?.Kill();
        _masterFadeTween?.Kill();
        // A duplicate turned away in OnCreate never held the slot, so it must leave the live
        // instance's level and slot alone.
        if (InstanceSlot.Value == this)
        {
            // Comes after the fades are killed, since a running one would write over this level.
            MasterVolume = RunnerMixer.On;
            InstanceSlot.Value = null;
        }
        base.OnDispose();
    }

    private void FadeMaster(float target, float seconds)
    {
        // One master fade at a time: a fade on that interrupts a fade off starts from the level
        // reached so far.
        _masterFadeTween?.Kill();
        _masterFadeTween = App.Tweens.To(() => MasterVolume, v => MasterVolume = v, target, seconds);
    }

    private float Level(string parameter)
    {
        Mixer.GetFloat(parameter, out var db);
        return db;
    }
}
