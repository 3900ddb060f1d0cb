using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Actors.Core;

/// <summary>A trigger round the player that tells it when a physics block was put inside it.</summary>
public sealed class StuckCheck : Component
{
    public const string BlockMark = "PhysicBlock";

    public event Action? Stuck;

    protected override void OnTouchEnter(Collider other)
    {
        base.OnTouchEnter(other);
        if (other.Node.Name.Contains(BlockMark, StringComparison.Ordinal))
            Stuck?.Invoke();
    }
}
