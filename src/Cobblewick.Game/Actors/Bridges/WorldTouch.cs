using System.Numerics;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Touch;
using Cobblewick.Game.World.Editing;

namespace Cobblewick.Game.Actors.Bridges;

/// <summary>
/// Lends the world's touch input to the long-press detector: the held touch, and the sorted hits of each
/// physics ray as they come.
/// </summary>
public sealed class WorldTouch : Component, ITouchInput
{
    public HoldNotifiy? Hold;

    private InputControllor Input => GetComponent<InputControllor>() ?? throw new InvalidOperationException("The world touch sits beside the touch input.");

    public bool IsTouching => Input.CurrentTouch is not null;

    public Vector2 TouchPosition => Input.CurrentTouch?.Position ?? Vector2.Zero;

    public float LongClickThreshold => Input.LongClickThreshold;

    public bool Handled
    {
        get => Input.Handled;
        set => Input.Handled = value;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Input.OnObjectRayHit += Heard;
    }

    protected override void OnDispose()
    {
        if (GetComponent<InputControllor>() is { } input)
            input.OnObjectRayHit -= Heard;
        base.OnDispose();
    }

    private void Heard(Hit[] hits) => Hold?.HoldDetect(hits);
}
