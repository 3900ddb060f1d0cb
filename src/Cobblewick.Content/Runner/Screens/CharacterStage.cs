using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Content.Runner.Screens;

/// <summary>
/// A little 3D stage high above the track (clear of the fog that rises from under it), drawn by its own camera into a place on a screen: the draw's vault and
/// the hero carousel show their models on one.
/// </summary>
public static class CharacterStage
{
    /// <summary>The layer of the stages' models, which only the stage cameras draw.</summary>
    public const int StageLayer = 20;
    public static readonly Vector3 DrawStageAt = new(0, 600, 0);
    public static readonly Vector3 SelectStageAt = new(0, 800, 0);
    public static readonly Vector3 CardStageAt = new(0, 1000, 0);
    public const float ViewSize = 1.6f;
    public static readonly Vector3 FacingCamera = new(0, 200, 0);

    public static (Node View, Node StageRoot, Node CharacterRoot) Build(string name, Vector2 size, Vector3 at, float viewSize = ViewSize, Color? background = null)
    {
        var view = RunnerTheme.Box(name, size);
        var modelView = view.AddComponent(new ModelView { RaycastTarget = false });

        var stage = new Node(name + "Stage") { LocalPosition = at };
        var characters = new Node("CharacterRoot") { Layer = StageLayer, LocalEuler = FacingCamera };
        stage.Add(characters);
        var eye = new Node("StageCamera") { LocalPosition = new Vector3(0, 1.1f, -6f), LocalEuler = new Vector3(6, 0, 0) };
        var camera = eye.AddComponent(new Camera
        {
            Orthographic = true,
            OrthographicSize = viewSize,
            CullingMask = 1 << StageLayer,
            BackgroundColor = background ?? Color.Hex("#1a1028"),
            Depth = -10,
        });
        modelView.TargetChanged += t => camera.TargetTexture = t;
        stage.Add(eye);
        var light = new Node("StageLight") { LocalEuler = new Vector3(40, 30, 0) };
        light.AddComponent(new Light { Color = Color.Hex("#ffe0c0"), Intensity = 1.2f });
        stage.Add(light);
        return (view, stage, characters);
    }

    /// <summary>Puts a model and all under it on the stage layer.</summary>
    public static void OnStage(Node model)
    {
        model.Layer = StageLayer;
        foreach (var child in model.Children)
            OnStage(child);
    }
}
