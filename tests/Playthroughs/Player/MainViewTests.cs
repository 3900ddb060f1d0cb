using Cobblewick.Playtest;

namespace Playthroughs.Player;

[Collection(nameof(PracticeYard))]
public sealed class MainViewTests
{
    [Fact]
    public void The_main_view_shows_in_a_window()
    {
        using var game = Driver.Start(new DriverOptions { Boot = PracticeYard.Boot, Window = true });
        game.Wait(3);
        game.Shot(Path.Combine(Path.GetTempPath(), "player-main-view.png"));
    }
}
