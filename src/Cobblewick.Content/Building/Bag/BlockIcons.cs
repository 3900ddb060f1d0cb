using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.World.Blocks;

namespace Cobblewick.Content.Building.Bag;

/// <summary>The hotbar's pictures of blocks and plants: the front face of each from the block atlas.</summary>
internal sealed class BlockIcons
{
    /// <summary>The face a block shows on its icon: top, bottom, forward, ...</summary>
    private const int FrontFace = 2;

    private readonly Dictionary<int, Sprite?> _icons = [];

    public Sprite? Of(Item item) => item switch
    {
        BlockItem block => Of(block.Info.MetaInfo),
        _ => null,
    };

    public Sprite? Of(int blockId)
    {
        if (_icons.TryGetValue(blockId, out var known))
            return known;
        var icon = Make(blockId);
        _icons[blockId] = icon;
        return icon;
    }

    private static Sprite? Make(int blockId)
    {
        var templates = BlockDef.Templates;
        if (blockId <= 0 || blockId >= templates.Count || templates[blockId]?.definition is not { } type)
            return null;
        if (!BlockDef.faceInfos.TryGetValue(type.Regions[FrontFace], out var face))
            return null;
        // The face's own texture is already cut out of the atlas: the icon is all of it.
        var texture = face.spr;
        return new Sprite("block" + blockId, texture, 0, 0, texture.Width, texture.Height);
    }
}
