/*
 * Checks the block table: how rows become typed block definitions, which models and sprites they
 * draw with, and what the preview mesher builds from them. The definitions are read from the
 * static BlockDef.List and BlockDef.Templates, so each test creates a WorldFixture first, even
 * where it does not use the variable again. List answers by id with plain block facts, while
 * Templates holds the voxel types of the same id.
 */
using System.Numerics;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Meshes;
using Cobblewick.Voxels;
using Cobblewick.Voxels.Blocks;

namespace Cobblewick.Game.Tests.World;

public sealed class BlockTableTests
{
    [Fact]
    public void Rows_give_four_named_types_and_ids_without_a_row_read_as_air()
    {
        using var f = new WorldFixture();
        var grass = BlockDef.Templates[1];
        Assert.Equal(
            ["GrassFinishedBuilding", "GrassBuilding", "GrassHideBuild", "GrassNormal"],
            grass.Types.Select(t => t!.Name));
        Assert.Equal((RenderKind.PlainCube, 1), (grass.visibleDefinition!.Kind, grass.visibleDefinition.State));
        Assert.Equal((0.5f, false, false), (grass.buildDefinition!.Alpha, grass.buildDefinition.CatchesRays, grass.buildDefinition.HasColliders));
        // Top, bottom, then the side sprite on the four upright faces.
        Assert.Equal([0, 2, 1, 1, 1, 1], grass.visibleDefinition.Regions);
        // An id without a row has an entry in both tables: List reads as air, and Templates has an
        // object whose definition is null. Callers therefore test the definition, not the
        // template.
        Assert.Equal(("Air", BlockInfo.DefaultState), (BlockDef.List[50].Name, BlockDef.List[50].State));
        Assert.Null(BlockDef.Templates[50].definition);
        Assert.Equal(("step_grass", "put_grass"), (BlockDef.List[1].WalkSound, BlockDef.List[1].PutSound));
        Assert.Null(BlockDef.List[3].PutSound);
    }

    [Fact]
    public void The_lantern_is_a_see_through_cube_that_also_holds_its_model()
    {
        using var f = new WorldFixture();
        var lantern = BlockDef.Templates[19];
        Assert.Equal(RenderKind.TransparentCube, lantern.visibleDefinition!.Kind);
        Assert.Equal(0, lantern.State);
        Assert.NotNull(lantern.uv);
        Assert.Single(lantern.models!);
    }

    [Fact]
    public void A_plant_draws_only_its_own_model_while_the_fence_draws_its_four_joints()
    {
        using var f = new WorldFixture();
        var table = (WorldBlockTable)f.Voxels.BlockTable!;
        var rose = BlockDef.Templates[100].visibleDefinition!;
        var fence = BlockDef.Templates[200].visibleDefinition!;

        // A model is asked for by voxel type and part, and a part the block does not have gives
        // null instead of a neighbour's model from the shared list.
        Assert.NotNull(table.GetModel(rose, ModelPart.Base));
        // The models after the rose's in the list are the fence's; they are no parts of the rose.
        Assert.All(new[] { ModelPart.TowardMinusX, ModelPart.TowardMinusZ, ModelPart.TowardPlusX, ModelPart.TowardPlusZ }, p => Assert.Null(table.GetModel(rose, p)));
        Assert.All(Enum.GetValues<ModelPart>(), p => Assert.NotNull(table.GetModel(fence, p)));
        Assert.Equal((int)BlockState.Plant, (int)BlockDef.List[100].State);
    }

    [Fact]
    public void Back_in_a_new_world_every_plant_type_can_be_placed_again()
    {
        using var f = new WorldFixture();
        f.Return();
        var fence = BlockDef.Templates[200];
        // The types go into the same cell one after another, so only the last one remains. The
        // next check expects that one to be visibleDefinition, which relies on the normal type
        // standing last in Types.
        Assert.All(fence.Types, t => f.Voxels.PlaceVoxel(WorldFixture.Air.x, WorldFixture.Air.y, WorldFixture.Air.z, t!));
        Assert.Equal(fence.visibleDefinition, f.TypeAt(WorldFixture.Air.x, WorldFixture.Air.y, WorldFixture.Air.z));
        Assert.All(Enum.GetValues<ModelPart>(), p => Assert.NotNull(((WorldBlockTable)f.Voxels.BlockTable!).GetModel(fence.visibleDefinition!, p)));
    }

    [Fact]
    public void A_broken_row_keeps_the_slot_and_a_row_for_id_zero_still_reads_air()
    {
        using var f = new WorldFixture();
        var def = new BlockDef();
        def.LoadBlocks([], ["40", "Odd", "", "top.png", "missing.png", "", "", "", "", "", "", ""]);
        // The row's template must exist for this line to run at all; only its definition is null,
        // so one bad row does not remove the slot for id 40.
        Assert.Null(BlockDef.Templates[40].definition);
        Assert.Equal("Air", BlockDef.List[0].Name);
    }

    [Fact]
    public void Face_uvs_run_bottom_left_top_left_bottom_right_top_right_and_v_counts_from_the_bottom()
    {
        using var f = new WorldFixture();
        var uvs = new List<Vector2>();
        BlockDef.GetFaceUvs(1, uvs);
        // The regions lie side by side, a quarter of the atlas wide and its full height: region 1
        // starts at 1 / 4 = 0.25 and ends at 0.5.
        Assert.Equal([new(0.25f, 0), new(0.25f, 1), new(0.5f, 0), new(0.5f, 1)], uvs);

        uvs.Clear();
        // A count of 3 is too small for a face of 4 vertices and adds nothing; 24 is six faces of
        // 4.
        BlockDef.GetBlockUvs(1, uvs, 3);
        Assert.Empty(uvs);
        BlockDef.GetBlockUvs(1, uvs, 24);
        Assert.Equal(24, uvs.Count);
        Assert.Equal(new Vector2(0.25f, 0), uvs[0]);
        // Vertex 8 opens the third face, and its u of 0 belongs to region 0, the top sprite.
        // Regions lists the top first, so the vertex order of the faces is not the order of that
        // array.
        Assert.Equal(new Vector2(0f, 0), uvs[8]);
    }

    [Fact]
    public void The_preview_mesher_builds_every_face_and_the_fence_joins_its_neighbours_inside_the_grid()
    {
        using var f = new WorldFixture();
        var grid = new byte[3, 1, 1];
        // The cube is at x = 0 and the fence at x = 1. The cell at x = 2 stays empty and the other
        // directions leave the grid, so the fence has one neighbour to join.
        grid[0, 0, 0] = 3;
        grid[1, 0, 0] = 200;
        RawMeshData? mesh = null;
        BlockBuilder.CreateMeshData(grid, 3, 1, 1, m => mesh = m);

        // A cube of 24 vertices, then the fence's post and its one joint toward x - 1, 4 vertices each here.
        Assert.Equal(24 + 4 + 4, mesh!.vertices.Count);
        Assert.Equal(mesh.vertices.Count, mesh.uvs.Count);
        Assert.All(mesh.vertices.Take(4), v => Assert.Equal(0, v.Z));
        // The cube takes the first 36 indices, 6 faces of 2 triangles. The fence's indices must
        // start at vertex 24, or they would point back into the cube.
        Assert.Equal(24, mesh.indices.Skip(36).Min());
    }
}
