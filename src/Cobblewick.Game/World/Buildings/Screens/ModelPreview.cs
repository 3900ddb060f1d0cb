using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Meshes;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>
/// A building model turning slowly in a <see cref="ModelView"/>: the model is meshed from its block grid, set on
/// a layer of its own far below the world, fitted to the view and drawn by a camera into the view's texture.
/// </summary>
public sealed class ModelPreview : Component
{
    /// <summary>Where previews stand: under the bedrock, out of every other camera's sight.</summary>
    public static readonly Vector3 StageOrigin = new(0, -400, 0);

    private const float TurnDegreesPerSecond = 30f;
    private const float Pitch = 28f;
    private const float Yaw = 35f;
    private const float Margin = 1.15f;

    /// <summary>The preview films before the picture booth and the main view.</summary>
    private const int PreviewDepth = -10;

    public ModelView? View;
    public Material? Material;
    public int Layer = 20;

    /// <summary>Stages of several previews stand apart so that no camera sees another's model.</summary>
    public Vector3 Stage = StageOrigin;

    public bool Turning = true;

    /// <summary>What the stage and its camera hang under, so they leave with the mode; the scene's top when unset.</summary>
    public Node? StageParent;

    /// <summary>Raised when a model was put in place.</summary>
    public event Action<ModelPreview>? FinishLoading;

    private Node? _model;
    private Node? _pivot;
    private Camera? _camera;
    private BuildingInfo? _building;
    private float _angle;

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
        EnsureStage();
        if (_building?.Data is not { } data)
        {
            _model!.SetActive(false);
            return;
        }
        var blocks = data.Blocks;
        var renderer = _model!.GetComponent<MeshRenderer>()!;
        renderer.Mesh = MeshOf(blocks);
        _model.SetActive(true);
        var size = new Vector3(blocks.GetLength(0), blocks.GetLength(1), blocks.GetLength(2));
        _model.LocalPosition = new Vector3(0, -size.Y / 2f, 0);
        var radius = size.Length() / 2f;
        _camera!.OrthographicSize = radius * Margin;
        FinishLoading?.Invoke(this);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        EnsureStage();
        _pivot!.SetActive(true);
        _camera!.Node.SetActive(true);
        if (View is not null)
        {
            View.TargetChanged += Retarget;
            if (View.Target is { } target)
                Retarget(target);
        }
    }

    protected override void OnDeactivate()
    {
        if (View is not null)
            View.TargetChanged -= Retarget;
        _pivot?.SetActive(false);
        _camera?.Node.SetActive(false);
        base.OnDeactivate();
    }

    protected override void OnDispose()
    {
        _pivot?.Destroy();
        _camera?.Node.Destroy();
        base.OnDispose();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_pivot is null)
            return;
        if (Turning)
            _angle = (_angle + TurnDegreesPerSecond * Time.UnscaledDelta) % 360f;
        _pivot.LocalEuler = new Vector3(0, _angle, 0);
        if (_camera is not null && View?.Target is { } target && _camera.TargetTexture != target)
            Retarget(target);
    }

    private void Hang(Node node)
    {
        if (StageParent is { } parent)
            parent.Add(node);
        else
            App.Scene.Add(node);
    }

    private void Retarget(Texture target)
    {
        if (_camera is not null)
            _camera.TargetTexture = target;
    }

    private void EnsureStage()
    {
        if (_pivot is not null)
            return;
        (_pivot, _model, _camera) = ModelStage.Build("Preview", Layer, Stage, Material, Yaw, Pitch, PreviewDepth, Hang);
        _pivot.SetActive(IsActiveAndEnabled);
        _camera.Node.SetActive(IsActiveAndEnabled);
    }
}
