/*
 * Names the running direction in which a TimeWarpScript slows time down.
 */
namespace Cobblewick.Game.Runner.Gameplay;

public enum TimewarpSide
{
    goingRight = 0,
    goingLeft = 1,
}
