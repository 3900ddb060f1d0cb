/*
 * Gives the game a remote document and checks the two panels it drives, the list of other games
 * and the update prompt. Each test starts the game through AdGame and waits for the document to
 * take effect before it acts on a panel. Document supplies two games and an update entry with a
 * chosen status; the long-list test builds its own JSON with twelve games and no update entry.
 */
using Cobblewick.Game.Services.Server;
using Playthroughs.Shell;

namespace Playthroughs.Services;

public sealed class RemoteDocumentTests
{
    /// <summary>
    /// The doubled dollar sign leaves single braces as plain JSON, and only {{status}} is filled
    /// in. The tests use 0 where the menu must stay free of a prompt, 1 for a prompt that can be
    /// put off and 2 for one that cannot.
    /// </summary>
    private static string Document(int status) => $$"""
        {
          "cf_my_game_promo_android": {
            "games": [
              { "name": "Cindervault", "pkg": "com.cobblewick.cindervault", "appid": "1", "icon": "asset:cindervault", "link": "https://cobblewick.example/cindervault", "des": "Hop the zig-zag track ahead of the boulder." },
              { "name": "Cobble Harbour", "pkg": "com.cobblewick.harbour", "appid": "2", "icon": "asset:harbour", "link": "", "des": "Build a fishing village block by block." }
            ]
          },
          "cf_game_update_android": { "status": {{status}}, "version": 101, "gameid": "com.cobblewick.game", "title": "A new season", "des": "New buildings and a longer track are waiting.", "link": "" }
        }
        """;

    [Fact]
    public void The_welcome_menu_opens_the_other_games_panel_with_one_cell_a_game_and_the_back_key_closes_it()
    {
        using var game = AdGame.Start(remoteDocument: Document(status: 0));
        // The button is pressed only once the list has arrived, as the panel's cells come from it.
        game.Until(MoreGame.HasList);

        game.Uncovered("MoreGames").Tap("MoreGames").WaitFor("Cobble Harbour");
        Assert.Equal(2, game.Controls().Count(c => c.Name == "MoreGamesCell"));
        Assert.Contains(game.Controls(), c => c.Text == "Hop the zig-zag track ahead of the boulder.");
        game.Key("Escape").Wait(0.2);
        Assert.DoesNotContain(game.Controls(), c => c.Name == "MoreGamesCell");

        // Opened again, it shows the same list once, not a second copy of it.
        game.Tap("MoreGames").WaitFor("Cobble Harbour");
        Assert.Equal(2, game.Controls().Count(c => c.Name == "MoreGamesCell"));
        game.Key("Escape").Wait(0.2);
        Assert.DoesNotContain(game.Controls(), c => c.Name == "MoreGamesCell");
    }

    [Fact]
    public void A_long_list_of_other_games_fits_the_screen_and_scrolls_to_its_last_game()
    {
        var games = string.Join(",", Enumerable.Range(1, 12).Select(i =>
            $$"""{ "name": "Game {{i}}", "pkg": "com.cobblewick.game{{i}}", "appid": "{{i}}", "icon": "asset:{{(i % 2 == 0 ? "harbour" : "cindervault")}}", "link": "https://cobblewick.example/{{i}}", "des": "Game number {{i}}." }"""));
        using var game = AdGame.Start(remoteDocument: "{\"cf_my_game_promo_android\": {\"games\": [" + games + "]}}");
        game.Until(MoreGame.HasList);
        game.Uncovered("MoreGames").Tap("MoreGames").WaitFor("Game 1").Wait(2);

        var close = game.Controls().SingleOrDefault(c => c.Name == "MoreGamesDialogClose");
        Assert.True(close is { Tappable: true } && close.Y >= 0, "the panel's close button is off the screen");
        // The last game must be out of reach at first, or the scrolling below would prove nothing.
        Assert.DoesNotContain(game.Controls(), c => c.Text == "Game 12" && c.Tappable);
        // Read once, before any scrolling, so the wheel keeps turning at the same spot while the
        // rows move away from it.
        var list = game.Controls().First(c => c.Text == "Game 1");
        // Stops as soon as the last name's lower edge is on the screen; 40 turns are the limit, so
        // a list that does not scroll ends in a failed check and not an endless loop.
        for (var i = 0; i < 40 && !game.Controls().Any(c => c.Text == "Game 12" && c.Y + c.H <= game.Height); i++)
            game.Scroll(list.X, list.Y + 40, -1).Wait(0.05);

        var last = game.Controls().First(c => c.Text == "Game 12");
        Assert.InRange(last.Y + last.H, 0, game.Height);
        // A name within the screen's height could still be out of reach, so the cell that encloses
        // it from top to bottom must be tappable too.
        Assert.Contains(game.Controls(), c => c.Name == "MoreGamesCell" && c.Tappable && c.Y <= last.Y && c.Y + c.H >= last.Y + last.H);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_document_raises_the_update_prompt_and_only_an_optional_one_can_be_closed(int status, bool closable)
    {
        using var game = AdGame.Start(remoteDocument: Document(status));
        game.WaitFor("A new season");

        Assert.Equal("New buildings and a longer track are waiting.", game.TextOf("UpdateText"));
        // The button to put the update off must be there for status 1 and missing for status 2.
        Assert.Equal(closable, game.Controls().Any(c => c.Name == "UpdateLater"));
        if (closable)
        {
            game.Tap("UpdateLater").Wait(0.1);
            // UpdateNow stands for the whole prompt: putting it off must take away more than the
            // button tapped.
            Assert.DoesNotContain(game.Controls(), c => c.Name == "UpdateNow");
        }
    }
}
