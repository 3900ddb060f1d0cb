/*
 * Stands in for the world in tutorial tests. A test sets the fields to choose what the tutorial
 * reads, and calls Block, Finished, Shown or Jumped to raise the base class's events as if a
 * player had acted. Requests to look, remove or add change nothing and are written to Calls as
 * text in the order they came, so a test can compare both arguments and sequence.
 */
using System.Numerics;
using Cobblewick.Game.Progression.Tutorial;
using Cobblewick.Voxels;

namespace Cobblewick.Game.Tests.Progression;

/// <summary>A world the tutorial can watch and change, recording what it was asked.</summary>
internal sealed class FakeTutorialWorld : TutorialWorld
{
    public readonly List<string> Calls = [];
    public Vector2 Angles;
    public int Top = 10;
    /// <summary>
    /// Null until a test sets it, so NearRestBlocks starts with no count at all, which differs from
    /// a count of 0.
    /// </summary>
    public int? Rest;
    public bool Unlocked;
    public bool IsReady = true;

    public override bool Ready => IsReady;

    public override Vector3 PlayerPosition { get; set; }

    public override Vector2 CameraAngles => Angles;

    public override int? NearRestBlocks => Rest;

    public override bool QuickBuildEnabled { get; set; } = true;

    public override bool RemoveEnabled { get; set; } = true;

    public override bool BuildingButtonEnabled { get; set; } = true;

    public override bool FreeFastBuild { get; set; }

    public override Func<string, bool>? CatalogueLimit { get; set; }

    public override void LookAt(Vector3 point) => Calls.Add($"look {point.X} {point.Y} {point.Z}");

    /// <summary>
    /// Only the exact name "WorkShop" has a size; any other gives null, as for an unknown building.
    /// </summary>
    public override Vector3i? BuildingSize(string name) => name == "WorkShop" ? new Vector3i(4, 5, 6) : null;

    /// <summary>
    /// The ground is flat: the same height answers for every column.
    /// </summary>
    public override int TopSolid(int x, int z) => Top;

    public override void RemoveBuildingAt(Vector3i cell) => Calls.Add($"remove {cell.x} {cell.y} {cell.z}");

    public override void AddFreeBuilding(string name, Vector3i from, Vector3i to) =>
        Calls.Add($"add {name} {from.x} {from.y} {from.z} {to.x} {to.y} {to.z}");

    public override void UnlockStateDisplay() => Unlocked = true;

    public void Block(bool added)
    {
        if (added)
            RaiseBlockAdded();
        else
            RaiseBlockRemoved();
    }

    public void Finished() => RaiseBuildingFinished();

    public void Shown(string name) => RaiseBuildingShown(name);

    public void Jumped() => RaiseJumpClicked();
}
