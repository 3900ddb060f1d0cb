using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>
/// One hop of the boulder, made once and replayed for every hop of the run: it glides level to its landing at
/// an even pace, rises to its peak and falls onto the block in two halves, and rolls its ball a quarter turn
/// for each block it passes. Its start is where the boulder stands when the hop begins.
/// </summary>
public sealed class BoulderHop : Tween
{
    private Node _boulder = null!;
    private Node _ball = null!;
    private Vector3 _end;
    private float _peak;
    private int _blocks;
    private Vector3 _roll;
    private Ease _up;
    private Ease _down;
    private Vector3 _start;
    private float _rolled;

    public BoulderHop() : base(0f, Ease.Linear)
    {
    }

    /// <summary>The next hop: over <paramref name="blocks"/> blocks in <paramref name="duration"/> seconds to <paramref name="end"/>, through a peak at height <paramref name="peak"/>.</summary>
    public BoulderHop Aim(Node boulder, Node ball, Vector3 end, float peak, int blocks, Vector3 roll, float duration)
    {
        _boulder = boulder;
        _ball = ball;
        _end = end;
        _peak = peak;
        _blocks = blocks;
        _roll = roll;
        // A hop of one block rises and falls softly; a longer leap leaves fast and lands fast.
        (_up, _down) = blocks == 1 ? (Ease.InOutSine, Ease.InOutSine) : (Ease.OutQuad, Ease.InQuad);
        Duration = MathF.Max(0f, duration);
        this.SetTarget(boulder);
        return this;
    }

    protected override void Startup()
    {
        _start = _boulder.LocalPosition;
        _rolled = 0f;
    }

    protected override void Apply(float t, int loop, float previousPosition, float position)
    {
        var x = Lerp(_start.X, _end.X, t);
        var z = Lerp(_start.Z, _end.Z, t);
        var y = t < 0.5f
            ? Lerp(_start.Y, _peak, Eases.Evaluate(_up, t * 2f))
            : Lerp(_peak, _end.Y, Eases.Evaluate(_down, t * 2f - 1f));
        _boulder.LocalPosition = new Vector3(x, y, z);

        var rolled = t * _blocks;
        var step = rolled - _rolled;
        _rolled = rolled;
        if (step != 0f)
            _ball.Rotation = Angles.FromEuler(_roll * step) * _ball.Rotation;
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;
}
