using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Track;
using Cobblewick.Game.Tests.PlatformKit;
using Cobblewick.Playtest;

namespace Cobblewick.Game.Tests.Runner.Gameplay;

/// <summary>A runner scene without looks: blocks with their colliders, the character, the camera and four backgrounds.</summary>
internal sealed class RunFixture : IDisposable
{
    public RunFixture(bool tutorial, int seed = 1, Action<GamePlayScript>? setUp = null)
    {
        Kit = new KitFixture(seed: seed);
        NorvaneSaveManager.Instance.GameSaveContainer.GameSave!.WasTutorialPlayed = !tutorial;
        var root = new Node("Track");
        var character = new Node("Character");
        var rig = new Node("Rig");
        var shake = new Node("Shake");
        var cam = new Node("Cam");
        var camera = cam.AddComponent(new Camera { Orthographic = true, OrthographicSize = 17 });
        shake.Add(cam);
        rig.Add(shake);
        root.Add(character);
        root.Add(rig);
        var fireball = new Node("FireBall");
        root.Add(fireball);
        fireball.SetActive(false);
        Run = new GamePlayScript
        {
            MainCharacter = character,
            CameraTransform = rig,
            CameraShakeRoot = shake,
            Cam = cam,
            Camera = camera,
            FireBall = fireball,
            DefaultBoulder = () => new Node("Boulder").Add(new Node("Ball")),
            BodyFire = () => new Node("BodyFire"),
            CharacterModels = id => new Node(id),
            BGTemplates = [.. Enumerable.Range(0, 4).Select(_ => Background())],
        };
        RunTuning.Apply(Run);
        setUp?.Invoke(Run);
        root.AddComponent(Run);
        Kit.App.Spawn(root);
        Kit.Test.Frames(1);
    }

    public KitFixture Kit { get; }

    public GamePlayScript Run { get; }

    public StandaloneRunView View => (StandaloneRunView)Run.GameView;

    public void Tap()
    {
        Kit.App.Input.KeyDown(Engine.Input.Key.Space);
        Kit.Test.Frames(1);
        Kit.App.Input.KeyUp(Engine.Input.Key.Space);
    }

    /// <summary>A tapping autopilot at this run's controls.</summary>
    public Autopilot Pilot(bool turnOnly = false) => new(Run, Tap, () => Kit.Test.Frames(1)) { TurnOnly = turnOnly };

    public void Dispose() => Kit.Dispose();

    private static BGTemplate Background() => new()
    {
        BlockTemplates = [() => Block(BlockTop, RunTuning.BlockScale, quad: false)],
        StairsTemplate = () => Block(BlockTop - BlockTypes.StepDown, RunTuning.StairsScale, quad: false),
        SpikeTemplate = () => Block(BlockTop - BlockTypes.StepDown, RunTuning.BlockScale, quad: false),
        SlowTemplate = () => Block(BlockTop, RunTuning.BlockScale, quad: false),
        TurnBlockTemplate = () => Block(BlockTop, RunTuning.BlockScale, quad: true),
        Ambiences = [new BGAmbiance(), new BGAmbiance { BGColor = Color.Black }],
    };

    private const float BlockTop = GamePlayScript.BlockTop;
    private const float PillarDepth = 6f;

    /// <summary>A block whose collider top lies <paramref name="top"/> above its origin, in world units.</summary>
    public static Node Block(float top, float scale, bool quad)
    {
        var node = new Node("block") { Layer = GamePlayScript.TrackLayer, LocalScale = new Vector3(scale) };
        var height = PillarDepth / scale;
        node.AddComponent(new Collider { Size = new Vector3(1.65f, height, 1.65f), Center = new Vector3(0, top / scale - height / 2, 0) });
        node.AddComponent<BlockScript>();
        if (quad)
            node.Add(new Node("Quad"));
        return node;
    }
}
