using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Movement;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>One line of a <see cref="MoveStateShowHide"/>: in the <see cref="Listener"/> mode the target is shown when <see cref="Show"/> is set, in any other mode the other way round.</summary>
public sealed class ShowParam
{
    public MoveState Listener;
    public bool Show;
    public Node? Target;
}
