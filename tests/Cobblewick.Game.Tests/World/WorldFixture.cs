/*
 * Builds a small playable block world inside a test app, together with fakes for everything the
 * cube selector talks to. The constructor makes the app and Build then spawns the component tree,
 * runs it until the voxels are loaded, and fills the properties that tests read. The fakes hold
 * plain settable state and record the calls made to them, so a test sets them up first and
 * inspects them afterwards. Return swaps the world for a new one but keeps the app and the fakes.
 */
using System.Numerics;
using System.Text;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.World;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Editing;
using Cobblewick.Testing;
using Cobblewick.Voxels.Blocks;
using Cobblewick.Voxels.Saving;
using Cobblewick.Voxels.World;

namespace Cobblewick.Game.Tests.World;

/// <summary>A block world on a four-tile atlas with grass, earth, sand, bedrock, one plant and the fence, and a hand to edit it with.</summary>
internal sealed class WorldFixture : IDisposable
{
    /// <summary>
    /// Sprite names here must match a region of AtlasText, which names them without the extension.
    /// Only grass has its own top and bottom.
    /// </summary>
    public const string Csv = """
        id,name,note,sprite,top,bottom,forward,side,left,right,walk,put
        1,Grass,,side.png,top.png,dirt.png,,,,,step_grass,put_grass
        3,Earth,,dirt.png,,,,,,,,
        12,Sand,,sand.png,,,,,,,,
        17,Bedrock,,dirt.png,,,,,,,,
        19,Lantern,,sand.png,,,,,,,,
        100,Rose,,top.png,,,,,,,,
        """;

    /// <summary>
    /// The four regions lie side by side at x 0, 16, 32 and 48, which just fills the 64 by 16
    /// texture made in Build.
    /// </summary>
    public static readonly string AtlasText = string.Join("\n", new[] { "top", "side", "dirt", "sand" }.Select((n, i) =>
        $"{n}\n  rotate: false\n  xy: {i * 16}, 0\n  size: 16, 16\n  orig: 16, 16\n  offset: 0, 0\n  index: -1"));

    /// <summary>
    /// Kept so that Return can destroy the whole tree.
    /// </summary>
    private Node _root = null!;

    public WorldFixture()
    {
        Test = new TestApp();
        Build();
    }

    /// <summary>Leaves the world and comes back to a new one in the same app, as a return to the village does.</summary>
    public void Return()
    {
        _root.Destroy();
        // A frame runs between the old tree and the new one. Build also makes a new Store, so
        // saved chunks do not carry over, while the hand's counts and the other fakes' records do.
        Test.Frames(1);
        Build();
    }

    /// <summary>
    /// Tells the compiler that Build sets these properties, so the constructor may leave them to
    /// it.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(BlockWorld), nameof(Templates), nameof(Voxels), nameof(Store), nameof(Selector), nameof(Sounds))]
    private void Build()
    {
        var root = _root = Test.App.Spawn(new Node("Game"));
        var atlas = new Texture(64, 16);
        // The mesh names have to match the plant names listed below; the fence brings five meshes
        // under one name.
        var meshes = new NativeMesh { Models = [new NativeMesh.MeshConfig { Atlas = AtlasText, Texture = atlas, Mesh = [Quad("rose"), Quad("fence"), Quad("fence"), Quad("fence"), Quad("fence"), Quad("fence"), Quad("lantern")] }] };
        Templates = new TemplateManager
        {
            Meshes = meshes,
            Plants = [new() { Id = 100, Name = "rose" }, new() { Id = 200, Name = "fence" }, new() { Id = 19, Name = "lantern", KeepsCube = true, State = BlockState.Normal }],
        };
        BlockWorld = new BlockWorld
        {
            BlockCofig = Encoding.UTF8.GetBytes(Csv),
            Define = new BlockDef { BlockAtlasConfig = new BlockDef.AtlasInfo { Texture = atlas, Atlas = AtlasText } },
            TemplateManager = Templates,
            NativeMesh = meshes,
        };
        root.AddComponent(meshes);
        root.AddComponent(Templates);
        root.AddComponent(BlockWorld);
        Store = new MemoryChunkStore();
        // The voxel world's block table wraps BlockWorld, so that must exist first. The fixed seed
        // and the lack of worker threads keep runs repeatable.
        Voxels = root.AddComponent(new VoxelWorld { BlockTable = new WorldBlockTable(BlockWorld), Store = Store, ViewDistance = 1, WorkerThreads = 0, Seed = 3 });
        var selectorNode = new Node("Selector");
        root.Add(selectorNode);
        Sounds = selectorNode.AddComponent(new BlockSounds());
        // The fakes are set by property initialisers, which run before the constructor body, so
        // they are ready here.
        Selector = selectorNode.AddComponent(new CubeSelector { Hand = Hand, Animals = Animals, Buildings = Buildings, Dialog = Dialog });
        Test.Frames(2);
        // Without this wait a test could read or edit cells before their chunks are loaded.
        Voxels.WaitUntilIdle();
    }

