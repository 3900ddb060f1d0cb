/*
 * Plays the whole tutorial with the tapping autopilot and checks the places along Z where it
 * pauses.
 */
using Cobblewick.Playtest;
namespace Cobblewick.Game.Tests.Runner.Gameplay;

public sealed class TutorialTests
{
    [Fact]
    public void The_tutorial_stops_on_its_lines_and_an_autopilot_that_only_taps_finishes_it()
    {
        using var game = new RunFixture(tutorial: true);
        Assert.True(game.Run.TutorialMode);
        game.Run.StartPlay();
        var pilot = game.Pilot();
        var stops = new List<float>();
        for (var frame = 0; frame < 60 * 60 && !game.View.TutorialCompleted; frame++)
        {
            // Looked at before the pilot's step, whose tap may end the pause. A pause lasting many
            // frames is noted once, as the runner's Z stays the same.
            if (game.Run.IsTutorialPaused && (stops.Count == 0 || stops[^1] != game.Run.PlayerPosition.Z))
                stops.Add(game.Run.PlayerPosition.Z);
            pilot.Step();
        }
        Assert.True(game.View.TutorialCompleted, $"stuck at step {game.Run.TutorialStep}, segment {game.Run.PlayerCurrentSegment}, death {game.Death}");
        Assert.Equal([17f, 24f, 41.1f, 45.6f], stops);
    }
}
