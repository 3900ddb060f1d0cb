/*
 * Gives a villager its random look and plays its clips for the tasks that WanderingCreature runs.
 * With an AnimationController the clip methods go to it, otherwise to the base class. A culled
 * villager is switched off and not released, so ActorManager can wake the same node later.
 */
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Foundation.Ui.Widgets;
namespace Cobblewick.Game.Actors.Creatures;

/// <summary>A villager: wears one of several looks, turns to the player when tapped, and switches off when the player is far.</summary>
public sealed class AiPerson : WanderingCreature
{
    public MeshRenderer? body;
    public MeshRenderer? head;
    public MeshRenderer? leg;
    public Texture[] bodys = [];
    public Texture[] heads = [];
    public Texture[] legs = [];

    private AnimationController? _animation;

    protected override void OnCreate()
    {
        base.OnCreate();
        _animation = GetComponent<AnimationController>();
        Dress(body, bodys);
        Dress(head, heads);
        Dress(leg, legs);
    }

    public override void OnInteract()
    {
        if (PlayerTarget is { } player)
        {
            var d = player.Node.Position - Node.Position;
            // Flattened so that the length test sees only horizontal distance: a player straight
            // above or below gives no direction, and the villager keeps its heading. The weight of
            // 1 makes the whole turn at once.
            d.Y = 0;
            if (d.LengthSquared() > 0)
                TurnToward(d, 1f);
        }
    }

    // A villager's clips go through its animation controller, to every part that moves.

    public override bool IsPlayingAny(string[] clips) => _animation?.IsPlaying(clips) ?? base.IsPlayingAny(clips);

    public override void PlayOnce(string clip)
    {
        if (_animation is null)
        {
            base.PlayOnce(clip);
            return;
        }
        // InteractTask waits until the clip no longer plays, so it must not loop.
        _animation.SetWrapMode(WrapMode.Once);
        _animation.Play(clip);
    }

    public override void Loop(string clip)
    {
        if (_animation is null)
        {
            base.Loop(clip);
            return;
        }
        _animation.SetWrapMode(WrapMode.Loop);
        // The tasks call this at every tick, and a fade begun each time would keep restarting the
        // clip.
        if (!_animation.IsPlaying(clip))
            _animation.CrossFade(clip);
    }

    public override void StopClip(string clip)
    {
        if (_animation is null)
            base.StopClip(clip);
        else
            _animation.Stop(clip);
    }

    protected override void Cull() => NodeTree.SetActiveTree(Node, false);

    private void Dress(MeshRenderer? part, Texture[] choices)
    {
        if (part?.Material is null || choices.Length == 0)
            return;
        // The villager gets its own copy first, as a texture set on a shared material would change
        // the others that use it.
        part.Material = part.Material.Clone();
        part.Material.Texture = choices[App.Random.Next(choices.Length)];
    }
}
