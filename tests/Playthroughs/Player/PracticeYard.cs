/*
 * Builds the small test world and publishes its player rig and voxel world through static
 * properties, where the tests read them. Boot registers Build under the scene name and loads that
 * scene; Build assembles a node tree, fills the properties and spawns the tree as its last step.
 * The properties are shared by the whole process, so a later Build replaces what an earlier one
 * left, and a rig kept in a local variable can go stale.
 */
using System.Numerics;
using Cobblewick.Content.Building.Player;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Voxels.World;

namespace Playthroughs.Player;

/// <summary>A world with only the player in it: generated terrain, a sun, and the player's scene, saved like the real one.</summary>
internal static class PracticeYard
{
    public const string Scene = "yard";

    /// <summary>Chunks drawn round the player; small by default so that the playthroughs stay quick.</summary>
    public static int ViewDistance { get; set; } = 4;

    public static PlayerRig? Rig { get; private set; }

    public static VoxelWorld? World { get; private set; }

    public static void Boot(App app)
    {
        app.RegisterScene(Scene, Build);
        app.LoadScene(Scene);
    }

    private static void Build(App app)
    {
        // A Build that finds the theme atlas already registered keeps it.
        if (!app.Resources.Has(Cobblewick.Game.Foundation.Ui.Styles.Theme.AtlasPath))
        {
            using var stream = typeof(PlayerScene).Assembly.GetManifestResourceStream("Theme/building.art")!;
            var theme = SpriteAtlas.FromText("theme", new StreamReader(stream).ReadToEnd());
            // The atlas is parsed before this, because the stream is disposed at the end of the
            // block; the factory only hands back the finished object.
            app.Resources.Register(Cobblewick.Game.Foundation.Ui.Styles.Theme.AtlasPath, () => theme);
        }
        var atlas = YardBlocks.Atlas();
        var root = new Node("Game");
        var chunks = new Node("Chunks");
        root.Add(chunks);
        var worldNode = new Node("World");
        var world = worldNode.AddComponent(new VoxelWorld
        {
            BlockTable = new YardBlocks(),
            ViewDistance = ViewDistance,
            MergeFaces = false,
            Display = new YardDisplay(chunks, atlas),
        });
        root.Add(worldNode);
        var sun = new Node("Sun") { Euler = new Vector3(50f, 30f, 0f) };
        sun.AddComponent(new Light { Intensity = 1.0f });
        root.Add(sun);

        Rig = PlayerScene.Build(root, new PlayerSceneOptions
        {
            BackToMenu = () => { },
            OpenSettings = () => { },
        });
        Rig.Camera.BackgroundColor = Color.Hex("#9fd4f5");
        // The camera node exists only once the player scene is built, so the world can't get it in
        // its initialiser above.
        world.MainCamera = Rig.CameraNode;
        app.Renderer.FogEnabled = true;
        app.Renderer.FogColor = Color.Hex("#9fd4f5");
        app.Renderer.FogStart = 30f;
        app.Renderer.FogEnd = 64f;
        app.Renderer.AmbientColor = new Color(0.55f, 0.55f, 0.6f);
        World = world;
        app.Spawn(root);
    }
}
