using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Grid;
using Cobblewick.Voxels;
using Cobblewick.Voxels.Blocks;

namespace Cobblewick.Game.World.Editing;

/// <summary>
/// The selected cell of the world. A tap uses the item in hand on the cell in front of the tapped face (puts a
/// block or a plant, sets down an animal); a long press takes the cell's block away, turns a block of an
/// unfinished building back into a ghost, or asks whether to remove a finished building.
/// </summary>
public sealed class CubeSelector : VkBehaviour
{
    /// <summary>The clip a block without its own put sound plays.</summary>
    public const string DefaultPutSound = "put_stone";

    /// <summary>The clip a removal plays.</summary>
    public const string DefaultRemoveSound = "remove_block";

    /// <summary>What the long press on a finished building asks.</summary>
    public const string RemoveQuestion = RemovePrompt.Question;

    private static readonly AppLocal<Switches> State = new(() => new Switches());

    private Vector3i _position;

    /// <summary>The normal of the face the last click hit.</summary>
    public Vector3i Direct { get; set; }

    public string RemoveBlockSound { get; set; } = DefaultRemoveSound;

    public BlockWorld? World { get; set; }

    public TemplateManager? Templates { get; set; }

    public BlockSounds? Sounds { get; set; }

    public IBlockHand? Hand { get; set; }

    public IAnimalSetter? Animals { get; set; }

    public IBuildingCells? Buildings { get; set; }

    public IConfirm? Dialog { get; set; }

    public IEditCounters? Counters { get; set; }

    public static bool EnableClick
    {
        get => State.Value.EnableClick;
        set => State.Value.EnableClick = value;
    }

    public static bool EnableHold
    {
        get => State.Value.EnableHold;
        set => State.Value.EnableHold = value;
    }

    /// <summary>While set the touch input leaves the cube where it is.</summary>
    public static bool FixedPosition
    {
        get => State.Value.FixedPosition;
        set => State.Value.FixedPosition = value;
    }

    /// <summary>A block was put into the world from the hand.</summary>
    public static event Action? BlockAdded
    {
        add => State.Value.BlockAdded += value;
        remove => State.Value.BlockAdded -= value;
    }

    /// <summary>An animal was set down from the hand.</summary>
    public static event Action? AnimalAdded
    {
        add => State.Value.AnimalAdded += value;
        remove => State.Value.AnimalAdded -= value;
    }

