namespace Cobblewick.Game.Actors.Creatures;

/// <summary>An animal: wanders, answers a tap, and goes back to the pool when the player is far.</summary>
public sealed class Animal : WanderingCreature
{
    /// <summary>A tap on an animal also counts as petting it.</summary>
    public override bool ClickAction(Cobblewick.Engine.Scenes.Node? who, int index)
    {
        base.ClickAction(who, index);
        RaiseTapped();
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
