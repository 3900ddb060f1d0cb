using Cobblewick.Playtest;
using Cobblewick.Testing;

namespace Playthroughs.Village;

/// <summary>Looks at the village in a real window at each step a player takes; the pictures go to the shots folder.</summary>
public sealed class VillageLook
{
    private static string ShotPath(string name) =>
        Path.Combine(Environment.GetEnvironmentVariable("COBBLEWICK_SHOTS") ?? Path.GetTempPath(), name);

    [DisplayFact]
    public void The_main_view_shows_the_meadow_under_the_sky_with_its_controls()
    {
        PrivateDisplay.Ensure();
        using var village = new VillageGame(new DriverOptions { Window = true });
        village.Game.Shot(ShotPath("village-main.png"));
        Assert.True(village.Controller.Grounded);

        // Halfway through a long press on the meadow the ring shows under the pointer.
        village.PersonCamera.LookAt(village.Position + new System.Numerics.Vector3(0, -2, 3));
        village.Game.Wait(0.2);
        var at = new System.Numerics.Vector2(village.Game.Width / 2f, village.Game.Height / 2f);
        village.Game.App.Input.PointerDown(0, at, isMouse: true);
        village.Game.Wait(0.6).Shot(ShotPath("village-hold.png"));
        village.Game.App.Input.PointerUp(0, at, isMouse: true);
        village.Game.Wait(0.2);
    }
}
