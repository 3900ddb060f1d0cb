/*
 * Sits first in the creature's tree, so idling and walking wait while its clip plays, and without
 * a tap it succeeds at once. NeedInteract carries the tap from ClickAction to the next tick.
 */
namespace Cobblewick.Game.Actors.Creatures;

/// <summary>Answers a tap with a short clip and the creature's voice.</summary>
public sealed class InteractTask : AiTask
{
    public bool NeedInteract;
    public string[] Anims = [];
    public string Anim = "interact";

    /// <summary>The one clip when there is no list, kept so that a tick allocates nothing.</summary>
    private readonly string[] _single = [""];

    public override void Reset() => NeedInteract = false;

    public override BehaviourStatus Begin(float dt)
    {
        if (Anims.Length > 0)
            Anim = Anims[Animal.App.Random.Next(Anims.Length)];
        // Tests the whole list, since Anim may have been drawn anew after the clip began. A tap
        // during a clip stays pending here and is answered when the clip ends.
        if (Animal.IsPlayingAny(Clips) || !NeedInteract)
            return BehaviourStatus.Success;
        Animal.OnInteract();
        Animal.PlayOnce(Anim);
        Animal.Voice();
        NeedInteract = false;
        return BehaviourStatus.Success;
    }

    public override BehaviourStatus Runing(float dt)
    {
        if (Animal.IsPlayingAny(Clips))
            return BehaviourStatus.Running;
        NeedInteract = false;
        return BehaviourStatus.Success;
    }

    private string[] Clips
    {
        get
        {
            if (Anims.Length > 0)
                return Anims;
            // Filled at each read because Anim can be changed from outside.
            _single[0] = Anim;
            return _single;
        }
    }

    public override BehaviourStatus End(float dt)
    {
        if (NeedInteract)
            Animal.StopClip(Anim);
        return BehaviourStatus.Success;
    }
}
