using Cobblewick.Content.Art;
using Cobblewick.Content.Building.Progression;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Shop;

namespace Cobblewick.Content.Tests.Building.Progression;

public sealed class ShopSoundTests
{
    [Fact]
    public void Gems_granted_chime_a_paid_trade_clinks_and_a_refused_one_is_silent()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cobblewick-shop-sound-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var app = new App(new HostServices { Clock = new ManualClock(), Seed = 1, DataFolder = folder });
            ThemeArt.Register(app);
            var root = new Node("Game");
            var player = new Node("Player");
            var backpack = player.AddComponent(new Backpack());
            player.AddComponent(new Equip());
            player.AddComponent(new Game.Actors.Core.Player());
            root.Add(player);
            ProgressionScene.Build(root, app);
            VkBehaviour.Root = null;
            app.Spawn(root);
            app.Frame(1 / 60f);
            var shop = root.FindDeep("Shop")!;
            var source = shop.GetComponent<AudioSource>()!;
            // Both clips are made before anything plays, so a refused trade can't pass for want of a clip.
            var money = ShopSound.Clip(ShopSound.MoneySound);
            var crystal = ShopSound.Clip(ShopSound.CrystalSound);
            void Press(string button)
            {
                root.FindDeep(button)!.GetComponent<Button>()!.Click();
                app.Frame(1 / 60f);
            }

            backpack.Gem = 0;
            ShopPanel.ShowCoin();
            Press("GoldPack0Buy");
            Assert.Equal(0, backpack.Gem);
            Assert.False(source.IsPlayingOneShot(money));

            ShopPanel.ShowGem();
            Press("GemPack0Get");
            Assert.True(backpack.Gem > 0);
            Assert.True(source.IsPlayingOneShot(crystal));

            var gold = backpack.Gold;
            ShopPanel.ShowCoin();
            Press("GoldPack0Buy");
            Assert.True(backpack.Gold > gold);
            Assert.True(source.IsPlayingOneShot(money));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
