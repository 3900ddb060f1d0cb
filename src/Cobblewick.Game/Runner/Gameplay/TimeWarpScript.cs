using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>A spot of the tutorial track where time slows down, for one direction and one state of the runner.</summary>
public sealed class TimeWarpScript : Component
{
    public float SlowDown = 0.5f;
    public float Radius = 3f;
    public float InnerRadius = 3f;
    public TimewarpSide Side;
    public bool ActiveOnTheGround;
    public bool ActiveInjump;

    public float TimeRatio(Vector3 pos, bool goingRight, bool onTheGround, bool inJump)
    {
        if (Side != (goingRight ? TimewarpSide.goingRight : TimewarpSide.goingLeft) || ActiveOnTheGround != onTheGround || ActiveInjump != inJump)
            return 1f;
        var d = Vector3.Distance(pos, Node.LocalPosition);
        if (d > Radius)
            return 1f;
        var t = InnerRadius >= Radius ? 1f : Math.Clamp((Radius - d) / (Radius - InnerRadius), 0f, 1f);
        return 1f + (SlowDown - 1f) * t;
    }
}
