/*
 * Builds a small game scene for the creature tests: a spawn pool, a player and an actor manager
 * over flat ground. The constructor wires the nodes, runs the caller's setup, spawns the tree and
 * only then links the manager to the pool and player. Tests then move the player, step frames
 * through the test app and count the creatures that are out.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Creatures;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui.Lists;
using Cobblewick.Testing;
using Cobblewick.Voxels.Blocks;

namespace Cobblewick.Game.Tests.Actors.Creatures;

/// <summary>Flat ground of one layer at height 4 everywhere, every chunk loaded.</summary>
internal sealed class FlatGround : ICreatureGround
{
    public const int Top = 4;
    private static readonly VoxelType Grass = new("grass") { DefId = 1, State = 1 };

    public bool GuideMode { get; set; }

    public bool HasChunk(int x, int y, int z) => true;

    /// <summary>
    /// Cells 0 to 4 are solid in every column, so creatures stand at y 5. Below 0 there is nothing
    /// to land on.
    /// </summary>
    public Voxel GetVoxel(int x, int y, int z) => y is >= 0 and <= Top ? new Voxel(1, Grass) : Voxel.Empty;
}

internal sealed class CreatureFixture : IDisposable
{
    public readonly TestApp T = new();
    public ActorManager Manager = null!;
    public Player Player = null!;
    public SpawnPool Pool = null!;

    /// <summary>
    /// To name its own animals, a test must also pass the first two arguments. The order of the
    /// names matters, since saved records refer to a kind by its index.
    /// </summary>
    public CreatureFixture(int copies = 2, Action? before = null, params string[] animals)
    {
        if (animals.Length == 0)
            animals = ["niu", "ji"];
        var root = new Node("Game");
        var poolNode = new Node("_SpawnPool");
        foreach (var name in animals)
        {
            var holder = new Node(name);
            var item = holder.AddComponent<SpawnPoolItem>();
            item.count = copies;
            item.go = new Template(name, () => new Node(name).Tap(n => n.AddComponent<Animal>()));
            poolNode.Add(holder);
        }
        var villagers = new Node(ActorManager.VillagerName);
        var villager = villagers.AddComponent<SpawnPoolItem>();
        villager.count = ActorManager.NpcSpots;
        villager.go = new Template(ActorManager.VillagerName, () => new Node(ActorManager.VillagerName).Tap(n => n.AddComponent<AiPerson>()));
        poolNode.Add(villagers);
        root.Add(poolNode);
        var playerNode = new Node("Player");
        Player = playerNode.AddComponent<Player>();
        Player.Fake = true;
        root.Add(playerNode);
        var managerNode = new Node("_ActorManager");
        Manager = managerNode.AddComponent<ActorManager>();
        Manager.Animals = animals;
        Manager.Ground = new FlatGround();
        root.Add(managerNode);
        Player.AnimalCullDist = ActorManager.VillageCullDist;
        // Runs after the test app exists but before the spawn, so preferences set here are in
        // place when the components start.
        before?.Invoke();
        // This static outlives a test, so it is cleared before the new tree is spawned.
        VkBehaviour.Root = null;
        T.App.Spawn(root);
        Pool = SpawnPool.Instance!;
        Manager.Pool = Pool;
        Manager.Player = Player;
    }

    /// <summary>Puts the player (and its chunk) at (x, z).</summary>
    public void MovePlayer(float x, float z)
    {
        // A test may have switched the player off. The position update below then applies the move
        // at once, without waiting for a frame.
        Player.Node.SetActive(true);
        Player.Node.Position = new Vector3(x, FlatGround.Top + 1, z);
        Player.UpdatePosition();
    }

    /// <summary>
    /// Pooled copies that are switched off are left out of the count.
    /// </summary>
    public int Out(string name) => Manager.Node.Children.Count(c => c.Name == name && c.ActiveSelf);

    public void Dispose() => T.Dispose();
}
