using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.World.Buildings;

namespace Cobblewick.Game.Actors.Bridges;

/// <summary>
/// Steps the player in front of a building, facing it, when the building is placed and again when it is
/// finished, so that the player sees what was bought and what was built.
/// </summary>
public sealed class BuildingFront : VkBehaviour
{
    /// <summary>
    /// Cells between the player and the front of a building just placed. The first-person reach is five cells, and
    /// the camera looks at the building's middle, so from farther off the front row of ghost cells would lie out of
    /// reach or under the hotbar.
    /// </summary>
    public const float StartDistance = 2f;

    /// <summary>Cells between the player and the front of a finished building: far enough to see it whole.</summary>
    public const float FinishDistance = 5f;

    [SceneBean] private Core.Player? _player = null;
    [SceneBean] private BuildingManager? _manager = null;

    protected override void OnStart()
    {
        base.OnStart();
        if (_manager is null || _player is null || _player.Fake)
            return;
        _manager.OnStart += StepInFrontOfStart;
        _manager.OnFinish += StepInFrontOfFinish;
    }

    protected override void OnDispose()
    {
        if (_manager is not null)
        {
            _manager.OnStart -= StepInFrontOfStart;
            _manager.OnFinish -= StepInFrontOfFinish;
        }
        base.OnDispose();
    }

    private void StepInFrontOfStart(BuildingInstance building) => _player?.MoveToBuilidng(building.From, building.To, StartDistance);

    private void StepInFrontOfFinish(BuildingInstance building) => _player?.MoveToBuilidng(building.From, building.To, FinishDistance);
}
