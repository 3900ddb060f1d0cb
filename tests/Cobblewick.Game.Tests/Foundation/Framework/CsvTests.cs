/*
 * Feeds small texts to the CSV reader and checks how it splits lines and cells. The reader calls
 * back once per data row with the header and the cells, and Rows gathers these calls into a list.
 */
using System.Text;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Tests.Foundation.Framework;

public sealed class CsvTests
{
    private static List<string[]> Rows(string text, out string[] header)
    {
        var rows = new List<string[]>();
        string[]? seen = null;
        EngineUtils.ReadCsv(Encoding.UTF8.GetBytes(text), (h, cells) =>
        {
            seen = h;
            rows.Add(cells);
        });
        // With no data row the callback never runs, and the header comes back empty.
        header = seen ?? [];
        return rows;
    }

    [Fact]
    public void Quoted_commas_stay_in_their_cell_with_the_quotes_and_spaces()
    {
        var rows = Rows("id,name,\"a,b\"\n1, Stone,\"x,y\"\n", out var header);
        Assert.Equal(["id", "name", "\"a,b\""], header);
        Assert.Equal(["1", " Stone", "\"x,y\""], Assert.Single(rows));
    }

    [Fact]
    public void A_blank_middle_line_is_one_empty_cell_and_the_final_break_adds_no_row()
    {
        var rows = Rows("h\r\n1\r\n\r\n2\r\n", out _);
        Assert.Equal([["1"], [""], ["2"]], rows);
        Assert.Throws<ArgumentException>(() => Rows("", out _));
    }
}
