using Cobblewick.Game.Services.Server;

namespace Playthroughs.Services;

public sealed class RemoteDocumentTests
{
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
        game.Until(MoreGame.HasList);

        game.WaitFor("MoreGames").Tap("MoreGames").WaitFor("Cobble Harbour");
        Assert.Equal(2, game.Controls().Count(c => c.Name == "MoreGamesCell"));
        Assert.Contains(game.Controls(), c => c.Text == "Hop the zig-zag track ahead of the boulder.");

        game.Tap("MoreGames");
        Assert.Equal(2, game.Controls().Count(c => c.Name == "MoreGamesCell"));
        game.Key("Escape").Wait(0.2);
        Assert.DoesNotContain(game.Controls(), c => c.Name == "MoreGamesCell");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_document_raises_the_update_prompt_and_only_an_optional_one_can_be_closed(int status, bool closable)
    {
        using var game = AdGame.Start(remoteDocument: Document(status));
        game.WaitFor("A new season");

        Assert.Equal("New buildings and a longer track are waiting.", game.TextOf("UpdateText"));
        Assert.Equal(closable, game.Controls().Any(c => c.Name == "UpdateLater"));
        if (closable)
        {
            game.Tap("UpdateLater").Wait(0.1);
            Assert.DoesNotContain(game.Controls(), c => c.Name == "UpdateNow");
        }
    }
}
