using Cobblewick.Engine.Scenes;
using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.World;
using GamePlayer = Cobblewick.Game.Actors.Core.Player;

namespace Cobblewick.Content.Building.Blocks;

/// <summary>
/// Keeps every distance that hangs on the settings' view distance in step with it while the village runs: the
/// chunks streamed and drawn, the fog at the drawn edge and the player's area for villagers and animals.
/// </summary>
public sealed class ViewDistanceFollower : Component
{
    private int _applied;

    public VoxelWorld? World { get; set; }

    public WorldLook? Look { get; set; }

    public GamePlayer? Player { get; set; }

    protected override void OnStart()
    {
        base.OnStart();
        Follow();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        Follow();
    }

    private void Follow()
    {
        var distance = WorldScene.ViewDistance(App);
        if (distance == _applied && (Player is null || Player.Area == distance))
            return;
        _applied = distance;
        if (World is not null)
            World.ViewDistance = distance;
        if (Look is not null)
            Look.DrawDistance = distance * VoxelGrid.ChunkSize;
        if (Player is not null)
            Player.Area = distance;
    }
}
