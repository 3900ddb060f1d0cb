namespace Cobblewick.Desktop.Tests.Host;

/// <summary>The real executable in a real window on a private display, clicked as a player clicks.</summary>
public sealed class WindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cobblewick-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [DisplayFact(tools: true)]
    public void A_click_reaches_the_game_and_the_picture_answers_then_sigterm_quits_in_order()
    {
        using var display = XvfbDisplay.Start();
        // Without ads, so that no start interstitial lies over the menu when the click comes: it would take it.
        using var game = GameProcess.Start(display.Name, "--data", _folder, "--ads:admob", "none", "--ads:mediation", "none");
        var centre = (X: XvfbDisplay.Width / 2, Y: XvfbDisplay.Height / 2);
        // Left of a portrait window but inside a landscape one, both centred on the screen.
        var side = (X: centre.X - 500, centre.Y);

        Assert.True(WaitUntil(display, game, image => Lit(image, centre) && Lit(image, side)), "The landscape window did not show. " + game.Errors);

        // The runner's card on the welcome menu, right of the centre; the menu shows once the start cover goes.
        var card = (X: centre.X + 240, centre.Y);
        Thread.Sleep(TimeSpan.FromSeconds(3));
        display.Run("xdotool", "mousemove", card.X.ToString(), card.Y.ToString(), "click", "1");

        Assert.True(WaitUntil(display, game, image => Lit(image, centre) && !Lit(image, side)), "The click did not turn the window. " + game.Errors);
        game.Terminate();
        Assert.Equal(0, game.WaitForExit(Patience));
    }

    private static bool Lit(XwdImage image, (int X, int Y) at)
    {
        var (r, g, b) = image.Pixel(at.X, at.Y);
        return r + g + b > 60;
    }

    private static bool WaitUntil(XvfbDisplay display, GameProcess game, Func<XwdImage, bool> seen)
    {
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until && !game.HasExited)
        {
            try
            {
                if (seen(XwdImage.Parse(display.Dump())))
                    return true;
            }
            catch (InvalidDataException)
            {
                // The display is not answering dumps yet; look again.
            }
            Thread.Sleep(200);
        }
        return false;
    }
}
