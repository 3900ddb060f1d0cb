/*
 * Checks how creatures move between the pool, the scene and the saved list as the player, the
 * map's centre or the player's level changes. Saved animals keep a record that outlives the pooled
 * object showing it, so several tests compare records by reference and not only nodes. Villagers
 * instead keep their node in a slot for each spot. Most tests place the player first, call the
 * manager, then step frames so that its own culling can run.
 */
using System.Numerics;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Creatures;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Tests.Actors.Creatures;

public sealed class ActorManagerTests
{
    [Fact]
    public void A_placed_animal_is_stored_at_once_culled_when_the_player_leaves_and_back_when_they_return()
    {
        using var f = new CreatureFixture();
        f.MovePlayer(0, 0);
        // The position snaps to the middle of its cell, so (3.2, 5, 3.7) becomes (3.5, 5.5, 3.5).
        // With temp false, the record and the count are saved before any frame has run.
        var cow = f.Manager.AddTemplate(new Vector3(3.2f, 5, 3.7f), "niu", temp: false)!;
        Assert.Equal(new Vector3(3.5f, 5.5f, 3.5f), cow.Info.Position);
        Assert.Contains("<Type>0</Type>", Pref.GetString(ActorManager.InfosKey));
        Assert.Equal(1, Pref.GetInt(ActorManager.CountKey));

        f.MovePlayer(400, 0);
        // The query only reports that the cow is due to go; the next frame does the culling.
        Assert.True(f.Manager.ShouldCull(cow));
        f.T.Frames();
        Assert.Equal(0, f.Out("niu"));

        // Back near it: the record lies in the pool with its object, and still comes back.
        f.MovePlayer(0, 0);
        Assert.Equal(1, f.Manager.LoadAnimal(0, 0, 20));
        Assert.Equal(1, f.Out("niu"));
        // The return value counts the animals brought out by this call. The cow is already out, so
        // a repeat adds nothing.
        Assert.Equal(0, f.Manager.LoadAnimal(0, 0, 20));
    }

    [Fact]
    public void A_wild_animal_taking_a_placed_animals_pooled_object_leaves_that_record_alone_and_is_not_culled_for_its_old_chunk()
    {
        // A single copy forces the wild animal to take the very object the placed cow gave back.
        using var f = new CreatureFixture(copies: 1, null, "niu");
        f.MovePlayer(0, 0);
        var cow = f.Manager.AddTemplate(new Vector3(2, 5, 2), "niu", false)!;
        var record = cow.Info;
        f.MovePlayer(400, 0);
        f.T.Frames();

        f.Manager.CreateAnimals(new Vector3(400, 5, 0));
        var wild = f.Manager.Node.Children.Single(c => c.Name == "niu" && c.ActiveSelf).GetComponent<Animal>()!;
        Assert.NotSame(record, wild.Info);
        // If the object were still tied to the old record, this move would be written into it
        // during the next frames. The record must stay at (2.5, 5.5, 2.5).
        wild.Node.Position += new Vector3(3, 0, 0);
        f.T.Frames(3);
        Assert.Equal(new Vector3(2.5f, 5.5f, 2.5f), record.Position);
        Assert.True(wild.Node.ActiveSelf); // it stands 40 cells off, two chunks away: within a cull distance set for wild spawns
    }

    [Fact]
    public void Creatures_round_the_maps_centre_come_out_and_stay_while_it_looks_and_go_once_it_closes()
    {
        using var f = new CreatureFixture();
        f.MovePlayer(0, 0);
        var cow = f.Manager.AddTemplate(new Vector3(400, 5, 0), "niu", temp: false)!;
        f.T.Frames();
        Assert.Equal(0, f.Out("niu"));

        // The map's centre comes over the cow: its record is brought back, and nothing culls it there.
        var centre = new Engine.Scenes.Node("MapCenter") { Position = new Vector3(402, 0, 3) };
        f.Manager.UpdateArea([(centre, 4)]);
        // The centre at (402, 3) is held as the grid corner (400, 0), not as the node's exact
        // position.
        Assert.Equal([new Voxels.Vector2i(400, 0)], f.Manager.Centres);
        // Looks the cow up by its record, because the pool holds two copies and either may have
        // been used to bring it back.
        var back = f.Manager.Node.Children.Select(c => c.GetComponent<Animal>()).Single(a => a is { Node.ActiveSelf: true } && ReferenceEquals(a.Info, cow.Info))!;
        f.T.Frames(3);
        Assert.True(back.Node.ActiveSelf);

        // The map closes: only the player is looked from, and the cow goes back to the pool.
        f.Manager.UpdateArea([]);
        Assert.True(f.Manager.ShouldCull(back));
        f.T.Frames();
        // Passes if the object is switched off or now carries another record, since a pooled
        // object can be reused at once.
        Assert.False(back.Node.ActiveSelf && ReferenceEquals(back.Info, cow.Info));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(9, 10)]
    [InlineData(14, 10)]
    public void A_villager_comes_out_at_each_spot_near_the_player_one_spot_more_for_each_level(int level, int spots)
    {
        // The level has to be stored before the scene is spawned, as the player reads it on
        // starting. The number of open spots is the level plus one, stopping at 10: level 9 gives
        // 10 and so does 14.
        using var f = new CreatureFixture(before: () => Pref.SetInt(Player.LevelKey, level));
        Assert.Equal(level, f.Player.Level);
        for (var k = 0; k < ActorManager.NpcSpots; k++)
        {
            var spot = f.Manager.npcPos[k];
            f.Manager.LoadNpcs(spot.X, spot.Y, 5);
        }

        Assert.Equal(spots, f.Manager.npcs.Count(n => n is not null));
        // The filled slots must be the first ones, with no gaps, and each villager stands at 4 +
        // 0.5 = 4.5.
        Assert.All(f.Manager.npcs.Take(spots), n => Assert.Equal(FlatGround.Top + 0.5f, n!.Position.Y));
        Assert.Equal(spots, f.Out(ActorManager.VillagerName));
    }

