using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Actors.Movement;

/// <summary>The player's clips and walk sound: walking or running while it moves, idling with now and then a flourish while it stands.</summary>
public partial class PlayerController
{
    private void PlayMove(string clip)
    {
        foreach (var animation in _animations)
        {
            if (animation[clip] is null)
                continue;
            if (animation[clip] is { } state)
                state.WrapMode = WrapMode.Loop;
            if (!animation.IsPlayingClip(clip))
                animation.CrossFade(clip, RunFade);
        }
        if (WalkSoundSource is { IsPlaying: false } source && source.Clip is not null)
        {
            source.Loop = true;
            source.Play();
        }
    }

    private void PlayIdle()
    {
        if (App.Random.NextDouble() < RandomIdleChance)
        {
            foreach (var animation in _animations)
            {
                if (animation["randomIdle"] is not null)
                    animation.CrossFade("randomIdle");
            }
        }
        var flourish = _animations.Count > 1 && _animations[1].IsPlayingClip("randomIdle")
            || _animations.Count == 1 && _animations[0].IsPlayingClip("randomIdle");
        if (!flourish)
        {
            foreach (var animation in _animations)
            {
                if (animation["idle"] is { } state)
                {
                    state.WrapMode = WrapMode.Loop;
                    if (!animation.IsPlayingClip("idle"))
                        animation.CrossFade("idle");
                }
            }
        }
        WalkSoundSource?.Stop();
    }

    private static void AddClip(Animation animation, AnimationClip? clip, string name)
    {
        if (clip is not null && animation[name] is null)
            animation.AddClip(clip, name);
    }
}
