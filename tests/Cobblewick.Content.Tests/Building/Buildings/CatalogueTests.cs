/*
 * Checks the building catalogue as it ships: its spread of types, levels, sizes and prices,
 * whether each building can be finished by hand, the layer text parser's errors and axes, and the
 * palette against the block list. Tests that need block data go through Decoded, which loads the
 * catalogue and initialises each entry first; the parser and palette tests work on text directly.
 */
using Cobblewick.Content.Building.Buildings;
using Cobblewick.Game.World.Buildings;

namespace Cobblewick.Content.Tests.Building.Buildings;

public sealed class CatalogueTests
{
    private static readonly int[] Rotations = [0, 90, 180, 270];

    /// <summary>
    /// Any warning from loading fails the calling test here. Init has to run before Data is read,
    /// as the shape and reach tests do.
    /// </summary>
    private static List<BuildingInfo> Decoded()
    {
        var warnings = new List<string>();
        var repertory = BuildingCatalogue.Load(warnings.Add);
        Assert.Empty(warnings);
        foreach (var info in repertory.Buildings)
            info.Init();
        return repertory.Buildings;
    }

    [Fact]
    public void The_catalogue_spans_four_types_and_levels_one_to_fifteen_from_a_small_well_to_a_big_keep()
    {
        var all = Decoded();
        Assert.True(all.Count >= 24, $"{all.Count} buildings");
        Assert.True(all.Select(b => b.BuildingType).Distinct().Count() >= 4);
        // Comparing the sorted distinct levels with 1 to 15 catches a gap as well as a level
        // outside the range.
        Assert.Equal(Enumerable.Range(1, 15), all.Select(b => b.Level).Distinct().Order());
        Assert.Equal(all.Count, all.Select(b => b.BuildingName).Distinct().Count());
        Assert.InRange(all.Single(b => b.BuildingName == "Well").Count, 20, 45);
        Assert.True(all.Single(b => b.BuildingName == "Keep").Count > 1000);
        Assert.Contains(all, b => b.BuildingName == "WorkShop");
        Assert.Contains(all, b => b.BuildingName == "Tree");

        // Each has a shape of its own.
        Assert.Equal(all.Count, all.Select(b => Convert.ToBase64String(VoxUtils.SaveFastVolume(b.Data!.Blocks))).Distinct().Count());
        // A price may be in gold, in gems or nothing at all, but not in both.
        Assert.All(all, b => Assert.False(b.CostGold > 0 && b.CostGem > 0, b.BuildingName + " asks for gold and gems"));
    }

    [Fact]
    public void Every_building_can_be_finished_by_hand_at_every_rotation()
    {
        foreach (var info in Decoded())
        {
            foreach (var r in Rotations)
            {
                var missed = BuildingReach.Unreached(info.Data!.Blocks, r);
                // The message is built even when the check passes, so the first missed cell is
                // read only if there is one.
                Assert.True(missed.Count == 0, $"{info.BuildingName} at {r}: {missed.Count} cells never revealed, first {(missed.Count > 0 ? missed[0] : default)}");
            }
        }
    }

    [Fact]
    public void A_broken_layer_text_names_its_fault()
    {
        var palette = new Dictionary<char, byte> { ['S'] = 5 };
        // One fault per text: X is not in the palette, a row has 1 character where the width is 2,
        // and the second of two layers is missing.
        Assert.Contains("palette lacks", Assert.Throws<FormatException>(() => LayerModel.Parse("size 1 1 1\nlayer 0\nX\n", palette)).Message);
        Assert.Contains("rows", Assert.Throws<FormatException>(() => LayerModel.Parse("size 2 1 1\nlayer 0\nS\n", palette)).Message);
        Assert.Contains("layer 1", Assert.Throws<FormatException>(() => LayerModel.Parse("size 1 2 1\nlayer 0\nS\n", palette)).Message);
        // Size is x, y, z. The row "S." is z = 1 and ".S" is z = 0, so the blocks land at x = 0
        // and x = 1. The dot is empty without a palette entry, and the note line is skipped.
        var grid = LayerModel.Parse("# a note\nsize 2 1 2\nlayer 0\nS.\n.S\n", palette);
        Assert.Equal(5, grid[0, 0, 1]); // the first row is the back one
        Assert.Equal(5, grid[1, 0, 0]);
        Assert.Equal(0, grid[0, 0, 0]);
    }

    [Fact]
    public void Every_palette_character_names_a_block_of_the_block_list_by_its_own_name()
    {
        var names = new Dictionary<int, string>();
        foreach (var line in Cobblewick.Content.Building.Blocks.BlockAssets.Text("blocks.csv").Split('\n').Skip(1))
        {
            var cells = line.TrimEnd('\r').Split(',');
            // The empty piece after the last line break splits into one cell and is passed over.
            if (cells.Length > 1)
                names[int.Parse(cells[0], System.Globalization.CultureInfo.InvariantCulture)] = cells[1];
        }
        using var stream = typeof(BuildingCatalogue).Assembly.GetManifestResourceStream(BuildingCatalogue.Folder + "palette.txt")!;
        foreach (var raw in new StreamReader(stream).ReadToEnd().Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            // The limit of 3 keeps spaces inside the name: "S 5 Big Stone" gives "S", "5" and "Big
            // Stone".
            var parts = line.Split(' ', 3);
            var id = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(names.TryGetValue(id, out var name), $"'{parts[0]}' stands for block {id}, which the block list lacks");
            Assert.Equal(parts[2], name);
        }
    }
}
