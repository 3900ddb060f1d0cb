/*
 * Checks the built-in pixel font for coverage, glyph bounds and widths, and the error from a
 * faulty glyph file. Most tests load the default font afresh and query it by character; the last
 * one parses a small text instead.
 */
using Cobblewick.Engine.Ui;

namespace Cobblewick.Engine.Tests.Ui;

public class PixelFontTests
{
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const string German = "äöüßÄÖÜ„“";
    private const string French = "àâçéèêëîïôœùûüÿÀÂÇÉÈÊËÎÏÔŒÙÛÜŸ«»’";
    private const string Spanish = "áéíóúñüÁÉÍÓÚÑÜ¡¿ªº";
    private const string Italian = "àèéìíîòóùúÀÈÉÌÍÎÒÓÙÚ";
    private const string Punctuation = " .,:;!?'\"-–—_+=*/\\()[]<>|%#&€$°·…×";

    [Theory]
    [InlineData(Letters)]
    [InlineData(German)]
    [InlineData(French)]
    [InlineData(Spanish)]
    [InlineData(Italian)]
    [InlineData(Punctuation)]
    public void The_font_draws_every_letter_of_the_five_languages(string characters)
    {
        var font = PixelFont.LoadDefault();
        // Collecting the missing characters, rather than stopping at the first, lets a failure
        // list them together.
        var missing = characters.Where(c => !font.Has(c)).ToArray();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_glyph_stays_inside_the_line_and_accented_letters_are_not_their_base()
    {
        var font = PixelFont.LoadDefault();
        foreach (var c in font.Characters)
        {
            var g = font.Glyph(c);
            // Top and Bottom are measured from the baseline with up as positive, while Descent is
            // a positive depth, hence the minus sign.
            Assert.True(g.Top <= font.Ascent && g.Bottom >= -font.Descent, $"'{(char)c}' spills out of the line ({g.Bottom}..{g.Top}).");
        }
        Assert.True(font.Glyph('É').Top > font.Glyph('E').Top);
        Assert.True(font.Glyph('ç').Bottom < font.Glyph('c').Bottom);
        Assert.NotEqual(font.Glyph('é').UvMin, font.Glyph('e').UvMin);
    }

    [Fact]
    public void The_font_is_proportional_and_digits_share_one_width()
    {
        var font = PixelFont.LoadDefault();
        Assert.True(font.Advance('i') < font.Advance('m'));
        // Equal digit widths keep a running clock or counter from shifting as its numbers change.
        Assert.Single("0123456789".Select(c => font.Advance(c)).Distinct());
        Assert.Equal(font.Advance('?'), font.Advance('\u4e00'));
    }

    [Fact]
    public void A_faulty_glyph_file_names_its_line()
    {
        // The second row has one column where the first has two. ThrowsAny also accepts types
        // derived from FormatException.
        var error = Assert.ThrowsAny<FormatException>(() => PixelFont.FromText("glyph ?\n##\n#\n", "test"));
        Assert.Contains("line 3", error.Message);
    }
}