    public TestApp Test { get; }

    public BlockWorld BlockWorld { get; private set; }

    public TemplateManager Templates { get; private set; }

    public VoxelWorld Voxels { get; private set; }

    public MemoryChunkStore Store { get; private set; }

    public CubeSelector Selector { get; private set; }

    public BlockSounds Sounds { get; private set; }

    public FakeHand Hand { get; } = new();

    public FakeAnimals Animals { get; } = new();

    public FakeBuildings Buildings { get; } = new();

    public FakeDialog Dialog { get; } = new();

    /// <summary>
    /// Null means that the cell is empty.
    /// </summary>
    public VoxelType? TypeAt(int x, int y, int z) => Voxels.GetVoxel(x, y, z).Type;

    /// <summary>An empty cell in the air over the origin, far from the player.</summary>
    public static readonly Cobblewick.Voxels.Vector3i Air = new(2, 60, 2);

    public void Dispose() => Test.Dispose();

    /// <summary>
    /// One upright quad of two triangles across the cell's diagonal, from (0, 0) to (1, 1) in x and
    /// z; it stands in for real plant models.
    /// </summary>
    private static NativeMesh.MeshInfo Quad(string name)
    {
        var mesh = new Mesh(name);
        mesh.Set([new(0, -0.5f, 0), new(0, 0.5f, 0), new(1, -0.5f, 1), new(1, 0.5f, 1)], [0, 1, 2, 2, 1, 3]);
        return new NativeMesh.MeshInfo { Name = name, Texture = "top.png", Mesh = mesh };
    }

    internal sealed class FakeHand : IBlockHand
    {
        public string HandItem { get; set; } = "Hand-";

        /// <summary>
        /// Starts far from Air, so the player is in the way of a put only when a test moves this
        /// box there.
        /// </summary>
        public Bounds PlayerBounds { get; set; } = new(new Vector3(100, 100, 100), new Vector3(101, 102, 101));

        public Dictionary<string, int> Counts { get; } = [];

        public int Refusals { get; private set; }

        public bool Take(string item)
        {
            // An item that was never counted is treated like a count of 0: the refusal is noted
            // and nothing is taken.
            if (Counts.GetValueOrDefault(item) <= 0)
            {
                Refusals++;
                return false;
            }
            Counts[item]--;
            return true;
        }
    }

    internal sealed class FakeAnimals : IAnimalSetter
    {
        public int Free { get; set; }

        public List<(Vector3 At, string Name)> Set { get; } = [];

        /// <summary>
        /// Free starts at 0, so animals are refused until a test raises it. SetDown does not check
        /// again and lowers Free each time it is called.
        /// </summary>
        public bool CanSetDown(string name) => Free > 0;

        public void SetDown(Vector3 cell, string name)
        {
            Free--;
            Set.Add((cell, name));
        }
    }

    internal sealed class FakeBuildings : IBuildingCells
    {
        public Dictionary<Cobblewick.Voxels.Vector3i, FakeBuilding> Cells { get; } = [];

        public List<IPlacedBuilding> Removed { get; } = [];

        public IPlacedBuilding? Find(Cobblewick.Voxels.Vector3i cell) => Cells.GetValueOrDefault(cell);

        /// <summary>
        /// Only notes the request; the building stays in Cells, so Find still returns it
        /// afterwards.
        /// </summary>
        public void Remove(IPlacedBuilding building) => Removed.Add(building);
    }

    internal sealed class FakeBuilding : IPlacedBuilding
    {
        public bool Finish { get; set; }

        public string Name { get; set; } = "Well";

        public List<Cobblewick.Voxels.Vector3i> Unfilled { get; } = [];

        public void Unfill(Cobblewick.Voxels.Vector3i cell) => Unfilled.Add(cell);
    }

    internal sealed class FakeDialog : IConfirm
    {
        public List<(string Message, Action Yes)> Asked { get; } = [];

        /// <summary>
        /// The answer is held back: nothing happens until a test calls Yes on the recorded entry.
        /// </summary>
        public void Ask(string message, Action yes) => Asked.Add((message, yes));
    }
}
