/*
 * Assembles the node tree of a run and wires it to the script that plays it. Register hands Build
 * over as the factory of the runner's template. Build makes the shared materials first, then the
 * camera rig, weather, light, backgrounds and sounds, and passes them all to one GamePlayScript.
 * Tuning is applied to that script before it joins the track, and the screens come last because
 * they need both the root and the finished script.
 */
using System.Numerics;
using Cobblewick.Content.Runner.Screens;
using Cobblewick.Content.Runner.Track;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Shell;
using Cobblewick.Game.Runner.Gameplay;

namespace Cobblewick.Content.Runner;

/// <summary>
/// The runner's template: the track root with its four backgrounds and props, the camera rig, light, the fog veil,
/// snow and embers, the sounds and music, and the screens over it.
/// </summary>
public static class RunnerMode
{
    public static void Register(App app) => app.Resources.RegisterTemplate(GameModes.RunnerTemplate, Build);

    private static Node Build()
    {
        var app = App.Current;
        // Anything built for the run may be drawn first in the middle of it.
        app.Renderer.PreparesAhead = true;
        var root = new Node("Cindervault");
        var track = new Node("Track");
        root.Add(track);

        // One outline material serves the backgrounds, entrances, hazards and heroes, so changing
        // its colour here changes it on all of them.
        var outline = new Material(ShaderKind.Unlit, "outline") { Color = Color.Hex("#1d1423"), VertexColors = false };
        var additive = new Material(ShaderKind.Additive, "glow") { Fog = false };
        var lava = new Material(ShaderKind.Unlit, "lava") { VertexColors = true };
        var palettes = TrackArt.Lava();
        // The lava starts on the first palette, so TrackArt.Lava must return at least one. The
        // backgrounds and the run script hold this same material, and a texture swapped on it
        // shows wherever it is used.
        lava.Texture = palettes[0];
        var inactive = new Material(ShaderKind.Lit, "tile_off") { Texture = TrackArt.Tile("tile_off", Color.Hex("#8a7a6a"), Color.Hex("#5a4e48")) };
        var active = new Material(ShaderKind.Unlit, "tile_on") { Texture = TrackArt.Tile("tile_on", Color.Hex("#fff0a0"), Color.Hex("#ff9a2a")) };

        var character = new Node("Character");
        // The camera hangs under Shake, which hangs under the rig, so an offset on Shake adds to
        // the rig's position without disturbing it.
        var rig = new Node("CameraRig");
        var shake = new Node("Shake");
        var cam = new Node("Cam");
        // The view is orthographic, so the near plane may be negative: scenery up to 60 units
        // behind the camera's own position is still drawn.
        var camera = cam.AddComponent(new Camera { Orthographic = true, OrthographicSize = 17, Near = -60f, Far = 200f });
        shake.Add(cam);
        rig.Add(shake);
        track.Add(character);
        track.Add(rig);

        var snow = new Node("Snow") { LocalPosition = new Vector3(0, 30, 0) };
        var snowEmitter = snow.AddComponent(new ParticleEmitter
        {
            Rate = 70,
            Lifetime = 7,
            Speed = 0.3f,
            StartSize = 0.35f,
            EndSize = 0.3f,
            Shape = ParticleShape.Box,
            BoxSize = new Vector3(70, 1, 70),
            Gravity = new Vector3(0.3f, -2.5f, 0.2f),
            StartColor = Color.White,
            EndColor = Color.White.WithAlpha(0.6f),
            Emitting = false,
        });
        // Snow and embers hang on the rig rather than under Shake, so they travel with the view
        // but do not jolt with it. Both start with Emitting off, and the run script receives the
        // emitters.
        rig.Add(snow);
        var embers = new Node("Embers") { LocalPosition = new Vector3(0, -2, 0) };
        // The upward pull lifts the embers from just below the rig, the reverse of the snow, and
        // the end colour's zero alpha fades them out as they shrink.
        var emberEmitter = embers.AddComponent(new ParticleEmitter
        {
            Rate = 40,
            Lifetime = 5,
            Speed = 0.4f,
            StartSize = 0.3f,
            EndSize = 0.05f,
            Shape = ParticleShape.Box,
            BoxSize = new Vector3(70, 1, 70),
            Gravity = new Vector3(0.2f, 2.2f, 0.1f),
            StartColor = Color.Hex("#ffb040"),
            EndColor = Color.Hex("#ff3010").WithAlpha(0),
            Material = additive,
            Emitting = false,
        });
        rig.Add(embers);

        var lightNode = new Node("Sun") { LocalEuler = new Vector3(55, -30, 0) };
        var light = lightNode.AddComponent<Light>();
        root.Add(lightNode);

        var looks = Backgrounds.All();
        var templates = new List<BGTemplate>();
        // The two entrance colours for each background, matched by position with Backgrounds.All.
        // Reordering the backgrounds means reordering these, and a fifth background without a pair
        // here would throw an index error.
        var stones = new[] { ("#d6b98a", "#7cc25a"), ("#8fc6ee", "#f4faff"), ("#4a3a3e", "#ff7a2a"), ("#dca066", "#f2d48e") };
        for (var i = 0; i < looks.Length; i++)
        {
            // The shared materials are set before Template is called below, so they are in place
            // when the look makes its template.
            looks[i].Outline = outline;
            looks[i].Lava = lava;
            looks[i].InactiveTile = inactive;
            var entrance = TrackProps.Entrance("Entrance_" + looks[i].Name, Color.Hex(stones[i].Item1), Color.Hex(stones[i].Item2), outline);
            track.Add(entrance);
            templates.Add(looks[i].Template(entrance));
        }

        var fireball = TrackProps.FireBall(additive);
        // This fireball is a node in the track itself, so it is switched off until the run needs
        // it.
        fireball.SetActive(false);
        track.Add(fireball);

        var sounds = RunnerSounds.Root(app);
        root.Add(sounds);

        // Most props are built once here and handed over as nodes, but BodyFire is a function, so
        // each call makes a new fire.
        var run = new GamePlayScript
        {
            MainCharacter = character,
            CameraTransform = rig,
            CameraShakeRoot = shake,
            Cam = cam,
            Camera = camera,
            DirectionalLight = light,
            FireBall = fireball,
            LavaMaterial = lava,
            LavaPalettes = palettes,
            SnowParticles = snowEmitter,
            FireParticles = emberEmitter,
            SoundsRoot = sounds,
            ActiveTileMat = active,
            InactiveTileMat = inactive,
            BGTemplates = [.. templates],
            FireBallWarningTemplate = TrackProps.Warning(outline),
            BlockRailTemplate = TrackProps.Rail(3.36f, "BlockRail"),
            StairsRailTemplate = TrackProps.Rail(3.36f - 1.1f, "StairsRail"),
            CactusTemplate = TrackProps.CactusPlant(outline),
            SawTemplate = TrackProps.Saw(outline),
            CoinTemplate = TrackProps.Coin(outline),
            CoinBonusTemplate = RunBonuses.CoinPop(),
            TimeBonusTemplate = RunBonuses.TimeGlow(),
            CharacterModels = RunnerHeroes.Models(outline),
            DefaultBoulder = RunnerHeroes.DefaultBoulder(outline),
            BodyFire = () => TrackProps.BodyFire(additive),
            TimeWarps = TutorialWarps.Build(track),
        };
        // Applied before AddComponent, so the script already has its tuned values when it is
        // attached to the track.
        RunTuning.Apply(run);
        track.AddComponent(run);
        track.AddComponent(new FogVeil { Rig = rig });

        RunnerScreens.Build(app, root, run);
        return root;
    }
}
