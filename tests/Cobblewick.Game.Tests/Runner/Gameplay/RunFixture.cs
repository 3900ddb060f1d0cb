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

/// <summary>
/// A runner scene without looks: blocks with their colliders, the character, the camera, four backgrounds, and
/// the sounds of the deaths, each with a clip long enough to be still sounding when the run has ended.
/// </summary>
internal sealed class RunFixture : IDisposable
{
    /// <summary>The sound of each death by a hazard; a fall makes none of them.</summary>
    public static readonly string[] DeathSounds = ["Spikes", "CatchFire", "Squashed", "Saw", "Cactus", "FireballHit"];

    private const int SoundRate = 8000;
    private const int SoundSeconds = 60;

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
        var sounds = new Node("Sounds");
        root.Add(sounds);
        foreach (var name in DeathSounds)
        {
            var sound = new Node(name);
            sound.AddComponent(new Engine.Audio.AudioSource { Clip = new Engine.Audio.AudioClip(name, new float[SoundRate * SoundSeconds], 1, SoundRate) });
            sounds.Add(sound);
        }
        var manager = new FakeRunManager();
        Run = new GamePlayScript
        {
            Manager = manager,
            GameView = new FakeRunView(manager),
            SoundsRoot = sounds,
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

    public FakeRunView View => (FakeRunView)Run.GameView;

    public FakeRunManager Manager => (FakeRunManager)Run.Manager;

    /// <summary>The death's sound still sounding, or null: none sounds after a fall, or while the runner lives.</summary>
    public string? DeathSound => DeathSounds.FirstOrDefault(name => Run.SoundsRoot!.Find(name)!.GetComponent<Engine.Audio.AudioSource>()!.IsPlaying);

    /// <summary>How the life ended, for a failure's message.</summary>
    public string Death => Run.IsGameOver ? DeathSound ?? "a fall" : "nothing yet";

    /// <summary>
    /// Lays <paramref name="segments"/> late in a run, after the track the run has drawn up to
    /// <paramref name="segmentsBefore"/> segments and two plain ones to land on, and starts the run there as a
    /// continue does. Laid after their <paramref name="segmentsBefore"/>th segment, their ends are left as drawn.
    /// <paramref name="laid"/> is told of each segment once laid, for a look at how it came out. With
    /// <paramref name="background"/> the track is drawn on until the run has come to that background.
    /// </summary>
    public void StartLate(int segmentsBefore, IEnumerable<LevelSegment> segments, Action<LevelSegment>? laid = null, int? background = null)
    {
        while (Run.SegmentsCount < segmentsBefore || (background is { } bg && Run.CurrentBG != bg))
            Run.ExtendPath(Run.LevelSegments.Sum(s => s.Length) + 1, 2, 5);
        var landing = LevelSegment.GenerateStraight(ApproachBlocks);
        Run.AddSegment(landing);
        Run.AddSegment(LevelSegment.GenerateStraight(ApproachBlocks));
        foreach (var segment in segments)
        {
            Run.AddSegment(segment);
            laid?.Invoke(segment);
        }
        Run.StartPlay();
        // Put back onto the track as after a continue: on the first plain segment, the boulder dropping in behind.
        Run.RestorePlayerOnTrack(Run.SegmentOffset + Run.LevelSegments.IndexOf(landing));
        Run.Resume();
    }

    private const int ApproachBlocks = 4;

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
