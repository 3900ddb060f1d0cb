/*
 * Checks the words of the ad cards in three stages: that each language is complete, that the
 * system's locale picks the right one, and that the text fits. The last test spawns real cards in
 * a test app for each window size, language and tip, and measures their labels after a frame has
 * laid them out.
 */
using Cobblewick.Content.Services;
using Cobblewick.Engine.Device;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Testing;

namespace Cobblewick.Content.Tests.Services;

public sealed class AdCardTextTests
{
    /// <summary>
    /// One theory case for each language in AdTexts, so a new language is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Languages => [.. AdTexts.Languages];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_every_tip_in_the_same_order_and_all_of_the_cards_words(string language)
    {
        var texts = AdTexts.For(language);

        Assert.Equal(language, texts.Language);
        // Compares the modes as a sequence, so a missing, extra or moved tip fails. Tips are
        // matched between languages by position.
        Assert.Equal(AdTips.All.Select(t => t.Mode), texts.Tips.Select(t => t.Mode));
        Assert.All(texts.Tips, t => Assert.False(string.IsNullOrWhiteSpace(t.Text)));
        Assert.Contains("7", texts.Countdown(AdCardKind.Rewarded, 7), StringComparison.Ordinal);
        Assert.Contains("mediation", texts.NetworkLine("mediation"), StringComparison.Ordinal);
        // A language that was left with the fallback's text would pass the checks above, and this
        // catches it. The fallback itself is left out, as it would be compared with its own text.
        if (language != AdTexts.Fallback)
            Assert.NotEqual(AdTexts.For(AdTexts.Fallback).Tips[0].Text, texts.Tips[0].Text);
    }

    [Theory]
    [InlineData("de-DE", "de")]
    [InlineData("fr_FR.UTF-8", "fr")]
    [InlineData("pt-BR", "en")]
    [InlineData("", "en")]
    public void Away_from_the_runner_the_cards_speak_the_systems_language_when_the_game_has_it(string locale, string language)
    {
        using var app = new App(new HostServices { Clock = new ManualClock(), DataFolder = Path.GetTempPath(), Locale = locale });
        // Lying wide stands for being away from the runner, so here the locale decides. The region
        // and encoding are dropped, as fr_FR.UTF-8 gives fr, and a language the game lacks, as in
        // pt-BR, gives en.
        app.Screen.Orientation = Orientation.LandscapeLeft;

        Assert.Equal(language, AdTexts.LanguageOf(app));
    }

    /// <summary>
    /// The common windows, the smallest of each way, and those between where the whole font pixels come out
    /// largest against the canvas: the heading's (scale 9/14), the caption's (0.9) and the banner's (1.125).
    /// </summary>
    [Theory]
    [InlineData(768, 432, Orientation.LandscapeLeft)]
    [InlineData(823, 463, Orientation.LandscapeLeft)]
    [InlineData(976, 549, Orientation.LandscapeLeft)]
    [InlineData(1152, 648, Orientation.LandscapeLeft)]
    [InlineData(1280, 720, Orientation.LandscapeLeft)]
    [InlineData(1440, 810, Orientation.LandscapeLeft)]
    [InlineData(1920, 1080, Orientation.LandscapeLeft)]
    [InlineData(432, 768, Orientation.Portrait)]
    [InlineData(720, 1280, Orientation.Portrait)]
    [InlineData(810, 1440, Orientation.Portrait)]
    public void Every_tip_of_every_language_fits_its_card_at_the_cards_own_font_size(int width, int height, Orientation orientation)
    {
        using var t = new TestApp();
        t.App.Screen.Resize(width, height, 160);
        t.App.Screen.Orientation = orientation;
        // Misfits are gathered and asserted once at the end, so one run names each label that
        // needs a shorter text.
        var misfits = new List<string>();
        foreach (var language in AdTexts.Languages)
        {
            var texts = AdTexts.For(language);
            foreach (var tip in texts.Tips)
            {
                foreach (var card in new[]
                {
                    AdCards.FullScreen(AdCardKind.Interstitial, "mediation", texts, tip),
                    AdCards.FullScreen(AdCardKind.Rewarded, "admob", texts, tip),
                    AdCards.Banner("mediation", texts, tip),
                })
                {
                    t.App.Spawn(card);
                    // The overflow, the pixel scale and the banner's height are read only after
                    // this frame has laid the card out.
                    t.Frames();
                    // The scale serves both checks below: the pixel size expected of each label,
                    // and the band that a wide banner must stay within with its margin counted
                    // twice.
                    var scale = card.GetComponent<Canvas>()!.Scale;
                    foreach (var label in card.GetComponentsInChildren<Label>())
                    {
                        // The font is drawn in whole pixels, so the wanted size is rounded and
                        // never drops below 1: 1.6 gives 2, 0.3 gives 1, and 2.5 gives 2, since
                        // Round takes halves to the even number.
                        var size = Math.Max(1, (int)MathF.Round(label.FontSize * scale / t.App.Ui.Font.CellHeight));
                        // A label fails when its text runs over, and also when it fits only
                        // because it was drawn at another size than the one asked for.
                        if (label.Overflows || label.PixelScale != size)
                            misfits.Add($"{language} {card.Name} {label.Node.Name} at {label.PixelScale} of {size}: {label.Text}");
                    }
                    // Wide, every tip takes at most the two lines that the village keeps room for.
                    if (card.GetComponent<BannerLayout>() is { } banner && orientation != Orientation.Portrait
                        && banner.Height + (2 * BannerLayout.Margin) > BannerLayout.BandFor(scale))
                        misfits.Add($"{language} {card.Name} is {banner.Height} high, over its band of {BannerLayout.BandFor(scale)}: {tip.Text}");
                    // The card is removed and a frame played so that the next one is not measured
                    // with it still on the screen.
                    card.Destroy();
                    t.Frames();
                }
            }
        }

        Assert.Empty(misfits);
    }
}
