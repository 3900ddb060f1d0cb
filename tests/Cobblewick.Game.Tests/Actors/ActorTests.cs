/*
 * Checks how an actor's position maps to cells and chunks, which events a move raises, and when
 * the actor counts as standing on ground. The mapping is tested on GameUtils directly, the rest on
 * a player in an ActorWorld.
 */
using System.Numerics;
using Cobblewick.Game.World.Grid;
using Cobblewick.Voxels;

namespace Cobblewick.Game.Tests.Actors;

public sealed class ActorTests
{
    /// <summary>
    /// Positions round to the nearest cell, with 2.5 going to 2. A chunk is named by its lowest
    /// cell, in steps of 16 rounded downwards, so cell -1 belongs to chunk -16 and not to 0.
    /// </summary>
    [Theory]
    [InlineData(-0.4f, 0, 0)]
    [InlineData(-0.6f, -1, -16)]
    [InlineData(15.4f, 15, 0)]
    [InlineData(15.6f, 16, 16)]
    [InlineData(2.5f, 2, 0)]
    public void An_actor_stands_in_its_rounded_cell_and_that_cell_names_its_chunk(float x, int cell, int chunk)
    {
        var c = GameUtils.ObjectToWorld(new Vector3(x, 0, 0));

        Assert.Equal(cell, c.x);
        Assert.Equal(chunk, GameUtils.ToChunkPos(c).x);
    }

    [Fact]
    public void Crossing_a_chunk_border_tells_of_the_cell_first_then_of_the_chunk()
    {
        using var world = new ActorWorld();
        var player = world.Player;
        var heard = new List<string>();
        player.PositionChanged += (from, to) => heard.Add($"cell {to} while at {player.Position}");
        player.ChunkChanged += () => heard.Add($"chunk {player.CurrentChunk.x}");
        world.Stand(15.2f, 0.2f);
        world.Test.Frames(2);
        heard.Clear();

        // 15.2 + 0.1 = 15.3 still rounds to cell 15, so this move must raise nothing; the next one
        // reaches 15.7 and so cell 16.
        world.PlayerNode!.Position += new Vector3(0.1f, 0, 0);
        world.Test.Frames();
        world.PlayerNode.Position += new Vector3(0.4f, 0, 0);
        world.Test.Frames();

        // The cell event comes while Position still holds the old cell, whereas CurrentChunk
        // already has its new value when the chunk event comes.
        Assert.Equal([$"cell {new Vector3i(16, ActorWorld.FloorY + 2, 0)} while at {new Vector3i(15, ActorWorld.FloorY + 2, 0)}", "chunk 16"], heard);
    }

    [Theory]
    [InlineData(5.15f, false)]
    [InlineData(5.08f, true)]
    [InlineData(4.95f, true)]
    public void A_creature_is_grounded_only_with_its_feet_near_the_top_of_a_solid_block(float feet, bool grounded)
    {
        using var world = new ActorWorld();
        world.World.PlaceVoxel(40, 4, 40, world.Blocks.Stone);
        world.Body.Enabled = false;
        // The collider's bottom lies 1 below the node, hence feet + 1. The block in cell 4 has its
        // top at 5, so feet at 5.08 still touch and feet at 5.15 do not.
        world.PlayerNode!.Position = new Vector3(40.5f, feet + 1f, 40.5f);

        Assert.Equal(grounded, world.Player.CheckGround());
    }

    [Fact]
    public void Ghost_cells_hold_nobody_up()
    {
        using var world = new ActorWorld();
        world.World.PlaceVoxel(40, 4, 40, world.Blocks.Ghost);
        world.Body.Enabled = false;
        // The feet are at exactly 5, a height at which a solid block would count as ground.
        world.PlayerNode!.Position = new Vector3(40.5f, 6f, 40.5f);

        Assert.False(world.Player.CheckGround());
    }
}
