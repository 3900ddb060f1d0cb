/*
 * Tells walking, running and flying apart; an unset value means Walk.
 */
namespace Cobblewick.Game.Actors.Movement;

public enum MoveState
{
    Walk = 0,
    Run = 1,
    Fly = 2,
}
