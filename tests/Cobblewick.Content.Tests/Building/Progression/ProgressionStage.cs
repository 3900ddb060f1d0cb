using Cobblewick.Content.Art;
using Cobblewick.Content.Building.Progression;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Content.Tests.Building.Progression;

/// <summary>An app in a fresh data folder holding progression's part of the village beside a player with a backpack.</summary>
internal sealed class ProgressionStage : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cobblewick-progression-" + Guid.NewGuid().ToString("N"));

    /// <param name="payingPlayer">With the player's own component too, so that the wallet can pay and be paid.</param>
    public ProgressionStage(bool payingPlayer = false)
    {
        App = new App(new HostServices { Clock = new ManualClock(), Seed = 1, DataFolder = _folder });
        ThemeArt.Register(App);
        Root = new Node("Game");
        var player = new Node("Player");
        Backpack = player.AddComponent(new Backpack());
        if (payingPlayer)
        {
            player.AddComponent(new Equip());
            player.AddComponent(new Game.Actors.Core.Player());
        }
        Root.Add(player);
        ProgressionScene.Build(Root);
        VkBehaviour.Root = null;
        App.Spawn(Root);
        Frame();
    }

    public App App { get; }

    public Node Root { get; }

    public Backpack Backpack { get; }

    public void Frame() => App.Frame(1 / 60f);

    public void Dispose()
    {
        App.Dispose();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
