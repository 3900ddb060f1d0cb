using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Voxels;

namespace Cobblewick.Game.Progression.Tutorial;

/// <summary>
/// What the tutorial's steps watch and change in the world: the player, the camera, the buildings, the
/// build controls and the catalogue. The mode's root carries one; every change it makes is undone by
/// <see cref="ReleaseAll"/>.
/// </summary>
public abstract class TutorialWorld : Component
{
    public event Action? BlockAdded;

    public event Action? BlockRemoved;

    public event Action? BuildingFinished;

    /// <summary>The placement panel opened for the named building.</summary>
    public event Action<string>? BuildingShown;

    public event Action? JumpClicked;

    /// <summary>Whether the world has come up far enough for a step to place and watch things in it.</summary>
    public virtual bool Ready => true;

    public abstract Vector3 PlayerPosition { get; set; }

    /// <summary>The camera's two orbit angles in degrees.</summary>
    public abstract Vector2 CameraAngles { get; }

    public abstract void LookAt(Vector3 point);

    /// <summary>Blocks still missing from the nearest unfinished building, or none.</summary>
    public abstract int? NearRestBlocks { get; }

    /// <summary>The extent of the catalogue's building, or none when the catalogue lacks it.</summary>
    public abstract Vector3i? BuildingSize(string name);

    /// <summary>The height of the topmost solid cell of a column, or -1 when it has none.</summary>
    public abstract int TopSolid(int x, int z);

    /// <summary>Removes the building that holds <paramref name="cell"/>, if any.</summary>
    public abstract void RemoveBuildingAt(Vector3i cell);

    /// <summary>Places an unfinished building that costs nothing, and keeps the state display on it.</summary>
    public abstract void AddFreeBuilding(string name, Vector3i from, Vector3i to);

    public abstract bool QuickBuildEnabled { get; set; }

    public abstract bool RemoveEnabled { get; set; }

    public abstract bool BuildingButtonEnabled { get; set; }

    /// <summary>Makes the next fast build cost nothing.</summary>
    public abstract bool FreeFastBuild { get; set; }

    /// <summary>Which catalogue entries may be chosen; none means all.</summary>
    public abstract Func<string, bool>? CatalogueLimit { get; set; }

    public abstract void UnlockStateDisplay();

    /// <summary>Undoes every change a step may have made: all buttons on, the catalogue whole, nothing free.</summary>
    public void ReleaseAll()
    {
        QuickBuildEnabled = true;
        RemoveEnabled = true;
        BuildingButtonEnabled = true;
        FreeFastBuild = false;
        CatalogueLimit = null;
        UnlockStateDisplay();
    }

    protected void RaiseBlockAdded() => BlockAdded?.Invoke();

    protected void RaiseBlockRemoved() => BlockRemoved?.Invoke();

    protected void RaiseBuildingFinished() => BuildingFinished?.Invoke();

    protected void RaiseBuildingShown(string name) => BuildingShown?.Invoke(name);

    protected void RaiseJumpClicked() => JumpClicked?.Invoke();
}
