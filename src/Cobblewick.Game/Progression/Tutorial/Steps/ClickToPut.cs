using System.Collections;
using System.Numerics;
using Cobblewick.Engine.Tasks;
using Cobblewick.Voxels;

namespace Cobblewick.Game.Progression.Tutorial.Steps;

/// <summary>Places a free tutorial building in front of the player and waits until it is nearly filled by hand.</summary>
public sealed class ClickToPut : TutorialStep
{
    public const int ChunkHeight = 128;

    public string BuildingName = "";
    public Vector3 BuildingPosition;
    public Vector3 PlayerPosition;
    public int RestBlock = 3;

    /// <summary>
    /// When above 0, the step is done once the player has filled this many cells by hand, even while more than
    /// <see cref="RestBlock"/> are left: a big building is not filled cell by cell in a lesson.
    /// </summary>
    public int FillByHand;
    private Vector3 _center;

    public override void Play()
    {
        base.Play();
        if (!IsCurrent || World is null)
            return;
        World.QuickBuildEnabled = false;
        World.RemoveEnabled = false;
        Tutorial.StartTask(Place(World));
    }

    public override void OnClick() => HideHint();

    protected override void Release()
    {
        if (World is not null)
            World.QuickBuildEnabled = true;
    }

    /// <summary>Where the building's lower corner goes: on the ground of the column under its middle.</summary>
    public static (Vector3i From, Vector3i To) Footprint(TutorialWorld world, Vector3 corner, Vector3i size)
    {
        var from = new Vector3i((int)MathF.Floor(corner.X), (int)MathF.Floor(corner.Y), (int)MathF.Floor(corner.Z));
        var top = world.TopSolid(from.x + size.x / 2, from.z + size.z / 2);
        var y = top < 0 ? -1 : top + 1;
        from = new Vector3i(from.x, y, from.z);
        return (from, from + size);
    }

    private IEnumerator Place(TutorialWorld world)
    {
        world.PlayerPosition = PlayerPosition;
        var size = world.BuildingSize(BuildingName);
        yield return Wait.EndOfFrame;
        if (size is null)
        {
            Finish(true);
            yield break;
        }
        var (from, to) = Footprint(world, BuildingPosition, size.Value);
        var middle = new Vector3i((from.x + to.x) / 2, (from.y + to.y) / 2, (from.z + to.z) / 2);
        world.RemoveBuildingAt(middle);
        world.AddFreeBuilding(BuildingName, from, to);
        // The view is held on the middle of the lowest layer: its cells are the first to fill, and a player who
        // stands close enough to reach them would not see them past the middle of the whole building.
        _center = new Vector3((from.x + to.x) / 2f, from.y + 0.5f, (from.z + to.z) / 2f);
        int? start = null;
        while (true)
        {
            yield return Wait.EndOfFrame;
            world.LookAt(_center);
            if (world.NearRestBlocks is not { } rest)
                continue;
            start ??= rest;
            if (rest <= RestBlock || (FillByHand > 0 && start - rest >= FillByHand))
            {
                Finish(true);
                yield break;
            }
        }
    }
}
