using System.Numerics;
using Cobblewick.Engine.Input;

namespace Cobblewick.Engine.Tests.Input;

public sealed class InputStateTests
{
    [Fact]
    public void A_tap_faster_than_a_frame_is_held_for_one_whole_frame_and_two_taps_stay_two()
    {
        using var t = new TestApp();
        var input = t.App.Input;
        input.PointerDown(0, new Vector2(10, 10), isMouse: true);
        input.PointerUp(0, new Vector2(10, 10), isMouse: true);
        input.PointerDown(0, new Vector2(20, 20), isMouse: true);
        input.PointerUp(0, new Vector2(20, 20), isMouse: true);

        var phases = new List<(PointerPhase, float)>();
        for (var i = 0; i < 4; i++)
        {
            t.Frames();
            foreach (var p in input.Pointers)
                phases.Add((p.Phase, p.Position.X));
        }
        Assert.Equal([(PointerPhase.Began, 10f), (PointerPhase.Ended, 10f), (PointerPhase.Began, 20f), (PointerPhase.Ended, 20f)], phases);
    }

    [Fact]
    public void Losing_focus_releases_keys_and_cancels_pointers()
    {
        using var t = new TestApp();
        var input = t.App.Input;
        input.KeyDown(Key.W);
        input.PointerDown(0, Vector2.One, isMouse: true);
        t.Frames(2);
        t.App.Pause(true);
        t.Frames();
        Assert.False(input.IsHeld(Key.W));
        Assert.True(input.WasReleased(Key.W));
        Assert.Equal(PointerPhase.Canceled, Assert.Single(input.Pointers).Phase);
    }
}
