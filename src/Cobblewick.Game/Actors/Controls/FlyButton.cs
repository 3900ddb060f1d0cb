using Cobblewick.Game.Actors.Movement;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Actors.Controls;

/// <summary>Takes off with a push upwards, or lands when already flying.</summary>
public sealed class FlyButton : ClickBinding
{
    [SceneBean] public PlayerController? controller;

    protected override void OnClick()
    {
        if (controller is not { } c)
            return;
        var flying = c.State == MoveState.Fly;
        Invoke(() => c.State = flying ? MoveState.Walk : MoveState.Fly);
        if (!flying)
            c.Fly();
    }
}
