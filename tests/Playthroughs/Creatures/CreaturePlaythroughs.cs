using System.Numerics;
using Cobblewick.Engine.Input;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Bag;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Creatures;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Actors.Movement;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Quests;
using Cobblewick.Voxels;
using Playthroughs.Shell;
using Playthroughs.Village;
using EngineAnimation = Cobblewick.Engine.Animation.Animation;

namespace Playthroughs.Creatures;

/// <summary>Wild animals round the player, and an animal the player sets down, in the real village.</summary>
public sealed class CreaturePlaythroughs
{
    /// <summary>Past this the cull distance has sent anything the player walked away from back to the pool.</summary>
    private const float FarAway = 100f;

    [Fact]
    public void Wild_animals_come_out_forty_cells_off_wander_there_and_go_back_to_the_pool_once_the_player_is_far()
    {
        using var village = new VillageGame();
        var manager = Manager(village);
        Animal? wild = null;
        Assert.True(village.Game.PlayUntil(() => (wild = Wild(manager).FirstOrDefault()) is not null, 5), "no wild animal came out");
        var animal = wild!;
        var from = animal.Node.Position;
        // Forty cells off along an axis, anywhere in that chunk column.
        Assert.InRange(Flat(from - village.Position), 20f, 65f);

        // It wanders on the ground there, and the player's reach keeps it out.
        var moved = village.Game.PlayUntil(() => Flat(animal.Node.Position - from) > 1.5f, 20);
        Assert.True(moved, $"the {animal.Node.Name} stood still at {from}");
        village.Game.PlayUntil(() => animal.Ground, 3);
        Assert.True(animal.Ground, $"the {animal.Node.Name} is not on the ground at {animal.Node.Position}");
        Assert.True(Out(manager, animal));

        var culled = Travel(village, -(animal.Node.Position - village.Position), () => !Out(manager, animal));
        Assert.True(culled, $"the {animal.Node.Name} stayed out {Flat(animal.Node.Position - village.Position)} cells away");
        Assert.True(Flat(village.Position - from) > village.Player.AnimalCullDist, "it went back to the pool before the player was far");
        Assert.Empty(village.Warnings);
    }

    [Fact]
    public void The_players_camera_draws_villagers_and_animals_only_so_far_off()
    {
        using var village = new VillageGame();
        var manager = Manager(village);
        Assert.True(village.Game.PlayUntil(() => Wild(manager).Any(), 5), "no wild animal came out");
        var camera = village.PersonCamera.GetComponent<Cobblewick.Engine.Graphics.Camera>()!;
        var parts = manager.Node.Children.Where(c => c.ActiveSelf)
            .SelectMany(c => c.GetComponentsInChildren<Cobblewick.Engine.Graphics.MeshRenderer>()).ToList();
        Assert.NotEmpty(parts);
        Assert.All(parts, part => Assert.Equal(Cobblewick.Content.Building.Player.PlayerTuning.CreatureDrawDistance, camera.CullDistance(part.Node.Layer)));
        // The world itself keeps the camera's whole reach.
        Assert.Equal(0f, camera.CullDistance(Cobblewick.Content.Building.Blocks.WorldScene.GroundLayer));
    }

