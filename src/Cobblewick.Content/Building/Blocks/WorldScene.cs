using System.Numerics;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.World;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Editing;
using Cobblewick.Voxels.Blocks;
using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.Display;
using Cobblewick.Voxels.Meshing;
using Cobblewick.Voxels.Saving;
using Cobblewick.Voxels.World;

namespace Cobblewick.Content.Building.Blocks;

/// <summary>The world part of the building mode's template: the block world on the voxel world, its look and its sky.</summary>
public static class WorldScene
{
    /// <summary>Chunks drawn round the camera: the settings' view distance.</summary>
    public static int ViewDistance(App app) =>
        Settings.CalcViewDist(app.Save.Prefs.GetFloat(Settings.ViewDistKey, Settings.DefaultViewDist));

    /// <summary>The layer the world's chunks are drawn and hit on.</summary>
    public const int GroundLayer = 8;

    /// <summary>The layer of the selected cell's cube, a trigger that the touch input's physics ray finds.</summary>
    public const int SelectorLayer = 9;

    /// <summary>What a build hands back to the rest of the mode.</summary>
    public sealed record Parts(Node World, BlockWorld BlockWorld, VoxelWorld Voxels, CubeSelector Selector, HoldNotifiy Hold);

    /// <summary>Adds the world under <paramref name="root"/>. <paramref name="workerThreads"/> -1 picks a number from the machine.</summary>
    public static Parts Build(Node root, App app, int workerThreads = -1)
    {
        var worldNode = new Node("World");
        root.Add(worldNode);
        // The settings' view distance, read as the mode comes up.
        var viewDistance = ViewDistance(app);

        var templates = new TemplateManager { Plants = BlockContent.Plants() };
        var meshes = new NativeMesh { Models = [BlockContent.ModelSet()] };
        templates.Meshes = meshes;
        var blockWorld = new BlockWorld
        {
            BlockCofig = BlockAssets.BlockList,
            Define = new BlockDef { BlockAtlasConfig = BlockContent.AtlasInfo() },
            TemplateManager = templates,
            NativeMesh = meshes,
        };
        worldNode.AddComponent(templates);
        worldNode.AddComponent(meshes);
        worldNode.AddComponent(blockWorld);

        var chunks = new Node("Chunks") { Layer = GroundLayer };
        worldNode.Add(chunks);
        var materials = Materials(BlockContent.Atlas);
        var voxels = worldNode.AddComponent(new VoxelWorld
        {
            BlockTable = new WorldBlockTable(blockWorld)
            {
                TerrainIds = new()
                {
                    [TerrainKind.Grass] = BlockInfo.CAODI,
                    [TerrainKind.Earth] = BlockInfo.TUDI,
                    [TerrainKind.Sand] = BlockInfo.SHADI,
                    [TerrainKind.Bedrock] = BlockInfo.JIYAN,
                    [TerrainKind.Stone] = BlockContent.Stone,
                    [TerrainKind.Wood] = BlockContent.OakLog,
                    [TerrainKind.Leaves] = BlockContent.OakLeaves,
                },
                WaterId = BlockContent.Water,
                WildFlowerId = BlockContent.WildFlower,
            },
            Store = new SaveTableChunkStore(app.Save.Table(SaveTableChunkStore.DefaultTable)),
            ViewDistance = viewDistance,
            WorkerThreads = workerThreads,
            Display = new ChunkDisplay(chunks, (layer, sheet) => sheet == 0 ? materials[(int)layer] : null) { Layer = GroundLayer },
        });
        app.Physics.GroundLayer = GroundLayer;

        var sky = new Node("Sky");
        worldNode.Add(sky);
        sky.AddComponent<SkyDome>();
        var look = worldNode.AddComponent(new WorldLook { DrawDistance = viewDistance * VoxelGrid.ChunkSize, World = voxels, Sky = sky });
        worldNode.AddComponent(new ViewDistanceFollower { World = voxels, Look = look });
        var sun = new Node("Sun") { LocalEuler = WorldLook.SunEuler };
        worldNode.Add(sun);
        sun.AddComponent(new Light { Color = WorldLook.Sunlight });
        var selectorNode = new Node("CubeSelector") { Layer = SelectorLayer };
        worldNode.Add(selectorNode);
        selectorNode.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(1.02f) });
        // The sounds play from the world, not the cube: the cube hides when the pointer leaves the world's reach,
        // which would cut short the sound of the block just taken away.
        var source = worldNode.AddComponent(new AudioSource());
        selectorNode.AddComponent(new BlockSounds { Clips = BlockContent.Sounds(), Source = source });
        selectorNode.AddComponent(new MeshRenderer
        {
            Mesh = SelectorLook.Outline(),
            Material = new Material(ShaderKind.Unlit, "selector") { Color = new Color(0.1f, 0.1f, 0.12f), Fog = false },
        });
        var selector = selectorNode.AddComponent(new CubeSelector { World = blockWorld, Templates = templates });
        var hold = worldNode.AddComponent(new HoldNotifiy());
        return new Parts(worldNode, blockWorld, voxels, selector, hold);
    }

    private static Material[] Materials(Texture atlas)
    {
        var result = new Material[3];
        result[(int)MeshLayer.Opaque] = new Material(ShaderKind.Lit, "blocks") { Texture = atlas };
        result[(int)MeshLayer.Cutout] = new Material(ShaderKind.Cutout, "blocks cut-out") { Texture = atlas, DoubleSided = true };
        result[(int)MeshLayer.Transparent] = new Material(ShaderKind.Transparent, "blocks see-through") { Texture = atlas };
        return result;
    }
}
