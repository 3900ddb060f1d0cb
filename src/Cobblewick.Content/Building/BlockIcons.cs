/*
 * Turns a block id into a sprite cut from its face's texture, bounded by the face's UV corners.
 * Items are looked up by their block id, and each id's result is worked out once per instance.
 */
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.World.Blocks;

namespace Cobblewick.Content.Building;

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
        // A null is kept too, so an id asked for before the block table is filled stays without a
        // picture here.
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
        var texture = face.spr;
        // The bounds start inverted so that corners within 0 to 1 narrow them in any order.
        float minU = 1, minV = 1, maxU = 0, maxV = 0;
        foreach (var uv in face.uvs)
        {
            minU = MathF.Min(minU, uv.X);
            minV = MathF.Min(minV, uv.Y);
            maxU = MathF.Max(maxU, uv.X);
            maxV = MathF.Max(maxV, uv.Y);
        }
        var x = (int)MathF.Round(minU * texture.Width);
        var y = (int)MathF.Round(minV * texture.Height);
        // U from 0.25 to 0.5 on a 256-pixel texture gives x 64, width 64; a width rounding to zero
        // becomes one pixel.
        var w = Math.Max(1, (int)MathF.Round((maxU - minU) * texture.Width));
        var h = Math.Max(1, (int)MathF.Round((maxV - minV) * texture.Height));
        return new Sprite("block" + blockId, texture, x, y, w, h);
    }
}