    [Fact]
    public void A_villager_switched_off_far_away_is_switched_on_where_it_stood_once_the_player_is_back_within_thirty()
    {
        using var f = new CreatureFixture();
        var spot = f.Manager.npcPos[0];
        f.MovePlayer(spot.X, spot.Y);
        f.Manager.LoadNpcs(spot.X, spot.Y, 10);
        var villager = f.Manager.npcs[0]!;
        var stood = villager.Position;

        f.MovePlayer(spot.X + 400, spot.Y);
        f.T.Frames();
        Assert.False(villager.ActiveSelf);
        // The slot keeps its node while the villager is off. That is what lets the same one return
        // in place of a new one.
        Assert.Same(villager, f.Manager.npcs[0]);

        // 29 cells off: within reach at the next two-second look, and no second villager for the spot.
        f.MovePlayer(stood.X + 29, stood.Z);
        f.Player.Node.SetActive(false); // the player's own streaming stays out of it
        // Runs just past one check interval, so the timed look happens and is the only thing that
        // can bring the villager back.
        f.T.Seconds(ActorManager.NpcCheckSeconds + 0.1f);
        Assert.True(villager.ActiveSelf);
        Assert.Equal(stood.X, villager.Position.X);
        // Counts villagers that are switched off too, so a hidden duplicate would also fail here.
        Assert.Equal(1, f.Manager.Node.Children.Count(c => c.Name == ActorManager.VillagerName));
    }

    [Fact]
    public void Saved_animals_of_unknown_kinds_are_set_aside_and_the_rest_load()
    {
        var known = new ActorInfo { Type = 1, Position = new Vector3(1, 5, 1) };
        var lost = new ActorInfo { Type = 7, Position = new Vector3(2, 5, 2) };
        // Type is the index of the kind in the fixture's animal list: 0 is niu and 1 is ji. With
        // two kinds, 7 matches nothing. The list is stored before the spawn because the manager
        // loads it while starting.
        using var f = new CreatureFixture(before: () => Pref.SetObj(ActorManager.InfosKey, new List<ActorInfo> { known, lost }));

        Assert.Equal(1, Assert.Single(f.Manager.Infos).Type);
        Assert.Single(f.Manager.Actors);
        // The record that can't be used is kept under a second key, so a later save of the good
        // list does not lose it.
        Assert.Contains("<Type>7</Type>", Pref.GetString(ActorManager.InfosKey + Pref.UnreadableSuffix));
        Assert.Contains(f.T.Lines, l => l.Message.Contains("set aside"));
    }

    [Fact]
    public void An_unreadable_list_of_saved_animals_is_set_aside_and_the_world_starts_without_them()
    {
        // The text breaks off inside an element, so no part of the list can be read, not even its
        // first animal.
        using var f = new CreatureFixture(before: () => Pref.SetString(ActorManager.InfosKey, "<ArrayOfActorInfo><ActorInfo><Type>0"));

        Assert.Empty(f.Manager.Infos);
        Assert.Empty(f.Manager.Actors);
        Assert.StartsWith("<ArrayOfActorInfo>", Pref.GetString(ActorManager.InfosKey + Pref.UnreadableSuffix));
        Assert.Contains(f.T.Lines, l => l.Message.Contains("set aside"));

        // The next animal set down is saved as a list of its own.
        f.MovePlayer(0, 0);
        f.Manager.AddTemplate(new Vector3(1, 5, 1), "ji", temp: false);
        Assert.Contains("<Type>1</Type>", Pref.GetString(ActorManager.InfosKey));
    }
}
