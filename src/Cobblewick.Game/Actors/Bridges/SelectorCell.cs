using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Touch;
using Cobblewick.Game.World.Editing;
using Cobblewick.Voxels;

namespace Cobblewick.Game.Actors.Bridges;

/// <summary>Lets the touch input move and aim the selector cube on the same node.</summary>
public sealed class SelectorCell : Component, ISelectedCell
{
    private CubeSelector Cube => GetComponent<CubeSelector>() ?? throw new InvalidOperationException("The selector cell sits beside a selector cube.");

    public Vector3i Position
    {
        get => Cube.Position;
        set => Cube.Position = value;
    }

    public Vector3i Direct
    {
        get => Cube.Direct;
        set => Cube.Direct = value;
    }

    public bool IsFixed => CubeSelector.FixedPosition;
}
