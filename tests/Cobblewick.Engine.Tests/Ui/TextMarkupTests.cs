/*
 * Checks how markup text becomes a list of characters and icons with colours, and how Strip
 * reduces it to plain text.
 */
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Engine.Tests.Ui;

public class TextMarkupTests
{
    [Fact]
    public void Colours_nest_and_end_innermost_first()
    {
        var elements = new List<TextElement>();
        TextMarkup.Parse("a[#ff0000]b[#00ff0080]c[-]d[-]e", elements);

        Assert.Equal("abcde", string.Concat(elements.Select(e => e.Char)));
        // Text outside any colour tag carries null rather than a default colour.
        Assert.Null(elements[0].Color);
        Assert.Equal(new Color(1, 0, 0), elements[1].Color);
        Assert.Equal(Color.Hex("#00ff0080"), elements[2].Color);
        // The first [-] closes only the inner green, so the outer red applies again until the
        // second one.
        Assert.Equal(new Color(1, 0, 0), elements[3].Color);
        Assert.Null(elements[4].Color);
    }

    [Fact]
    public void Icons_take_their_place_in_the_line_and_their_colour()
    {
        var elements = new List<TextElement>();
        TextMarkup.Parse("[#ffcc00][icon:gold] 20[-]", elements);

        Assert.True(elements[0].IsIcon);
        Assert.Equal("gold", elements[0].Icon);
        Assert.Equal(Color.Hex("#ffcc00"), elements[0].Color);
        // The icon takes up one element, and the space after it is kept as a character of its own.
        Assert.Equal(" 20", string.Concat(elements.Skip(1).Select(e => e.Char)));
    }

    /// <summary>
    /// A doubled bracket gives one literal bracket, and unknown or incomplete tags stay as text. A
    /// stray [-] vanishes. Removing an icon also tidies the spaces: the three left between "Ring"
    /// and "5" become one, and those at the ends go.
    /// </summary>
    [Theory]
    [InlineData("[[x]", "[x]")]
    [InlineData("[x] and [#12] and [icon:] stay", "[x] and [#12] and [icon:] stay")]
    [InlineData("open [ bracket", "open [ bracket")]
    [InlineData("[-]extra end", "extra end")]
    [InlineData("[icon:gold] 15 ", "15")]
    [InlineData("Ring  [icon:gold] 5", "Ring 5")]
    public void What_is_not_a_tag_is_shown_as_it_stands(string text, string plain) =>
        Assert.Equal(plain, TextMarkup.Strip(text));
}
