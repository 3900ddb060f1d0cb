/*
 * Opens the practice yard in a real window and saves two pictures, one of the main view and one
 * taken in flight after switching the camera.
 */
using Cobblewick.Playtest;

namespace Playthroughs.Player;

[Collection(nameof(PracticeYard))]
public sealed class MainViewTests
{
    [DisplayFact]
    public void The_main_view_shows_in_a_window()
    {
        XvfbDisplay.Ensure();
        using var game = Driver.Start(new DriverOptions { Boot = PracticeYard.Boot, Window = true });
        game.Wait(3);
        game.Shot(Path.Combine(Path.GetTempPath(), "player-main-view.png"));
        game.Tap("CameraSwitch").Tap("Fly").Wait(0.5);
        // Pressed by hand instead of through the driver's Key, so that W is still down while the
        // picture is taken.
        game.App.Input.KeyDown(Cobblewick.Engine.Input.Key.W);
        game.Wait(0.6);
        game.Shot(Path.Combine(Path.GetTempPath(), "player-third-person.png"));
        game.App.Input.KeyUp(Cobblewick.Engine.Input.Key.W);
    }
}
