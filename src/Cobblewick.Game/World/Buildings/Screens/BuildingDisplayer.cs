using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Meshes;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>The catalogue's turning view of a building: its model meshed from its block grid and fitted to the view.</summary>
public sealed class BuildingDisplayer : ModelFilm
{
    private const float Margin = 1.15f;

    /// <summary>Raised when a model was put in place.</summary>
    public event Action<BuildingDisplayer>? FinishLoading;

    private BuildingInfo? _building;

    public BuildingInfo? Building
    {
        get => _building;
        set
        {
            _building = value;
            UpdateBuilding();
        }
    }

    /// <summary>The mesh of a whole model, centred on its footprint with its base at height 0.</summary>
    public static Mesh MeshOf(byte[,,] blocks, int height = -1)
    {
        var sx = blocks.GetLength(0);
        var sy = height < 0 ? blocks.GetLength(1) : height;
        var sz = blocks.GetLength(2);
        var mesh = new Mesh("building");
        RawMeshData? raw = null;
        BlockBuilder.CreateMeshData(blocks, sx, sy, sz, r => raw = r);
        if (raw is null)
            return mesh;
        for (var i = 0; i < raw.vertices.Count; i++)
            raw.vertices[i] -= new Vector3(sx / 2f, 0, sz / 2f);
        raw.ToMesh(mesh);
        return mesh;
    }

    public void UpdateBuilding()
    {
        var model = Model;
        if (_building?.Data is not { } data)
        {
            model.SetActive(false);
            return;
        }
        var blocks = data.Blocks;
        var renderer = model.GetComponent<MeshRenderer>()!;
        renderer.Mesh = MeshOf(blocks);
        model.SetActive(true);
        var size = new Vector3(blocks.GetLength(0), blocks.GetLength(1), blocks.GetLength(2));
        model.LocalPosition = new Vector3(0, -size.Y / 2f, 0);
        var radius = size.Length() / 2f;
        ViewSize = radius * Margin;
        FinishLoading?.Invoke(this);
    }
}