    [Fact]
    public void An_animal_bought_in_the_bag_and_set_down_stays_comes_back_when_the_player_returns_and_is_there_after_a_restart()
    {
        using var village = new VillageGame();
        var manager = Manager(village);
        village.ClearLane(8);
        village.FaceAhead();
        var cell = village.Feet + new Vector3i(village.Ahead.x * 3, 0, village.Ahead.z * 3);
        // A cow bought in the bag goes into the hand; the bag closes and a tap on the meadow sets it down.
        village.Player.Backpack.Gem = BagPurchases.AnimalGems;
        village.Game.Tap("BagButton").WaitFor("TabAnimals").Tap("TabAnimals").Wait(0.2);
        village.Game.Tap("Animal-niu").WaitFor("BuyOk").Wait(0.3).Tap("BuyOk").Wait(0.3);
        var cow = village.Player.Equip.OnHandItem;
        Assert.Equal("Animal-niu", cow.ToString());
        Assert.Equal(1, cow.Count(village.Player));
        village.Game.Tap("BagClose").Wait(0.3);
        village.PersonCamera.LookAt(new Vector3(cell.x + 0.5f, cell.y, cell.z + 0.5f));
        village.Game.Wait(0.2);

        village.Game.Tap(village.Game.Width / 2f, village.Game.Height / 2f).Wait(1);

        var record = Assert.Single(manager.Infos);
        var pet = Assert.IsType<Animal>(manager.Actors.Single());
        Assert.Equal("niu", pet.Node.Name);
        Assert.Same(record, pet.Info);
        Assert.True(Flat(pet.Node.Position - new Vector3(cell.x + 0.5f, 0, cell.z + 0.5f)) < 1f, $"set down at {pet.Node.Position}, not on {cell}");
        Assert.Equal(0, cow.Count(village.Player));

        // A tap on it, with a block in the hand, plays its greeting and counts for the day's quest.
        village.Game.Tap("Slot1").Wait(0.1);
        var petted = Pref.GetInt(QuestKeys.InteractiveNum);
        var block = village.Player.Equip[0].Info.MetaInfo;
        var blocks = village.Player.Backpack.BlockCounts[block];
        village.PersonCamera.LookAt(pet.Node.Position + new Vector3(0, 0.7f, 0));
        village.Game.Step();
        village.Game.Tap(village.Game.Width / 2f, village.Game.Height / 2f);
        var clips = pet.GetComponent<EngineAnimation>()!;
        Assert.True(village.Game.PlayUntil(() => clips.IsPlayingClip("interact"), 1), "the cow did not answer the tap");
        Assert.Equal(petted + 1, Pref.GetInt(QuestKeys.InteractiveNum));
        Assert.Equal(blocks, village.Player.Backpack.BlockCounts[block]);

        // It stays about where it was put while the player stands by.
        village.Game.Wait(8);
        Assert.True(Out(manager, pet));
        Assert.True(Flat(pet.Node.Position - new Vector3(cell.x, 0, cell.z)) < 8f, $"it wandered off to {pet.Node.Position}");

        // Far away it goes back to the pool; on the way back it comes out where it was, with its own record.
        var away = village.Ahead;
        Assert.True(Travel(village, new Vector3(-away.x, 0, -away.z), () => !Out(manager, pet) || manager.Actors[0] is null, FarAway), "the cow never left");
        var left = record.Position;
        Assert.True(Travel(village, new Vector3(away.x, 0, away.z), () => manager.Actors[0] is { } back && Out(manager, back), FarAway + 10), "the cow did not come back");
        var returned = manager.Actors[0]!;
        Assert.Same(record, returned.Info);
        Assert.True(Flat(returned.Node.Position - left) < 1.5f, $"it came back at {returned.Node.Position}, not at {left}");
        village.Game.Wait(1);
        var stood = record.Position;

        village.Game.Restart();
        village.Enter();
        manager = Manager(village);
        // Coming back on the record it left; it has been wandering about there while the village came up.
        var saved = Assert.Single(manager.Infos);
        village.Game.PlayUntil(() => manager.Actors[0] is not null, 5);
        var again = manager.Actors[0];
        Assert.NotNull(again);
        Assert.Same(saved, again.Info);
        Assert.Equal("niu", again.Node.Name);
        Assert.True(Out(manager, again));
        Assert.True(Flat(again.Node.Position - stood) < 4f, $"after the restart it stands at {again.Node.Position}, not near {stood}");
        Assert.Empty(village.Warnings);
    }

    private static ActorManager Manager(VillageGame village) => village.Root.GetComponentInChildren<ActorManager>(includeInactive: true)!;

    /// <summary>Animals out in the world that no record keeps: the wild ones.</summary>
    private static IEnumerable<Animal> Wild(ActorManager manager) =>
        manager.Node.Children
            .Where(c => c.ActiveInHierarchy)
            .Select(c => c.GetComponent<Animal>())
            .OfType<Animal>()
            .Where(a => !manager.Actors.Contains(a));

    private static bool Out(ActorManager manager, Actor actor) => actor.Node.Parent == manager.Node && actor.Node.ActiveInHierarchy;

    /// <summary>
    /// Flies a little above the ground along <paramref name="way"/> until <paramref name="done"/> holds or the
    /// player has come <paramref name="limit"/> cells, as a player takes to the air to cross the meadow quickly.
    /// </summary>
    private static bool Travel(VillageGame village, Vector3 way, Func<bool> done, float limit = FarAway)
    {
        way.Y = 0;
        way = Vector3.Normalize(way);
        var game = village.Game;
        if (village.Controller.State != MoveState.Fly)
        {
            game.Tap("Fly").Wait(0.2);
            var up = game.Controls().Single(c => c.Name == "Up");
            game.Hold(up.X + up.W / 2, up.Y + up.H / 2, 1.2).Wait(0.2);
        }
        village.PersonCamera.LookAt(village.PersonCamera.Node.Position + way);
        game.Wait(0.1);
        var start = village.Position;
        game.App.Input.KeyDown(Key.W);
        try
        {
            return game.PlayUntil(() => done() || Flat(village.Position - start) > limit, limit / 3f) && done();
        }
        finally
        {
            game.App.Input.KeyUp(Key.W);
            game.Wait(0.2);
        }
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
