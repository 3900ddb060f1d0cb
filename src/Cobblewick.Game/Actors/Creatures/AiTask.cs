namespace Cobblewick.Game.Actors.Creatures;

/// <summary>One task of a wandering creature, as three steps that a sequence runs again at every tick.</summary>
public abstract class AiTask
{
    public WanderingCreature Animal = null!;

    public virtual void Reset()
    {
    }

    public virtual BehaviourStatus Begin(float dt) => BehaviourStatus.Success;

    public virtual BehaviourStatus Runing(float dt) => BehaviourStatus.Success;

    public virtual BehaviourStatus End(float dt) => BehaviourStatus.Success;

    public virtual void Cancel()
    {
    }
}
