using Cobblewick.Game.Progression.Quests;

namespace Cobblewick.Game.Actors.Creatures;

/// <summary>An animal: wanders, answers a tap, and goes back to the pool when the player is far.</summary>
public sealed class Animal : WanderingCreature
{
    /// <summary>Raised on every tap.</summary>
    public event Action<Animal>? Touched;

    /// <summary>A tap also counts for the day's quest of animals petted.</summary>
    public override bool ClickAction(Cobblewick.Engine.Scenes.Node? who, int index)
    {
        base.ClickAction(who, index);
        DailyQuest.Instance?.InteractiveWithAnimal();
        Touched?.Invoke(this);
        return true;
    }

    protected override void Cull()
    {
        if (_manager is not null)
            _manager.Release(this);
        else
            Node.SetActive(false);
    }
}
