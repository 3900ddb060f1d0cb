using System.Collections;
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Voxels;
using Cobblewick.Voxels.World;

namespace Cobblewick.Game.World;

/// <summary>
/// The building mode's world: holds the pieces of the block table and sets it up when the voxel world loads its
/// textures, puts the player's blocks and saves after each, raises the block events and leads back to the menu.
/// </summary>
public sealed partial class BlockWorld : VkBehaviour
{
    private static readonly AppLocal<bool> GuideModeSlot = new();

    public TemplateManager? TemplateManager { get; set; }

    public NativeMesh? NativeMesh { get; set; }

    public string WorldName { get; set; } = "default";

    /// <summary>The block list.</summary>
    public byte[] BlockCofig { get; set; } = [];

    /// <summary>A whole volume for the debug load; empty in the shipped world.</summary>
    public byte[] WorldData { get; set; } = [];

    public BlockDef Define { get; set; } = new();

    public bool IsGuideMode { get; set; }

    /// <summary>Copy of <see cref="IsGuideMode"/> made when the world is created; saves are skipped while it is set.</summary>
    public static bool GuideMode
    {
        get => GuideModeSlot.Value;
        set => GuideModeSlot.Value = value;
    }

    /// <summary>What leaving the world does once the frame has ended: the shell unloads the mode and shows the menu.</summary>
    public Action? Leave { get; set; }

    public bool disposed { get; private set; }

    public bool isInit { get; private set; }

    public event Action<BlockWorld, BlockEvent>? OnBlockAdded;

    public event Action<BlockWorld, BlockEvent>? OnBlockRemoved;

    /// <summary>The scene's voxel world.</summary>
    public static VoxelWorld? Engine => VoxelWorld.Instance;

    protected override void OnCreate()
    {
        GuideMode = IsGuideMode;
        base.OnCreate();
    }

    protected override void OnDispose()
    {
        Debuger.Log("Exit");
        disposed = true;
        base.OnDispose();
    }

    /// <summary>Builds the block table once for this world: the block list, then the models, then the plants.</summary>
    public void Init(VoxelWorld? world = null)
    {
        if (isInit)
            return;
        isInit = true;
        world ??= Engine;
        Define.Init(BlockCofig, world);
        NativeMesh?.Init();
        TemplateManager?.InitPlantTemplates(world);
    }

    /// <summary>Puts the player's type of <paramref name="block"/> in the cell, tells the listeners and saves the world.</summary>
    public void AddBlock(Vector3i position, byte block)
    {
        var world = Engine ?? throw new InvalidOperationException("The world is not loaded.");
        var type = BlockDef.Templates[block].visibleDefinition ?? throw new ArgumentException($"Block {block} has no voxel types.", nameof(block));
        world.PlaceVoxel(position.x, position.y, position.z, type);
        OnBlockAdded?.Invoke(this, new BlockEvent(position, block));
        world.Save();
    }

    /// <summary>Tells the listeners a block was taken away; the caller destroys the voxel and saves.</summary>
    public void RemoveBlock(int x, int y, int z) => OnBlockRemoved?.Invoke(this, new BlockEvent(new Vector3i(x, y, z), 0));

    /// <summary>Leaves the building world for the welcome menu once this frame has ended.</summary>
    public void LoadScene()
    {
        disposed = true;
        StartTask(LeaveAtEndOfFrame());
    }

    private IEnumerator LeaveAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        Leave?.Invoke();
    }

    /// <summary>
    /// Writes a volume into the world, centred on the origin in x and z with its layer 0 at height 1; empty cells
    /// of the volume empty the world's. Not saved.
    /// </summary>
    public static void SetWorldData(byte[,,] bytes, int sizeX, int sizeY, int sizeZ)
    {
        if (sizeY < 1)
            return;
        var world = Engine ?? throw new InvalidOperationException("The world is not loaded.");
        for (var y = 0; y < sizeY; y++)
        {
            for (var x = -(sizeX / 2); x < sizeX / 2; x++)
            {
                for (var z = -(sizeZ / 2); z < sizeZ / 2; z++)
                {
                    var b = bytes[x + sizeX / 2, y, z + sizeZ / 2];
                    var cell = new Vector3(x, y + 1, z);
                    world.DestroyVoxel(cell);
                    if (b != 0)
                        world.PlaceVoxel(cell, BlockDef.Templates[b].visibleDefinition!);
                }
            }
        }
    }
}
