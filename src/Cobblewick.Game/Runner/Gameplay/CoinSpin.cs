using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>A coin turns on its spot and, once collected, pops up and shrinks away.</summary>
public sealed class CoinSpin : Component
{
    private const float DegreesPerSecond = 180f;

    public bool IsCollected { get; private set; }

    public void Collect()
    {
        if (IsCollected)
            return;
        IsCollected = true;
        Node.LocalMoveY(Node.LocalPosition.Y + 2f, 0.3f).SetEase(Ease.OutQuad);
        Node.ScaleTo(Vector3.Zero, 0.3f).SetEase(Ease.InQuad);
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
