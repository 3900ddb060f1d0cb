using Cobblewick.Game.Actors.Movement;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Actors.Controls;

/// <summary>Switches between running and walking; from flight it goes to running.</summary>
public sealed class RunButton : ClickBinding
{
    [SceneBean] public PlayerController? controller;

    protected override void OnClick()
    {
        if (controller is not { } c)
            return;
        var next = c.State != MoveState.Run ? MoveState.Run : MoveState.Walk;
        Invoke(() => c.State = next);
    }
}
