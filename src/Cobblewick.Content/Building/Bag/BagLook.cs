using System.Globalization;
using Cobblewick.Content.Art;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Bag;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.World.Blocks;

namespace Cobblewick.Content.Building.Bag;

/// <summary>The pictures and names of everything the bag holds: blocks show their face, animals and plants their own drawing.</summary>
public sealed class BagLook
{
    /// <summary>The one block drawn as a picture of its own rather than a face.</summary>
    public const int FenceId = ItemContainer.FenceId;

    private static readonly AppLocal<SpriteAtlas?> AtlasSlot = new();
    private readonly BlockIcons _blocks = new();

    public static SpriteAtlas Atlas => AtlasSlot.Value ??= SpriteAtlas.FromText("bag", ThemeArt.Read("Building/Bag/bag.art"));

    public Sprite? IconOf(Item item) => item switch
    {
        BlockItem block => IconOf(block.Info.MetaInfo),
        AnimalItem or PlantItem => Drawn(item.Info.MetaInfoStr),
        _ => null,
    };

    public Sprite? IconOf(int blockId)
    {
        if (blockId == FenceId)
            return Drawn("fence");
        if (Plant(blockId) is { } plant)
            return Drawn(plant);
        // Before the world has read its block table there is no face to show, and none must be remembered.
        return BlockDef.isInit ? _blocks.Of(blockId) : null;
    }

    public static string NameOf(Item item) => item switch
    {
        BlockItem block => NameOf(block.Info.MetaInfo),
        AnimalItem animal => Title(TemplateManager.GetName(animal.Info.MetaInfoStr)),
        PlantItem plant => Title(plant.Info.MetaInfoStr),
        _ => item.Info.MetaInfoStr,
    };

    public static string NameOf(int blockId)
    {
        var list = BlockDef.List;
        return blockId > 0 && blockId < list.Count ? list[blockId].Name : blockId.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The drawing of an animal or a plant by name, or the fence's by the name its icon asks for.</summary>
    public Sprite? DrawingOf(string name) => Drawn(name == ItemContainer.FenceSprite ? "fence" : name);

    private static Sprite? Drawn(string name) => Atlas.TryGet(name, out var sprite) ? sprite : null;

    private static string? Plant(int blockId)
    {
        foreach (var (name, id) in BagLists.Plants)
        {
            if (id == blockId)
                return name;
        }
        return null;
    }

    private static string Title(string name) =>
        name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name[1..].ToLowerInvariant();
}
