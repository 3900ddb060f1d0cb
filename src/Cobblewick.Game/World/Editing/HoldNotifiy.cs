using System.Numerics;
using Cobblewick.Engine.Physics;
using Cobblewick.Game.Actors.Touch;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Editing;

/// <summary>
/// Finds long presses on the selected cube: a ring fills while the finger stays put on one cell, the release is
/// then no click, and the cube's hold fires once the press has lasted the input's threshold, and again every
/// threshold after while it stays.
/// </summary>
public sealed class HoldNotifiy : VkBehaviour
{
    /// <summary>The share of the threshold before the ring starts to fill.</summary>
    public const float RingDelay = 0.2f;

    /// <summary>A fill beyond which the press counts as held and the ring shows.</summary>
    public const float ShowFill = 0.01f;

    private static readonly Vector3i Cancelled = new(-1, -1, -1);

    public ITouchInput? Input { get; set; }

    /// <summary>The player's object, handed to the cube's hold.</summary>
    public Engine.Scenes.Node? Player { get; set; }

    public float DistThreshold { get; set; } = 12f;

    /// <summary>Real time at which the press began or last fired; -1 while idle.</summary>
    public double lastHit { get; private set; } = -1;

    public Vector3i lastPosition { get; private set; } = Cancelled;

    public Vector2 beginPos { get; private set; }

    /// <summary>The ring's fill, 0 to 1.</summary>
    public float Fill { get; private set; }

    /// <summary>Whether the ring shows.</summary>
    public bool Showing { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        Input ??= Node.Root.GetComponentInChildren<ITouchInput>(includeInactive: true);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Input is not { IsTouching: true } || !CubeSelector.EnableHold)
            Idle();
    }

    /// <summary>Hears the physics hits of the current touch, nearest first.</summary>
    public void HoldDetect(IReadOnlyList<Hit> hits)
    {
        if (!CubeSelector.EnableHold)
            return;
        var any = false;
        for (var index = 0; index < hits.Count; index++)
        {
            if (hits[index].Collider?.Node.GetComponent<CubeSelector>() is not { } cube)
                continue;
            var cell = cube.Position;
            if (cell.y < 0 || cell.y >= Config.ChunkY || BlockWorld.Engine is null)
                continue;
            any = true;
            if (Input is not { IsTouching: true } input)
            {
                Idle();
                continue;
            }
            var now = Time.Real;
            if (lastHit < 0)
            {
                lastHit = now;
                lastPosition = cell;
                beginPos = input.TouchPosition;
            }
            if (Vector2.Distance(input.TouchPosition, beginPos) < DistThreshold && cell == lastPosition)
            {
                var elapsed = (float)(now - lastHit);
                var threshold = input.LongClickThreshold;
                var f = Math.Clamp(elapsed / threshold, 0f, 1f) - RingDelay;
                Fill = Math.Clamp(f / (1f - RingDelay), 0f, 1f);
                if (f > ShowFill)
                {
                    input.Handled = true;
                    Showing = true;
                }
                if (elapsed > threshold)
                {
                    // The long press goes to the hold action of the cube's clickable part.
                    if (Player is not null)
                        cube.GetComponent<InteractAble>()?.HoldAction?.Invoke(Player, index);
                    lastHit = now;
                }
            }
            else
            {
                lastPosition = Cancelled;
                Showing = false;
            }
        }
        if (!any)
            Showing = false;
    }

    private void Idle()
    {
        lastHit = -1;
        Showing = false;
        Fill = 0;
    }
}
