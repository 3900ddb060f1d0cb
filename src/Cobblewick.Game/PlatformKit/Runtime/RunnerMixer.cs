/*
 * Gives a mixer the runner's groups on first request and exposes their volumes under fixed names.
 * Effects and Music both go through Ensure, so either may be called first.
 */
using Cobblewick.Engine.Audio;

namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>The runner's mixer: effects and music under the master, the music behind its own on/off switch.</summary>
public static class RunnerMixer
{
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string SFXVolume = "SFXVolume";
    public const string MasterMusicVolume = "MasterMusicVolume";
    public const float On = 0f;
    public const float Off = -100f;

    public static AudioMixerGroup Effects(AudioMixer mixer) => Ensure(mixer).Effects;

    public static AudioMixerGroup Music(AudioMixer mixer) => Ensure(mixer).Music;

    /// <summary>
    /// Finding both groups by name means the mixer is already set up, so nothing is added or
    /// exposed twice.
    /// </summary>
    private static (AudioMixerGroup Effects, AudioMixerGroup Music) Ensure(AudioMixer mixer)
    {
        if (mixer.FindGroup("RunnerSfx") is { } effects && mixer.FindGroup("RunnerMusic") is { } music)
            return (effects, music);
        effects = mixer.AddGroup("RunnerSfx");
        var musicSwitch = mixer.AddGroup("RunnerMusicSwitch");
        // Music sits under the switch group, so turning MasterMusicVolume off and on leaves the
        // level in MusicVolume untouched.
        music = mixer.AddGroup("RunnerMusic", musicSwitch);
        mixer.Expose(MasterVolume, mixer.Master);
        mixer.Expose(SFXVolume, effects);
        mixer.Expose(MasterMusicVolume, musicSwitch);
        mixer.Expose(MusicVolume, music);
        return (effects, music);
    }
}
