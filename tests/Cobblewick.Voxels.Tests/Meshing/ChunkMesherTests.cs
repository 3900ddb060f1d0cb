/*
 * Checks the surfaces that the chunk mesher builds from a small set of placed blocks: which faces
 * are drawn, how they merge, how they are wound, textured and shaded, and which layer they land
 * in. A test puts blocks into a MeshFixture, builds with or without merging, and reads a layer
 * back as a SurfaceView with four vertices per quad. The unmerged build serves as the reference in
 * the shading test, where the private Quad record works out the shade of a merged quad at any
 * point.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Voxels.Meshing;

namespace Cobblewick.Voxels.Tests.Meshing;

public class ChunkMesherTests
{
    [Fact]
    public void A_lone_block_has_six_faces_wound_clockwise_from_outside()
    {
        var f = new MeshFixture();
        f.Put(4, 5, 6, f.Blocks.Stone);

        var opaque = MeshFixture.Layer(f.Build(), MeshLayer.Opaque)!;

        // Corners are not shared between faces, as each face has its own normal: 6 faces * 4
        // corners, and 6 * 2 triangles * 3 indices.
        Assert.Equal(24, opaque.Positions.Length);
        Assert.Equal(36, opaque.Indices.Length);
        for (var i = 0; i < opaque.Indices.Length; i += 3)
        {
            var a = opaque.Positions[opaque.Indices[i]];
            var b = opaque.Positions[opaque.Indices[i + 1]];
            var c = opaque.Positions[opaque.Indices[i + 2]];
            var normal = opaque.Normals[opaque.Indices[i]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0, $"triangle {i / 3} faces inward");
            // Every corner of the face lies on the cell's own side in the normal's direction.
            var centre = new Vector3(4.5f, 5.5f, 6.5f);
            // A triangle's centre on a unit cube lies 0.5 from the cube's centre along the normal;
            // 0.49 leaves room for rounding.
            Assert.True(Vector3.Dot((a + b + c) / 3 - centre, normal) > 0.49f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_layer_of_faces_comes_in_six_runs_by_the_way_its_faces_look(bool merge)
    {
        var f = new MeshFixture();
        // Stone and grass apart and touching, leaves and water: every way shows in every layer.
        f.Put(2, 2, 2, f.Blocks.Stone).Put(3, 2, 2, f.Blocks.Grass).Put(9, 6, 4, f.Blocks.Stone);
        f.Put(5, 8, 5, f.Blocks.Leaves).Put(5, 9, 5, f.Blocks.Leaves);
        f.Put(12, 3, 12, f.Blocks.Water).Put(12, 3, 13, f.Blocks.Water);
        f.Put(7, 1, 7, f.Blocks.Flower);

        var surfaces = f.Build(merge);

        foreach (var layer in new[] { MeshLayer.Opaque, MeshLayer.Cutout, MeshLayer.Transparent })
        {
            // Sheet 0 holds the block faces; models sit on other sheets and are checked at the
            // end.
            var surface = surfaces.Single(s => s.Layer == layer && s.Sheet == 0);
            var faces = surface.Faces;
            var view = SurfaceView.Of(surface);
            Assert.True(faces.IsSet);
            // The runs together must account for the whole index buffer, or some faces would
            // belong to no direction.
            Assert.Equal(view.Indices.Length, faces.IndexCount);
            for (var group = 0; group < FaceGroups.Count; group++)
            {
                var (first, count) = faces.Run(group);
                // An empty run would skip the loop below and pass unseen, so each direction must
                // have faces.
                Assert.True(count > 0, $"{layer} has no faces looking way {group}");
                var (axis, positive) = FaceGroups.Facing(group);
                // Turns the group's axis and sign into a unit vector, such as axis 1 and negative
                // into (0, -1, 0).
                var way = new Vector3(axis == 0 ? 1 : 0, axis == 1 ? 1 : 0, axis == 2 ? 1 : 0) * (positive ? 1 : -1);
                for (var i = first; i < first + count; i += 3)
                {
                    var a = view.Positions[view.Indices[i]];
                    var b = view.Positions[view.Indices[i + 1]];
                    var c = view.Positions[view.Indices[i + 2]];
                    // Clockwise from the front: the cross product of the edges points out of the face.
                    Assert.Equal(way, Vector3.Normalize(Vector3.Cross(b - a, c - a)));
                }
            }
        }
        // A model's triangles look every which way: its surface has no runs.
        var models = surfaces.Where(s => s.Sheet != 0).ToList();
        // Assert.All passes on an empty list, so the flower must have given a model surface first.
        Assert.NotEmpty(models);
        Assert.All(models, s => Assert.False(s.Faces.IsSet));
    }

    /// <summary>
    /// Two touching cubes have 12 faces and lose the 2 between them, which leaves 10. Merged, they
    /// form one box of 6.
    /// </summary>
    [Theory]
    [InlineData(true, 6)]
    [InlineData(false, 10)]
    public void Faces_between_two_blocks_are_dropped_and_like_faces_merge(bool merge, int quads)
    {
        var f = new MeshFixture();
        f.Put(3, 4, 3, f.Blocks.Stone).Put(4, 4, 3, f.Blocks.Stone);

        var opaque = MeshFixture.Layer(f.Build(merge), MeshLayer.Opaque)!;

        Assert.Equal(quads * 4, opaque.Positions.Length);
        Assert.DoesNotContain(opaque.Positions, p => p.X == 4 && p.Y > 4 && p.Y < 5);
    }

    [Fact]
    public void A_flat_layer_on_the_world_floor_is_five_quads()
    {
        var f = new MeshFixture();
        for (var x = 0; x < 16; x++)
        {
            for (var z = 0; z < 16; z++)
                f.Put(x, 0, z, f.Blocks.Stone);
        }

        var opaque = MeshFixture.Layer(f.Build(), MeshLayer.Opaque)!;

        // One top and four sides; the floor hides the bottom.
        Assert.Equal(20, opaque.Positions.Length);
        // The far corner of the chunk is a vertex, so the merged top reaches right across all 16
        // cells.
        Assert.Contains(opaque.Positions, p => p == new Vector3(16, 1, 16));
        Assert.All(opaque.Uvs, uv => Assert.True(uv.X is 0 or 16 || uv.Y is 0 or 1 or 16));
    }

    [Fact]
    public void Merged_faces_count_tiles_across_the_atlas_region_of_their_type()
    {
        var f = new MeshFixture();
        f.Put(3, 4, 3, f.Blocks.Grass).Put(4, 4, 3, f.Blocks.Grass).Put(5, 4, 3, f.Blocks.Grass);

        var opaque = MeshFixture.Layer(f.Build(), MeshLayer.Opaque)!;
        // Picks the vertices of upward faces; four of them mean that the three tops became one
        // quad.
        var top = Enumerable.Range(0, opaque.Positions.Length).Where(i => opaque.Normals[i] == Vector3.UnitY).ToArray();

        Assert.Equal(4, top.Length);
        // The uv runs over three tiles, one per block, so the texture repeats instead of
        // stretching. The region to repeat comes separately from Tiles.
        Assert.Equal(3f, top.Max(i => opaque.Uvs[i].X) - top.Min(i => opaque.Uvs[i].X));
        // Grass tops show region 0, its sides region 1 of the 16-wide atlas.
        Assert.All(top, i => Assert.Equal(new Vector4(0, 0, 1 / 16f, 1 / 16f), opaque.Tiles![i]));
        var side = Enumerable.Range(0, opaque.Positions.Length).First(i => opaque.Normals[i] == -Vector3.UnitZ);
        Assert.Equal(1 / 16f, opaque.Tiles![side].X);
    }

    [Fact]
    public void Merged_faces_come_as_compact_vertices_unless_an_atlas_rectangle_needs_full_floats()
    {
        var f = new MeshFixture();
        f.Put(3, 4, 3, f.Blocks.Stone).Put(4, 4, 3, f.Blocks.Stone).Put(4, 5, 3, f.Blocks.Grass).Put(6, 0, 6, f.Blocks.Water);
        var compact = f.Build();

        // A type that no cell uses, whose rectangle a third of the atlas wide half precision cannot hold.
        f.Blocks.Sand.FaceUvs = [.. Enumerable.Repeat(new[] { Vector2.Zero, new Vector2(0, 1 / 3f), new Vector2(1 / 3f, 0) }, 6)];
        var plain = f.Build();

        // The placed cells are the same in both builds and only an unused type changed, so the
        // vertex format may differ but every decoded value must be equal.
        foreach (var layer in new[] { MeshLayer.Opaque, MeshLayer.Transparent })
        {
            var (a, b) = (MeshFixture.Layer(compact, layer)!, MeshFixture.Layer(plain, layer)!);
            Assert.True(a.Compact);
            Assert.NotEmpty(compact.Single(s => s.Layer == layer).ShortIndices);
            Assert.False(b.Compact);
            Assert.Equal(b.Positions, a.Positions);
            Assert.Equal(b.Normals, a.Normals);
            Assert.Equal(b.Uvs, a.Uvs);
            Assert.Equal(b.Colors, a.Colors);
            Assert.Equal(b.Tiles, a.Tiles);
            Assert.Equal(b.Indices, a.Indices);
        }
    }

    [Fact]
    public void Without_merging_uvs_are_the_atlas_corners_of_each_face()
    {
        var f = new MeshFixture();
        f.Put(3, 4, 3, f.Blocks.Stone);

        var opaque = MeshFixture.Layer(f.Build(merge: false), MeshLayer.Opaque)!;

        // Unmerged uvs already point into the atlas, so no tile rectangle is needed. Stone shows
        // region 4, from 4/16 to 5/16 in x, and the small margin allows for float rounding.
        Assert.Null(opaque.Tiles);
        Assert.All(opaque.Uvs, uv =>
        {
            Assert.InRange(uv.X, 4 / 16f - 1e-6f, 5 / 16f + 1e-6f);
            Assert.InRange(uv.Y, -1e-6f, 1 / 16f + 1e-6f);
        });
    }

    /// <summary>
    /// Blocks placed one level above the floor around the corner at (5, 5), with the shade expected
    /// there. (5, 4) and (4, 5) lie beside the tested cell (4, 4), and (5, 5) lies diagonally. One
    /// block gives 0.84, and a side with the diagonal gives 0.68. Both sides together give 0.5,
    /// with or without the diagonal.
    /// </summary>
    public static TheoryData<(int X, int Z)[], float> Shading => new()
    {
        { [], 1f },
        { [(5, 5)], 0.84f },
        { [(5, 4)], 0.84f },
        { [(5, 4), (5, 5)], 0.68f },
        { [(5, 4), (4, 5)], 0.5f },
        { [(5, 4), (4, 5), (5, 5)], 0.5f },
    };

    [Theory]
    [MemberData(nameof(Shading))]
    public void A_corner_darkens_with_the_blocks_around_it(IEnumerable<(int X, int Z)> blocksAbove, float shade)
    {
        var f = new MeshFixture();
        for (var x = 0; x < 16; x++)
        {
            for (var z = 0; z < 16; z++)
                f.Put(x, 0, z, f.Blocks.Stone);
        }
        foreach (var (x, z) in blocksAbove)
            f.Put(x, 1, z, f.Blocks.Stone);

        // Built unmerged so that the tested cell keeps a quad of its own, which the least x and z
        // of its corners then identify.
        var opaque = MeshFixture.Layer(f.Build(merge: false), MeshLayer.Opaque)!;

        // The top face of floor cell (4, 0, 4) and its corner at (5, 1, 5).
        var quad = Enumerable.Range(0, opaque.Positions.Length / 4)
            .Single(q => opaque.Normals[q * 4] == Vector3.UnitY && opaque.Positions.Skip(q * 4).Take(4).Min(p => p.X) == 4 && opaque.Positions.Skip(q * 4).Take(4).Min(p => p.Z) == 4);
        var corner = Enumerable.Range(quad * 4, 4).Single(i => opaque.Positions[i] == new Vector3(5, 1, 5));
        Assert.Equal(shade, MeshFixture.Shade(opaque.Colors[corner]), 2);
        // The opposite corner touches none of the added blocks, so it must stay fully lit: the
        // darkening belongs to a corner, not to the whole face.
        Assert.Equal(1f, MeshFixture.Shade(opaque.Colors[Enumerable.Range(quad * 4, 4).Single(i => opaque.Positions[i] == new Vector3(4, 1, 4))]), 2);
    }

    [Fact]
    public void Water_ghosts_leaves_and_models_go_to_their_own_layers()
    {
        var f = new MeshFixture();
        f.Put(2, 3, 2, f.Blocks.Water).Put(3, 3, 2, f.Blocks.Water)
            .Put(8, 3, 8, f.Blocks.Ghost)
            .Put(10, 3, 10, f.Blocks.Hidden)
            .Put(12, 3, 12, f.Blocks.Leaves).Put(12, 4, 12, f.Blocks.Leaves)
            .Put(6, 3, 6, f.Blocks.Flower);

        var surfaces = f.Build();
        var blended = MeshFixture.Layer(surfaces, MeshLayer.Transparent)!;
        var cutout = MeshFixture.Layer(surfaces, MeshLayer.Cutout)!;
        var model = MeshFixture.Layer(surfaces, MeshLayer.Cutout, sheet: 1)!;

        // Nothing here is a plain solid block, so the opaque layer must be missing altogether.
        Assert.Null(MeshFixture.Layer(surfaces, MeshLayer.Opaque));
        // Two water cells share one merged box (6 quads) with the surface sunk below the cell top; the ghost is a box too.
        Assert.Equal(12 * 4, blended.Positions.Length);
        // The water fills cells at y 3, whose top would be 4. The surface must lie WaterDrop
        // lower, and no water vertex may remain at 4.
        Assert.Contains(blended.Positions, p => p.Y == 4 - ChunkMesher.WaterDrop && p.X == 4);
        Assert.DoesNotContain(blended.Positions, p => p.X is >= 2 and <= 4 && p.Y == 4);
        Assert.Contains(blended.Colors, c => Math.Abs(MeshFixture.Alpha(c) - 0.7f) < 0.01f);
        Assert.Contains(blended.Colors, c => Math.Abs(MeshFixture.Alpha(c) - 0.5f) < 0.01f);
        // Two stacked leaves hide the faces between them and merge their sides; a hidden cell draws nothing.
        Assert.Equal(6 * 4, cutout.Positions.Length);
        Assert.DoesNotContain(blended.Positions.Concat(cutout.Positions), p => p.X is > 10 and < 11);
        // One quad on sheet 1, apart from the leaves, which share its layer but use sheet 0.
        Assert.Equal(4, model.Positions.Length);
        Assert.Contains(new Vector3(6, 3, 6.5f), model.Positions);
    }

    [Fact]
    public void Cells_in_the_border_hide_faces_but_are_not_drawn()
    {
        var f = new MeshFixture();
        // The chunk's own cells run from 0 to 15, so x 16 belongs to the neighbour. That block
        // hides the face between the two, which leaves five, and adds no faces itself.
        f.Put(15, 5, 5, f.Blocks.Stone).Put(16, 5, 5, f.Blocks.Stone);

        var opaque = MeshFixture.Layer(f.Build(), MeshLayer.Opaque)!;

        Assert.Equal(5 * 4, opaque.Positions.Length);
        Assert.DoesNotContain(opaque.Positions, p => p.X > 16);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Merged_quads_shade_every_cell_as_its_own_face_would(int seed)
    {
        // Lumpy ground with leaves lying against the stone: leaves in front of a face darken its corners too.
        var f = new MeshFixture();
        // The seed comes from the theory, so a failing terrain can be built again exactly.
        var random = new Random(seed);
        for (var x = 0; x < 16; x++)
        {
            for (var z = 0; z < 16; z++)
            {
                // Columns are 3 high, and about one in eight is 4, which makes steps that cast
                // corner shade on their neighbours.
                var top = random.Next(8) == 0 ? 4 : 3;
                for (var y = 0; y < top; y++)
                    f.Put(x, y, z, f.Blocks.Stone);
                // About one column in ten gets one more block, leaves or stone with equal chance.
                if (random.Next(10) == 0)
                    f.Put(x, top, z, random.Next(2) == 0 ? f.Blocks.Leaves : f.Blocks.Stone);
            }
        }

        // Only opaque faces are compared; leaves are drawn in the cutout layer and matter here
        // through the shade they cast.
        var merged = Quads(MeshFixture.Layer(f.Build(), MeshLayer.Opaque)!);
        var single = Quads(MeshFixture.Layer(f.Build(merge: false), MeshLayer.Opaque)!);

        // Makes sure that merging really took place. If both builds gave the same quads, the
        // comparison below would prove nothing.
        Assert.True(merged.Count < single.Count * 2 / 3, $"{merged.Count} merged quads of {single.Count}");
        foreach (var face in single)
        {
            // Single throws on no match and on more than one, so each unmerged face must lie under
            // exactly one merged quad: gaps and overlaps both fail.
            var cover = merged.Single(q => q.Normal == face.Normal && q.Plane == face.Plane && q.Covers(face));
            foreach (var (point, shade) in face.Corners)
                Assert.Equal(shade, cover.ShadeAt(point), 3);
        }
    }

    private static List<Quad> Quads(SurfaceView surface)
    {
        var quads = new List<Quad>();
        // Relies on the four corners of a quad being stored one after another and sharing a
        // normal, so the first corner's normal serves for all.
        for (var q = 0; q < surface.Positions.Length; q += 4)
        {
            var corners = Enumerable.Range(q, 4).Select(i => (surface.Positions[i], MeshFixture.Shade(surface.Colors[i]))).ToArray();
            quads.Add(new Quad(surface.Normals[q], corners));
        }
        return quads;
    }

    /// <summary>One axis-aligned quad with its corner shades, read in the two axes of its plane.</summary>
    private sealed record Quad(Vector3 Normal, (Vector3 Point, float Shade)[] Corners)
    {
        /// <summary>
        /// The axis the quad faces along, read from the one part of the normal that is not zero.
        /// </summary>
        private int Axis => Normal.X != 0 ? 0 : Normal.Y != 0 ? 1 : 2;

        /// <summary>
        /// Where the quad sits along its axis. All corners share this value, so the first will do.
        /// </summary>
        public float Plane => Corners[0].Point[Axis];

        /// <summary>
        /// Drops the coordinate along the normal, which leaves the two that vary over the quad.
        /// </summary>
        private (float S, float T) Flat(Vector3 p) => Axis switch
        {
            0 => (p.Y, p.Z),
            1 => (p.X, p.Z),
            _ => (p.X, p.Y),
        };

        /// <summary>
        /// Least and greatest values over the corners, so the order in which they are stored does
        /// not matter.
        /// </summary>
        private (float S0, float T0, float S1, float T1) Rect
        {
            get
            {
                var flat = Corners.Select(c => Flat(c.Point)).ToArray();
                return (flat.Min(c => c.S), flat.Min(c => c.T), flat.Max(c => c.S), flat.Max(c => c.T));
            }
        }

        /// <summary>
        /// Compares the two flat axes only and lets edges touch; the caller must first see that
        /// normal and plane agree.
        /// </summary>
        public bool Covers(Quad other)
        {
            var (a0, b0, a1, b1) = Rect;
            var (c0, d0, c1, d1) = other.Rect;
            return c0 >= a0 && c1 <= a1 && d0 >= b0 && d1 <= b1;
        }

        /// <summary>The shade drawn at a point of the quad: bilinear between its corners.</summary>
        public float ShadeAt(Vector3 point)
        {
            var (s0, t0, s1, t1) = Rect;
            // Finds a corner by exact equality, which works because the bounds are taken from
            // these same corners. Single throws if the four corners do not form an upright
            // rectangle.
            float At(float s, float t) => Corners.Single(c => Flat(c.Point) == (s, t)).Shade;
            var (s, t) = Flat(point);
            // The point's place as a fraction of the width, which must not be zero. On a quad from
            // 0 to 4 whose shade falls from 1 to 0.5, a point at 1 gives x = 0.25 and a shade of 1
            // * 0.75 + 0.5 * 0.25 = 0.875.
            var x = (s - s0) / (s1 - s0);
            var y = (t - t0) / (t1 - t0);
            return (At(s0, t0) * (1 - x) + At(s1, t0) * x) * (1 - y) + (At(s0, t1) * (1 - x) + At(s1, t1) * x) * y;
        }
    }
}
