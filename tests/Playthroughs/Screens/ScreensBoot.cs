/*
 * Builds a small scene in code and spawns it, so a driver given Start as its boot step opens in
 * the runner without the welcome menu. Start hangs the character, camera rig and fireball under
 * one track node, hands them to a GamePlayScript, and has RunnerScreens build the screens for that
 * run before the whole tree is spawned. Background and Block supply the track pieces through
 * factories, so each call makes a new node with its own collider.
 */
using System.Numerics;
using Cobblewick.Content.Runner.Screens;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Track;

namespace Cobblewick.Playthroughs.Screens;

/// <summary>Starts straight in the runner, in portrait, on a plain track, so that the screens can be played alone.</summary>
internal static class ScreensBoot
{
    public const string Passphrase = "Old owls sing at dusk, and a red fox runs by the mill pond, where two cats nap in warm hay and then rest";

    /// <summary>
    /// Any key but the passphrase's gets null, the same answer as a setting that is not there.
    /// </summary>
    public static string? Setting(string key) => key == FileManager.PassphraseSetting ? Passphrase : null;

    public static void Start(App app)
    {
        app.Screen.Orientation = Engine.Device.Orientation.Portrait;
        var root = new Node("Cindervault");
        var track = new Node("Track");
        var character = new Node("Character");
        var rig = new Node("Rig");
        var shake = new Node("Shake");
        var cam = new Node("Cam") { LocalPosition = new Vector3(-20, 30, -20), LocalEuler = new Vector3(35, 45, 0) };
        var camera = cam.AddComponent(new Camera { Orthographic = true, OrthographicSize = 17, BackgroundColor = Color.Hex("#2b1b3a") });
        shake.Add(cam);
        rig.Add(shake);
        track.Add(character);
        track.Add(rig);
        var fireball = new Node("FireBall");
        fireball.SetActive(false);
        track.Add(fireball);
        var run = new GamePlayScript
        {
            MainCharacter = character,
            CameraTransform = rig,
            CameraShakeRoot = shake,
            Cam = cam,
            Camera = camera,
            FireBall = fireball,
            DefaultBoulder = () => new Node("Boulder").Add(new Node("Ball")),
            BGTemplates = [.. Enumerable.Range(0, 4).Select(_ => Background())],
        };
        RunTuning.Apply(run);
        track.AddComponent(run);
        root.Add(track);
        RunnerScreens.Build(app, root, run);
        app.Spawn(root);
    }

    /// <summary>
    /// Stairs and spikes have their top StepDown away from BlockTop; the other pieces share
    /// BlockTop itself.
    /// </summary>
    private static BGTemplate Background() => new()
    {
        BlockTemplates = [() => Block(GamePlayScript.BlockTop, RunTuning.BlockScale)],
        StairsTemplate = () => Block(GamePlayScript.BlockTop - BlockTypes.StepDown, RunTuning.StairsScale),
        SpikeTemplate = () => Block(GamePlayScript.BlockTop - BlockTypes.StepDown, RunTuning.BlockScale),
        SlowTemplate = () => Block(GamePlayScript.BlockTop, RunTuning.BlockScale),
        TurnBlockTemplate = () => Block(GamePlayScript.BlockTop, RunTuning.BlockScale, quad: true),
        Ambiences = [new BGAmbiance(), new BGAmbiance { BGColor = Color.Black }],
    };

    private static Node Block(float top, float scale, bool quad = false)
    {
        const float Depth = 6f;
        var node = new Node("block") { Layer = GamePlayScript.TrackLayer, LocalScale = new Vector3(scale) };
        var height = Depth / scale;
        // Size and centre are in local units, so height and top are divided by the scale the node
        // multiplies back. At scale 2 the box is 3 high and its upper face is at top / 2, which
        // gives 6 and top once scaled. The 1.65 sides are not divided, so they grow with the
        // scale.
        node.AddComponent(new Collider { Size = new Vector3(1.65f, height, 1.65f), Center = new Vector3(0, top / scale - height / 2, 0) });
        node.AddComponent<BlockScript>();
        if (quad)
            node.Add(new Node("Quad"));
        return node;
    }
}
