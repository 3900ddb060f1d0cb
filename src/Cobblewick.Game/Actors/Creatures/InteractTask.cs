namespace Cobblewick.Game.Actors.Creatures;

/// <summary>Answers a tap with a short clip and the creature's voice.</summary>
public sealed class InteractTask : AiTask
{
    public bool NeedInteract;
    public string[] Anims = [];
    public string Anim = "interact";

    public override void Reset() => NeedInteract = false;

    public override BehaviourStatus Begin(float dt)
    {
        if (Anims.Length > 0)
            Anim = Anims[Animal.App.Random.Next(Anims.Length)];
        if (Animal.IsPlayingAny(Anims.Length > 0 ? Anims : [Anim]) || !NeedInteract)
            return BehaviourStatus.Success;
        Animal.OnInteract();
        Animal.PlayOnce(Anim);
        Animal.Voice();
        NeedInteract = false;
        return BehaviourStatus.Success;
    }

    public override BehaviourStatus Runing(float dt)
    {
        if (Animal.IsPlayingAny(Anims.Length > 0 ? Anims : [Anim]))
            return BehaviourStatus.Running;
        NeedInteract = false;
        return BehaviourStatus.Success;
    }

    public override BehaviourStatus End(float dt)
    {
        if (NeedInteract)
            Animal.StopClip(Anim);
        return BehaviourStatus.Success;
    }
}
