using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Voxels.Blocks;

namespace Cobblewick.Game.Actors.Bag;

/// <summary>
/// The picture of one item on a bag cell or a hotbar button: a block stands as a little cube of its top, left and
/// right faces; the fence, animals and plants show their own drawing in the centre; the empty hand shows nothing.
/// </summary>
public sealed class ItemContainer : Component
{
    /// <summary>The one block drawn as a picture of its own rather than as a cube.</summary>
    public const int FenceId = 200;

    /// <summary>The fence's drawing.</summary>
    public const string FenceSprite = "shanlan01";

    // The faces' places in a block type's regions: top, bottom, forward, side, left, right.
    private const int TopRegion = 0;
    private const int LeftRegion = 4;
    private const int RightRegion = 5;

    public Image? leftSprite;
    public Image? topSprite;
    public Image? rightSprite;
    public Image? centerSprite;

    /// <summary>The drawing of a name: an animal's template, a plant, or <see cref="FenceSprite"/>; set by the scene.</summary>
    public Func<string, Sprite?>? SpriteOf;

    /// <summary>The drawing of a block that is a model rather than a cube (a plant, a flower); set by the scene.</summary>
    public Func<int, Sprite?>? ModelSpriteOf;

    private Item? current;

    public Item? Current
    {
        get => current;
        set
        {
            current = value;
            Show();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (current is not null)
            Show();
    }

    private void Show()
    {
        switch (current)
        {
            case null:
            case { IsHand: true }:
                ShowFaces(false);
                ShowCentre(null);
                break;
            case { Info.Type: Item.BlockType }:
                ShowBlock(current.Info.MetaInfo);
                break;
            case { Info.Type: Item.AnimalType or Item.PlantType }:
                ShowFaces(false);
                ShowCentre(SpriteOf?.Invoke(current.Info.MetaInfoStr));
                break;
        }
    }

    private void ShowBlock(int id)
    {
        ShowCentre(null);
        if (!BlockDef.isInit)
        {
            // Until the world has read its block table there are no faces to show.
            ShowFaces(false);
            return;
        }
        try
        {
            var type = BlockDef.Templates[id]?.definition ?? throw new ArgumentOutOfRangeException(nameof(id));
            if (type.Kind == RenderKind.CustomModel)
            {
                // A plant or another model has no faces to fold into a cube: its own drawing stands for it.
                ShowFaces(false);
                ShowCentre(ModelSpriteOf?.Invoke(id));
                return;
            }
            Face(topSprite, type, TopRegion);
            Face(leftSprite, type, LeftRegion);
            Face(rightSprite, type, RightRegion);
            ShowFaces(true);
        }
        catch (Exception error) when (error is ArgumentOutOfRangeException or KeyNotFoundException or IndexOutOfRangeException)
        {
            Debug.LogError("No icon for block " + id);
        }
        if (id == FenceId)
        {
            ShowFaces(false);
            ShowCentre(SpriteOf?.Invoke(FenceSprite));
        }
    }

    private static void Face(Image? image, VoxelType type, int region)
    {
        if (image is null)
            return;
        var texture = BlockDef.GetTexture(type.Regions[region]);
        if (image.Sprite?.Texture != texture)
            image.Sprite = new Sprite(texture.Name, texture, 0, 0, texture.Width, texture.Height);
    }

    private void ShowFaces(bool shown)
    {
        leftSprite?.Node.SetActive(shown);
        topSprite?.Node.SetActive(shown);
        rightSprite?.Node.SetActive(shown);
    }

    private void ShowCentre(Sprite? sprite)
    {
        if (centerSprite is null)
            return;
        centerSprite.Sprite = sprite;
        centerSprite.Node.SetActive(sprite is not null);
    }
}
