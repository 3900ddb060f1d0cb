using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>A coin turns on its spot and, once collected, pops up and shrinks away.</summary>
public sealed class CoinSpin : Component
{
    private const float DegreesPerSecond = 180f;
    private const float PopHeight = 2f;
    private const float PopSeconds = 0.3f;

    // Made once, with the coin, and replayed at each pick-up: coins are picked up all through a run.
    private ValueTween<float>? _rise;
    private ValueTween<Vector3>? _shrink;

    public bool IsCollected { get; private set; }

    public void Collect()
    {
        if (IsCollected)
            return;
        IsCollected = true;
        if (_rise is null || _shrink is null)
            MakePop();
        App.Tweens.Replay(_rise!.ChangeEndValue(Node.LocalPosition.Y + PopHeight));
        App.Tweens.Replay(_shrink!);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        MakePop();
    }

    private void MakePop()
    {
        _rise = Node.LocalMoveY(Node.LocalPosition.Y + PopHeight, PopSeconds).SetEase(Ease.OutQuad);
        _rise.Kill();
        _shrink = Node.ScaleTo(Vector3.Zero, PopSeconds).SetEase(Ease.InQuad);
        _shrink.Kill();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        IsCollected = false;
        Node.LocalScale = Vector3.One;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        Node.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Angles.ToRadians * Time.Delta);
    }
}