    /// <summary>The selected cell; setting it moves the cube to the cell's centre.</summary>
    public Vector3i Position
    {
        get => _position;
        set
        {
            _position = value;
            Node.Position = GameUtils.ToBlockCenter(value);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var root = Node.Root;
        World ??= root.GetComponentInChildren<BlockWorld>(includeInactive: true);
        Templates ??= World?.TemplateManager ?? root.GetComponentInChildren<TemplateManager>(includeInactive: true);
        Sounds ??= Node.GetComponent<BlockSounds>() ?? root.GetComponentInChildren<BlockSounds>(includeInactive: true);
        Hand ??= root.GetComponentInChildren<IBlockHand>(includeInactive: true);
        Animals ??= root.GetComponentInChildren<IAnimalSetter>(includeInactive: true);
        Buildings ??= root.GetComponentInChildren<IBuildingCells>(includeInactive: true);
        Dialog ??= root.GetComponentInChildren<IConfirm>(includeInactive: true);
        Counters ??= root.GetComponentInChildren<IEditCounters>(includeInactive: true);
    }

    /// <summary>The tap. False sends the touch input on to fill ghost cells; true lets it go on to the next hit.</summary>
    public bool OnClick(Node? player, int hitIndex)
    {
        if (!EnableClick)
            return false;
        var voxel = Read(Position);
        if (voxel.Type?.State == (int)BlockState.Building)
            return false;
        if (hitIndex != 0)
            return true;
        var item = Hand?.HandItem;
        var (type, name) = HandItemText.Parse(item);
        var target = Position + Direct;
        switch (type)
        {
            case HandItemText.Block when byte.TryParse(name, out var id):
                PutBlock(target, id, item!);
                break;
            case HandItemText.Plant when Templates?.FindPlant(name) is { } plant:
                PutBlock(target, (byte)plant.Id, item!);
                break;
            case HandItemText.Animal:
                SetDownAnimal(target, name, item!);
                break;
        }
        return true;
    }

    /// <summary>The long press; always false.</summary>
    public bool OnHold(Node? player, int hitIndex)
    {
        if (!EnableHold)
            return false;
        var cell = Position;
        var voxel = Read(cell);
        if (voxel.Type is not { } type)
            return false;
        if (type.State == (int)BlockState.FinishedBuilding && Buildings?.Find(cell) is { } building)
        {
            if (building.Finish)
                Dialog?.Ask(RemovePrompt.For(building.Name), () => Buildings.Remove(building));
            else
                Unfill(building, cell, type.DefId);
            return false;
        }
        if (type.State is (int)BlockState.HideBuild or (int)BlockState.Building || voxel.IsWater || Read(cell + Vector3i.Up).IsWater)
            return false;
        Play(RemoveBlockSound);
        var world = World ?? throw new InvalidOperationException("The selector has no block world.");
        var engine = BlockWorld.Engine!;
        engine.DestroyVoxel(cell.x, cell.y, cell.z);
        world.RemoveBlock(cell.x, cell.y, cell.z);
        Counters?.RecoverBlock();
        engine.Save();
        return false;
    }

    /// <summary>
    /// Puts block <paramref name="id"/> in the cell, taking one <paramref name="item"/> from the stock only once
    /// nothing stands in the way: not the player, not a block, not a cell of a building, not the world's edge.
    /// </summary>
    private void PutBlock(Vector3i cell, byte id, string item)
    {
        var sound = BlockDef.List[id].PutSound;
        Play(string.IsNullOrEmpty(sound) ? DefaultPutSound : sound);
        if (cell.y < 0 || cell.y >= Config.ChunkY)
            return;
        if (Hand is null || Overlaps(GameUtils.ToBounds(cell), Hand.PlayerBounds))
            return;
        var there = Read(cell);
        if (there.Type is { } held && (held.CatchesRays || (held.State & (int)BlockState.IsBuilding) != 0))
            return;
        if (!Hand.Take(item))
            return;
        (World ?? throw new InvalidOperationException("The selector has no block world.")).AddBlock(cell, id);
        State.Value.BlockAdded?.Invoke();
    }

    private void SetDownAnimal(Vector3i cell, string name, string item)
    {
        if (Animals is null || Hand is null || !Animals.CanSetDown(name))
            return;
        if (!Hand.Take(item))
            return;
        Animals.SetDown(new Vector3(cell.x, cell.y, cell.z), name);
        State.Value.AnimalAdded?.Invoke();
    }

    private static void Unfill(IPlacedBuilding building, Vector3i cell, byte id)
    {
        var engine = BlockWorld.Engine!;
        building.Unfill(cell);
        engine.DestroyVoxel(cell.x, cell.y, cell.z);
        if (BlockDef.Templates[id].buildDefinition is { } ghost)
            engine.PlaceVoxel(cell.x, cell.y, cell.z, ghost);
        engine.Save();
    }

    private void Play(string name)
    {
        try
        {
            Sounds?.Play(name);
        }
        catch (KeyNotFoundException error)
        {
            Debuger.Log(name);
            Debuger.Log(error.Message);
        }
    }

    /// <summary>Boxes that share a face do not overlap: a block may be put right against the player.</summary>
    private static bool Overlaps(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y && a.Min.Z < b.Max.Z && a.Max.Z > b.Min.Z;

    private static Voxel Read(Vector3i cell) =>
        BlockWorld.Engine?.GetVoxel(new Vector3(cell.x, cell.y, cell.z)) ?? Voxel.Empty;

    private sealed class Switches
    {
        public bool EnableClick = true;
        public bool EnableHold = true;
        public bool FixedPosition;
        public Action? BlockAdded;
        public Action? AnimalAdded;
    }
}
