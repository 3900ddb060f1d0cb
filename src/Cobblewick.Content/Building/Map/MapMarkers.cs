using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Game.World.Grid;

namespace Cobblewick.Content.Building.Map;

/// <summary>
/// Keeps the map's markers over what they mark: the player, home, the chosen spot and every building, each hidden
/// while its point is off the map. A building's marker is a button that chooses the building as the spot.
/// </summary>
public sealed class MapMarkers : Component
{
    public MapPanel? Panel;
    public MapCamera? MapCamera;
    public BuildingManager? Buildings;
    public UiRect? PlayerMarker;
    public UiRect? HomeMarker;
    public UiRect? SpotMarker;

    /// <summary>Makes one building marker, carrying a button; set by the scene.</summary>
    public Func<Node>? BuildingMarker;

    private readonly List<Node> _pool = [];

    public IReadOnlyList<Node> BuildingMarkers => _pool;

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (MapCamera?.Camera is not { } camera || Panel?.Player is not { } player)
            return;
        MapCamera.SetCamera();
        Put(PlayerMarker, player.Node.Position, camera, true);
        Put(HomeMarker, new Vector3(0.5f, SurfaceY(0, 0), 0.5f), camera, true);
        Put(SpotMarker, Panel.Hint?.Position ?? Vector3.Zero, camera, Panel.HasSpot);
        var i = 0;
        foreach (var building in Buildings ?? Enumerable.Empty<BuildingInstance>())
        {
            if (BuildingMarker is null)
                break;
            if (i == _pool.Count)
                _pool.Add(MakeMarker());
            var marker = _pool[i++];
            var (from, to) = ((Vector3)building.From, (Vector3)building.To);
            marker.Name = "MapBuilding" + building.Name;
            if (marker.GetComponent<MapBuildingMarker>() is { } mark)
                mark.Set(building.Name ?? "", from, to);
            Put(marker.GetComponent<UiRect>(), new Vector3((from.X + to.X + 1) * 0.5f, to.Y + 1, (from.Z + to.Z + 1) * 0.5f), camera, true);
        }
        for (; i < _pool.Count; i++)
            _pool[i].SetActive(false);
    }

    private Node MakeMarker()
    {
        var node = BuildingMarker!();
        Node.Add(node);
        node.GetComponent<MapBuildingMarker>()!.Panel = Panel;
        return node;
    }

    private void Put(UiRect? marker, Vector3 world, Camera camera, bool wanted)
    {
        if (marker is null)
            return;
        var viewport = camera.WorldToViewportPoint(world);
        var canvas = Node.GetComponentInParent<Canvas>();
        var layer = Node.GetComponent<UiRect>();
        var shown = wanted && MapCamera?.CheckVisible(world) == true && canvas is not null && layer is not null;
        // The map draws over the whole window, but the markers' canvas may stop short of a band kept for a banner.
        var at = Vector2.Zero;
        if (shown)
        {
            var pixel = new Vector2(viewport.X * App.Screen.Width, viewport.Y * App.Screen.Height);
            at = (pixel / canvas!.Scale) - canvas.ScreenBox().Min;
            shown = at.X <= layer!.Rect.Width && at.Y <= layer.Rect.Height;
        }
        marker.Node.SetActive(shown);
        if (shown)
            marker.Place(Vector2.Zero, at, marker.SizeDelta, new Vector2(0.5f, 0));
    }

    private static float SurfaceY(int x, int z)
    {
        var world = Cobblewick.Voxels.World.VoxelWorld.Instance;
        for (var y = Config.ChunkY - 1; y > 0 && world is not null; y--)
        {
            if (world.GetVoxel(x, y, z, createChunk: false).HasContent)
                return y + 1;
        }
        return 0;
    }
}
