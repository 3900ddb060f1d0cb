using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;
using EngineAnimation = Cobblewick.Engine.Animation.Animation;

namespace Cobblewick.Game.Actors.Core;

/// <summary>
/// Drives every clip player of a model made of several moving parts as one: each call goes to all the animation
/// components on its object and below, gathered when it is created.
/// </summary>
public sealed class AnimationController : Component
{
    public readonly List<EngineAnimation> animations = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        animations.Clear();
        Node.CollectInChildren(animations, includeInactive: true);
    }

    public void SetWrapMode(WrapMode mode)
    {
        foreach (var animation in animations)
            animation.WrapMode = mode;
    }

    public void CrossFade(string clip, float seconds = EngineAnimation.DefaultFade)
    {
        foreach (var animation in animations)
            animation.CrossFade(clip, seconds);
    }

    /// <summary>Plays the clip at once on every part that has it, stopping whatever else they play.</summary>
    public void Play(string clip)
    {
        foreach (var animation in animations)
            animation.Play(clip);
    }

    public void Stop(string clip)
    {
        foreach (var animation in animations)
            animation.Stop(clip);
    }

    public bool IsPlaying(string clip)
    {
        foreach (var animation in animations)
        {
            if (animation.IsPlayingClip(clip))
                return true;
        }
        return false;
    }

    public bool IsPlaying(string[] clips)
    {
        foreach (var clip in clips)
        {
            if (IsPlaying(clip))
                return true;
        }
        return false;
    }
}
