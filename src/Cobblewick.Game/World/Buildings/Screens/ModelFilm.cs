using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>
/// A model turning slowly in a <see cref="ModelView"/>: it stands on a stage of its own far below the world, on a
/// layer of its own, and a camera that sees only that layer draws it into the view's texture while the view shows.
/// </summary>
public class ModelFilm : Component
{
    /// <summary>Where previews stand: under the bedrock, out of every other camera's sight.</summary>
    public static readonly Vector3 StageOrigin = new(0, -400, 0);

    private const float TurnDegreesPerSecond = 30f;

    /// <summary>The preview films before the picture booth and the main view.</summary>
    private const int PreviewDepth = -10;

    public ModelView? View;
    public Material? Material;
    public int Layer = 20;
    public float Pitch = 28f;
    public float Yaw = 35f;

    /// <summary>Stages of several previews stand apart so that no camera sees another's model.</summary>
    public Vector3 Stage = StageOrigin;

    public bool Turning = true;

    /// <summary>What the stage and its camera hang under, so they leave with the mode; the scene's top when unset.</summary>
    public Node? StageParent;

    private Node? _model;
    private Node? _pivot;
    private Camera? _camera;
    private float _angle;

    /// <summary>The turning node that whatever is filmed hangs under.</summary>
    public Node Pivot
    {
        get
        {
            EnsureStage();
            return _pivot!;
        }
    }

    /// <summary>The stage's own mesh holder, under the pivot.</summary>
    protected Node Model
    {
        get
        {
            EnsureStage();
            return _model!;
        }
    }

    /// <summary>How much the camera takes in: half the height of what it sees, in world units.</summary>
    public float ViewSize
    {
        get
        {
            EnsureStage();
            return _camera!.OrthographicSize;
        }
        set
        {
            EnsureStage();
            _camera!.OrthographicSize = value;
        }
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
