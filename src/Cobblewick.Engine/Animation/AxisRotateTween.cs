using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Animation;

/// <summary>
/// Turns a node by Euler angles added to whatever rotation it has, about the world's axes or its own, so a
/// full turn or more is a spin rather than no change.
/// </summary>
public sealed class AxisRotateTween : Tween
{
    private readonly Node _node;
    private readonly Vector3 _euler;
    private readonly bool _worldAxes;
    private float _applied;

    internal AxisRotateTween(Node node, Vector3 euler, float duration, bool worldAxes, Ease ease) : base(duration, ease)
    {
        _node = node;
        _euler = euler;
        _worldAxes = worldAxes;
        Target = node;
    }

    protected override void Startup() => _applied = 0f;

    protected override void Apply(float t, int loop, float previousPosition, float position)
    {
        var progress = t + loop;
        var step = progress - _applied;
        _applied = progress;
        if (step == 0f)
            return;
        var turn = Angles.FromEuler(_euler * step);
        if (_worldAxes)
            _node.Rotation = turn * _node.Rotation;
        else
            _node.LocalRotation = _node.LocalRotation * turn;
    }
}
