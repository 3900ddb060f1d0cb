/*
 * Runs a player inside a small voxel world and checks its levels, experience, pay, placement and
 * saved record. Each test builds its own ActorWorld, changes the player or the blocks near it,
 * lets simulated time pass where falling or saving needs it, and then reads the player, its node
 * or the stored preferences. Heights are counted from ActorWorld.FloorY. A player at rest has its
 * position two above the cell it stands on, so stone at y = 5 gives 7.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Bridges;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Tests.World.Buildings;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Voxels;

namespace Cobblewick.Game.Tests.Actors;

public sealed class PlayerTests
{
    [Fact]
    public void A_new_player_is_set_on_the_ground_at_the_origin_at_level_one()
    {
        using var world = new ActorWorld();

        Assert.Equal(1, world.Player.Level);
        Assert.Equal(0, world.Player.Exp);
        Assert.Equal("Player", world.Player.Name);
        // Within the world's first frames: no drop from the height where it waited for the ground.
        Assert.True(Player.StartPosition.Y > ActorWorld.FloorY + 40);
        // Half a block above the rest height of FloorY + 2; X and Z stay as in StartPosition,
        // since only the height is fitted to the ground.
        Assert.Equal(Player.StartPosition with { Y = ActorWorld.FloorY + 2.5f }, world.Player.Info.Position);
    }

    [Fact]
    public void A_gain_past_the_next_level_pays_it_and_keeps_the_rest()
    {
        using var world = new ActorWorld();
        var player = world.Player;
        player.Exp = 150;
        var levels = new List<int>();
        player.LevelChanged += levels.Add;

        // Level 1 asks for 200: 150 + 100 = 250 crosses it, so the setter takes 200 off and 50
        // stays. Exp can therefore read lower after a gain than before it.
        player.Exp += 100;

        Assert.Equal((2, 50), (player.Level, player.Exp));
        Assert.Equal((200, 8), (player.Backpack.Gold, player.Backpack.Gem));
        Assert.Equal([2], levels);
    }

    [Fact]
    public void A_gain_across_several_levels_is_stored_and_told_as_the_level_reached()
    {
        using var world = new ActorWorld();
        var player = world.Player;
        var shown = 0;
        player.LevelChanged += level => shown = level;

        // The steps from level 1 cost 200, 600 and 1000, so this single assignment passes three
        // levels and leaves 10.
        player.Exp = 200 + 600 + 1000 + 10;

        Assert.Equal(4, player.Level);
        Assert.Equal(10, player.Exp);
        Assert.Equal(4, shown);
        Assert.Equal(4, world.App.Save.Prefs.GetInt(Player.LevelKey));
        Assert.Equal(10, world.App.Save.Prefs.GetInt(Player.ExpKey));
        // Levels passed on the way pay too: 200, 300 and 400 make 900, not just the pay of level
        // 4.
        Assert.Equal((200 + 300 + 400) * 1, player.Backpack.Gold);
    }

    [Fact]
    public void The_last_level_pays_once_and_drops_every_later_gain()
    {
        using var world = new ActorWorld();
        var player = world.Player;
        player.Level = 14;
        // Read after the jump to level 14, so that anything the jump itself pays stays out of the
        // sum below.
        var gold = player.Backpack.Gold;

        player.Exp = 29900;
        // Level 15 has no next step, which ExpMax = 0 expresses, so the setter drops this 500
        // instead of storing it or paying again.
        player.Exp = 500;

        Assert.Equal(15, player.Level);
        Assert.Equal(0, player.Exp);
        Assert.Equal(0, player.ExpMax);
        Assert.Equal(gold + 1500, player.Backpack.Gold);
    }

    [Fact]
    public void Negative_experience_or_level_is_refused_and_changes_nothing()
    {
        using var world = new ActorWorld();
        var player = world.Player;

        Assert.Throws<ArgumentOutOfRangeException>(() => player.Exp = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => player.Level = -1);
        Assert.Equal((1, 0, 0), (player.Level, player.Exp, player.Backpack.Gold));
    }

    [Fact]
    public void The_player_hangs_while_its_chunk_is_missing_and_falls_once_it_is_there()
    {
        using var world = new ActorWorld();
        // No chunk exists this far out. Without the freeze the player would fall through ground
        // that has not arrived yet.
        world.PlayerNode!.Position = new Vector3(1000.5f, 60f, 1000.5f);
        world.Test.Seconds(1f);

        Assert.True(world.Player.FreezeY);
        Assert.Equal(60f, world.PlayerNode.Position.Y, 0.01f);

        // Called for its side effect: createChunk makes the chunk exist, so the placement on the
        // next line has somewhere to go.
        world.World.GetVoxel(1000, 5, 1000, createChunk: true);
        world.World.PlaceVoxel(1000, 5, 1000, world.Blocks.Stone);
        world.Test.Seconds(5f);

        Assert.False(world.Player.FreezeY);
        Assert.Equal(7f, world.PlayerNode.Position.Y, 0.05f);
        Assert.Equal(4, world.Player.GroundBlock);
    }

    [Fact]
    public void A_player_whose_ground_arrives_above_it_is_put_on_top()
    {
        using var world = new ActorWorld();
        world.Stand(2.5f, 2.5f);
        // Buries the player, whose position is near FloorY + 2, in a column up to FloorY + 4.
        // Resting on that top stone means FloorY + 6.
        for (var y = ActorWorld.FloorY + 1; y < ActorWorld.FloorY + 5; y++)
            world.World.PlaceVoxel(2, y, 2, world.Blocks.Stone);

        world.Player.GoToTop();
        world.Test.Seconds(3f);

        Assert.Equal(ActorWorld.FloorY + 6f, world.PlayerNode!.Position.Y, 0.05f);
    }

    [Fact]
    public void The_placement_is_saved_while_playing_and_read_back_at_the_next_start()
    {
        using var world = new ActorWorld();
        world.Stand(3.5f, -2.5f);
        world.Test.Seconds(3f);

        // The fallback is null, so a record that was never written fails the next assertion
        // instead of passing as a default.
        var saved = Cobblewick.Game.Foundation.Framework.Pref.LoadObj<ActorInfo?>(Player.RecordKey, () => null);

        Assert.NotNull(saved);
        Assert.Equal(3.5f, saved.Position.X, 0.01f);
        Assert.Equal(-2.5f, saved.Position.Z, 0.01f);
        Assert.Equal(ActorInfo.PlayerType, saved.Type);
    }

    [Fact]
    public void Stepping_in_front_of_a_building_climbs_to_the_first_free_two_cells()
    {
        using var world = new ActorWorld();
        // Blocks the two lowest cells at the spot in front of the building. The first free pair is
        // then FloorY + 3 and FloorY + 4, and the player's position takes the upper one.
        for (var y = ActorWorld.FloorY + 1; y < ActorWorld.FloorY + 3; y++)
            world.World.PlaceVoxel(2, y, -5, world.Blocks.Stone);

        world.Player.MoveToBuilidng(new Vector3(0, ActorWorld.FloorY + 1, 0), new Vector3(4, ActorWorld.FloorY + 4, 4));

        Assert.Equal(new Vector3(2, ActorWorld.FloorY + 4, -5), world.PlayerNode!.Position);
    }

    [Fact]
    public void Placing_and_finishing_a_building_steps_the_player_in_front_of_it()
    {
        BuildingManager? manager = null;
        var shed = BuildingFixture.Shed();
        // The callback must have run before the constructor returns, because manager is assigned
        // in it and used right after.
        using var world = new ActorWorld(tune: root =>
        {
            var node = new Node("_BuildingManager");
            manager = node.AddComponent(new BuildingManager { Ground = new FakeGround(), Purse = new FakePurse(), Hint = new Node("Hint") });
            manager.Repertory.Buildings.Add(shed);
            root.Add(node);
            root.Find("Player")!.AddComponent(new BuildingFront());
        });
        var from = new Vector3i(0, ActorWorld.FloorY + 1, 0);

        var building = manager!.Add(from, from + shed.Size, 0, shed);
        Assert.Equal(new Vector3(1, ActorWorld.FloorY + 2, -BuildingFront.StartDistance), world.PlayerNode!.Position);

        // Moves the player away first, so the final assertion can only hold if finishing the
        // building moves it again.
        world.PlayerNode.Position = new Vector3(8, ActorWorld.FloorY + 2, 8);
        Assert.True(manager.FinishBuilding(building));
        Assert.Equal(new Vector3(1, ActorWorld.FloorY + 2, -BuildingFront.FinishDistance), world.PlayerNode.Position);
    }
}
