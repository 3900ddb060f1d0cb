/*
 * Checks a fresh village twice over: that the player comes to rest on the meadow, and that the
 * first five hotbar icons are drawn from the block textures. Each test starts and disposes its own
 * village, so neither depends on the other.
 */
using Cobblewick.Content.Building.Blocks;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Bag;
using Cobblewick.Game.World.Blocks;

namespace Playthroughs.Village;

public sealed class ArrivalPlaythroughs
{
    /// <summary>The meadow's top round the origin, where a new player starts high above.</summary>
    private const int MeadowTop = 40;

    [Fact]
    public void A_new_player_lands_on_the_meadow_and_stays_standing_on_it()
    {
        using var village = new VillageGame();
        // Read before the wait, so the later equality fails if the player is still falling or
        // sliding during those three seconds.
        var feet = village.Feet;
        village.Game.Wait(3);

        Assert.InRange(feet.y, MeadowTop - 2, MeadowTop + 4);
        Assert.Equal(feet, village.Feet);
        Assert.True(village.Controller.Grounded);
        Assert.True(village.World.GetVoxel(feet.x, feet.y - 1, feet.z).HasContent);
        // An empty cell has no type and passes too; only a type with colliders fails.
        Assert.False(village.World.GetVoxel(feet.x, feet.y, feet.z).Type is { HasColliders: true });
    }

    [Fact]
    public void The_hotbar_shows_each_block_as_a_cube_of_its_faces()
    {
        using var village = new VillageGame();
        var hotbar = village.Root.FindDeep("Hotbar")!;
        for (var slot = 0; slot < 5; slot++)
        {
            var icon = hotbar.Find("Slot" + slot)!.Find("Icon")!.GetComponent<ItemContainer>()!;
            var id = village.Player.Equip[slot].Info.MetaInfo;
            var type = BlockDef.Templates[id].definition!;
            Assert.Same(village.Player.Equip[slot], icon.Current);
            // Each sprite is paired with an index into the type's regions, which in turn picks the
            // face's texture.
            foreach (var (image, region) in new[] { (icon.topSprite!, 0), (icon.leftSprite!, 4), (icon.rightSprite!, 5) })
            {
                var face = BlockDef.faceInfos[type.Regions[region]].spr;
                Assert.True(image.Node.ActiveInHierarchy);
                Assert.Same(face, image.Sprite!.Texture);
                Assert.Equal((face.Width, face.Height), (image.Sprite.Width, image.Sprite.Height));
                Assert.True(face.Pixels.Distinct().Count() > 3, $"block {id}'s face is one flat colour");
            }
        }
        _ = BlockContent.Stone;
    }
}
