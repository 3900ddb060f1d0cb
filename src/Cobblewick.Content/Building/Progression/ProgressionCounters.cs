using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Actors.Movement;
using Cobblewick.Game.Progression.Achievements;
using Cobblewick.Game.Progression.Quests;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Game.World.Editing;

namespace Cobblewick.Content.Building.Progression;

/// <summary>
/// Turns what the player does in the village into quest and achievement counts: a block laid from the backpack,
/// a block taken back by the selector, a unit of distance run, a building finished (for the achievements), an animal set down and an
/// animal petted. (The finish-building and fast-build buttons count their quick builds themselves.) It finds the backpack, the player's controller and
/// the building manager under the scene when it starts; the selector finds it.
/// </summary>
public sealed class ProgressionCounters : Component, IEditCounters
{
    public Achievement? Achievement;

    private Backpack? _backpack;
    private PlayerController? _controller;
    private BuildingManager? _manager;

    protected override void OnStart()
    {
        base.OnStart();
        _backpack = App.Scene.FindComponent<Backpack>(includeInactive: true);
        _controller = App.Scene.FindComponent<PlayerController>(includeInactive: true);
        _manager = App.Scene.FindComponent<BuildingManager>(includeInactive: true);
        if (_backpack is not null)
            _backpack.BlockUsed += OnBlockUsed;
        if (_controller is not null)
            _controller.RanDistance += OnRan;
        if (_manager is not null)
            _manager.OnFinish += OnFinished;
        CubeSelector.AnimalAdded += OnAnimalAdded;
    }

    protected override void OnDispose()
    {
        if (_backpack is not null)
            _backpack.BlockUsed -= OnBlockUsed;
        if (_controller is not null)
            _controller.RanDistance -= OnRan;
        if (_manager is not null)
            _manager.OnFinish -= OnFinished;
        CubeSelector.AnimalAdded -= OnAnimalAdded;
        base.OnDispose();
    }

    public void RecoverBlock() => DailyQuest.Instance?.RecoverBlock();

    private void OnBlockUsed(int id)
    {
        DailyQuest.Instance?.UseBlock();
        Achievement?.OnBlockUsed();
    }

    private static void OnRan() => DailyQuest.Instance?.RunDistance();

    // The finish view counts a finished building for the quests; here it counts only for the achievements.
    private void OnFinished(BuildingInstance building) => Achievement?.OnBuildingFinished();

    private void OnAnimalAdded() => Achievement?.OnAnimalAdded();
}
