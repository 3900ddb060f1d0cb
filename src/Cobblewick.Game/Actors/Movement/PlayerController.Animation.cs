using Cobblewick.Engine.Animation;
using Cobblewick.Game.Actors.Core;

namespace Cobblewick.Game.Actors.Movement;

/// <summary>The player's clips and walk sound: walking or running while it moves, idling with now and then a flourish while it stands.</summary>
public partial class PlayerController
{
    private const string FlourishClip = "randomIdle";
    private const string IdleClip = "idle";

    private void PlayMove(string clip)
    {
        if (_clips is { } clips)
        {
            clips.SetWrapMode(WrapMode.Loop);
            if (!clips.IsPlaying(clip))
                clips.CrossFade(clip, RunFade);
        }
        if (WalkSoundSource is { IsPlaying: false } source && source.Clip is not null)
        {
            source.Loop = true;
            source.Play();
        }
    }

    private void PlayIdle()
    {
        if (_clips is { } clips)
        {
            if (App.Random.NextDouble() < RandomIdleChance)
            {
                clips.SetWrapMode(WrapMode.Once);
                clips.CrossFade(FlourishClip);
            }
            // The flourish is told from the head's player: the body's may already be fading back.
            var parts = clips.animations;
            var flourish = parts.Count > 1 ? parts[1].IsPlayingClip(FlourishClip) : parts.Count == 1 && parts[0].IsPlayingClip(FlourishClip);
            if (!flourish)
            {
                clips.SetWrapMode(WrapMode.Loop);
                if (!clips.IsPlaying(IdleClip))
                    clips.CrossFade(IdleClip);
            }
        }
        WalkSoundSource?.Stop();
    }

    private static void AddClip(Engine.Animation.Animation animation, AnimationClip? clip, string name)
    {
        if (clip is not null && animation[name] is null)
            animation.AddClip(clip, name);
    }
}
