using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Content.Building.Buildings;

/// <summary>Bobs and turns the hint arrow so it catches the eye.</summary>
public sealed class HintBob : Component
{
    private const float Lift = 0.25f;
    private const float BobSpeed = 4f;
    private const float TurnDegrees = 90f;

    protected override void OnFrame()
    {
        base.OnFrame();
        var t = (float)Time.Unscaled;
        Node.LocalPosition = new Vector3(0, Lift * MathF.Sin(t * BobSpeed), 0);
        Node.LocalEuler = new Vector3(0, t * TurnDegrees % 360f, 0);
    }
}
