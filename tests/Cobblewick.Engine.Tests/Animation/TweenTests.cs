/*
 * Checks the tweens of an app from start to death: easing, delays, loops, targets, pausing, time
 * scale, paths, shakes and punches. A tween is made through App.Tweens.To with a getter and a
 * setter, or through a helper on a node that also makes the node its target. It then advances as
 * the TestApp steps, at 60 frames a second, and leaves the system's count when it completes or is
 * killed. Expected values are mostly worked out for a linear ease.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Tests.Animation;

public sealed class TweenTests
{
    private static Node Spawned(TestApp t, string name = "Box") => t.App.Spawn(new Node(name));

    [Fact]
    public void A_value_tween_runs_its_duration_with_the_default_out_quad_ease_then_completes_and_dies()
    {
        using var t = new TestApp();
        var value = 0f;
        var calls = new List<string>();
        var tween = t.App.Tweens.To(() => value, v => value = v, 10f, 1f)
            .OnStart(() => calls.Add("start")).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));

        t.Seconds(0.5f);
        // Out-quad is 1 - (1 - 0.5)² = 0.75 at half time, so 7.5 of 10; a linear ease would give
        // 5.
        Assert.Equal(7.5f, value, 2);
        Assert.Equal(["start"], calls);

        t.Seconds(0.6f);
        // Stepping to 1.1 s must not overshoot: the last write is exactly the end value, and
        // completion comes before the kill callback.
        Assert.Equal(10f, value);
        Assert.Equal(["start", "complete", "kill"], calls);
        Assert.False(tween.IsAlive);
        Assert.Equal(0, t.App.Tweens.Count);
    }

    [Fact]
    public void Delay_relative_values_and_colours()
    {
        using var t = new TestApp();
        var node = Spawned(t);
        node.LocalPosition = new Vector3(1, 0, 0);
        var colour = Color.White.WithAlpha(0f);
        // Relative makes the end 1 + 2 = 3. The delay keeps the node at 1 until 0.5 s, and the
        // move ends at 1.5 s.
        node.LocalMoveTo(new Vector3(2, 0, 0), 1f).SetRelative().SetEase(Ease.Linear).SetDelay(0.5f);
        t.App.Tweens.To(() => colour, c => colour = c, Color.White, 1f).SetEase(Ease.Linear);

        t.Seconds(0.5f);
        Assert.Equal(1f, node.LocalPosition.X, 3);
        Assert.Equal(0.5f, colour.A, 2);

        t.Seconds(1f);
        Assert.Equal(3f, node.LocalPosition.X, 3);
        Assert.Equal(1f, colour.A);
    }

    [Theory]
    [InlineData(LoopType.Yoyo, 1.5f, 5f, 0f)]
    [InlineData(LoopType.Restart, 1.5f, 5f, 10f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f, 30f)]
    public void Loops_restart_go_back_and_forth_or_build_on_each_other(LoopType type, float at, float expected, float final)
    {
        using var t = new TestApp();
        var value = 0f;
        var steps = 0;
        t.App.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(type == LoopType.Incremental ? 3 : 2, type).OnStepComplete(() => steps++);

        t.Seconds(at);
        // At 1.5 s the second pass is half done: Yoyo is on its way back at 5, Restart is on its
        // way up again at 5, and Incremental adds 5 to the 10 already gained.
        Assert.Equal(expected, value, 1);

        t.Seconds(2f);
        Assert.Equal(final, value, 3);
        // The step callback fires at the end of each pass, the last one included.
        Assert.Equal(type == LoopType.Incremental ? 3 : 2, steps);
    }

    [Fact]
    public void An_endless_yoyo_keeps_shuttling_like_a_moving_block()
    {
        using var t = new TestApp();
        var node = Spawned(t);
        node.LocalMoveTo(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        // Ten passes are an even number, so the eleventh runs forwards and is half way to 4.
        t.Seconds(10.5f);
        Assert.Equal(2f, node.LocalPosition.X, 1);
        Assert.Equal(1, t.App.Tweens.Count);
    }

    [Fact]
    public void A_tween_dies_with_its_node_and_with_its_component()
    {
        using var t = new TestApp();
        var node = Spawned(t);
        var tween = node.ScaleTo(2f, 1f);
        var holder = Spawned(t, "Holder").AddComponent(new Tag());
        var value = 0f;
        // A tween made from a getter and setter has no target of its own; this ties its life to
        // the component.
        var byComponent = t.App.Tweens.To(() => value, v => value = v, 1f, 1f).SetTarget(holder);
        t.Frames();

        node.Destroy();
        holder.Destroy();
        // Leaves the system time to notice the lost targets and drop the tweens from its list.
        t.Frames(2);

        Assert.False(tween.IsAlive);
        Assert.False(byComponent.IsAlive);
        Assert.Equal(0, t.App.Tweens.Count);
    }

    private sealed class Tag : Component
    {
    }

    [Fact]
    public void Kill_and_complete_by_target_touch_only_that_target()
    {
        using var t = new TestApp();
        var a = Spawned(t, "A");
        var b = Spawned(t, "B");
        var completed = 0;
        a.LocalMoveTo(new Vector3(5, 0, 0), 1f).OnComplete(() => completed++);
        a.ScaleTo(3f, 1f);
        b.LocalMoveTo(new Vector3(5, 0, 0), 1f);
        t.Frames();

        // A null target matches nothing; it does not mean all tweens.
        Assert.Equal(0, t.App.Tweens.KillAll(null));
        // The result counts the tweens killed. With complete set they jump to their ends first and
        // fire their completion, which just one of the two has.
        Assert.Equal(2, t.App.Tweens.KillAll(a, complete: true));
        Assert.Equal(new Vector3(5, 0, 0), a.LocalPosition);
        Assert.Equal(new Vector3(3), a.LocalScale);
        Assert.Equal(1, completed);
        Assert.True(t.App.Tweens.IsTweening(b));
        Assert.False(t.App.Tweens.IsTweening(a));

        b.KillTweens();
        var x = b.LocalPosition.X;
        t.Frames(5);
        Assert.Equal(x, b.LocalPosition.X); // killed where it stood
    }

    [Fact]
    public void Pause_all_holds_every_tween_and_play_all_lets_them_go_on()
    {
        using var t = new TestApp();
        var node = Spawned(t);
        node.LocalMoveTo(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear);
        var sequence = t.App.Tweens.Sequence().Append(node.ScaleTo(2f, 1f).SetEase(Ease.Linear));
        t.Seconds(0.25f);

        t.App.Tweens.PauseAll();
        var position = node.LocalPosition;
        var scale = node.LocalScale;
        t.Seconds(1f);
        Assert.Equal(position, node.LocalPosition);
        Assert.Equal(scale, node.LocalScale);

        t.App.Tweens.PlayAll();
        t.Seconds(0.5f);
        Assert.Equal(0.75f, node.LocalPosition.X, 2);
        // The scale inside the sequence has reached 0.75 s of its 1 s, so it is still under way.
        Assert.True(sequence.IsPlaying);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_time_scale_is_0()
    {
        using var t = new TestApp();
        var scaled = 0f;
        var unscaled = 0f;
        // Stops game time only; unscaled tweens follow real frame time and finish.
        t.App.Time.Scale = 0f;
        t.App.Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f);
        t.App.Tweens.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUnscaled();

        t.Seconds(0.6f);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void Held_time_stops_game_time_steps_and_every_tween_whatever_scale_the_game_sets()
    {
        using var t = new TestApp();
        var scaled = 0f;
        var unscaled = 0f;
        t.App.Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        t.App.Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaled();
        t.Seconds(0.25f);
        var (now, steps) = (t.App.Time.Now, t.App.Time.Steps);

        // Stronger than a scale of 0: unscaled tweens stop too. The scale set meanwhile is kept
        // and takes effect on release.
        t.App.Time.Held = true;
        t.App.Time.Scale = 0.5f;
        t.Seconds(0.5f);

        Assert.Equal((now, steps), (t.App.Time.Now, t.App.Time.Steps));
        Assert.Equal(0.25f, scaled, 2);
        Assert.Equal(0.25f, unscaled, 2);
        Assert.Equal(0.5f, t.App.Time.Scale);

        t.App.Time.Held = false;
        // Half a second at scale 0.5 is 0.25 s of game time, so the scaled tween goes from 0.25 to
        // 0.5 and the unscaled one from 0.25 to 0.75.
        t.Seconds(0.5f);

        Assert.Equal(now + 0.25f, t.App.Time.Now, 2);
        Assert.True(t.App.Time.Steps > steps);
        Assert.Equal(0.5f, scaled, 2);
        Assert.Equal(0.75f, unscaled, 2);
    }

    [Fact]
    public void Restart_all_puts_tweens_back_to_their_start_and_waits_out_their_delay()
    {
        using var t = new TestApp();
        var node = Spawned(t);
        node.LocalMoveTo(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetLoops(-1, LoopType.Yoyo);
        // Half a second of delay and half a second of movement bring x to 2.
        t.Seconds(1f);
        Assert.Equal(2f, node.LocalPosition.X, 1);

        t.App.Tweens.RestartAll();
        t.Frames();
        Assert.Equal(0f, node.LocalPosition.X);
        // With the frame above this makes 45 frames, or 0.75 s: the 0.5 s delay again, then a
        // quarter of the way to 4.
        t.Frames(44);
        Assert.Equal(1f, node.LocalPosition.X, 2);
    }

    [Fact]
    public void A_path_moves_at_an_even_speed_through_its_waypoints()
    {
        using var t = new TestApp();
        var saw = Spawned(t, "Saw");
        // The path starts at the node's own place, the origin, so it is 20 units long and runs at
        // 5 units a second. After 3 s that is 15 units: 10 along x, then 5 up y.
        saw.PathTo([new Vector3(10, 0, 0), new Vector3(10, 10, 0)], 4f).SetEase(Ease.Linear);

        t.Seconds(1f);
        Assert.Equal(new Vector3(5, 0, 0), saw.Position, new Vector3Comparer(0.01f));
        t.Seconds(2f);
        Assert.Equal(new Vector3(10, 5, 0), saw.Position, new Vector3Comparer(0.01f));

        var smooth = Spawned(t, "Smooth");
        smooth.PathTo([new Vector3(10, 0, 0), new Vector3(10, 10, 0)], 1f, PathType.Smooth).SetEase(Ease.Linear);
        t.Seconds(1.1f);
        // Only the end is checked, since a smooth path leaves the straight lines between
        // waypoints.
        Assert.Equal(new Vector3(10, 10, 0), smooth.Position, new Vector3Comparer(0.001f));
    }

    [Fact]
    public void A_turn_added_about_a_world_axis_spins_a_whole_turn()
    {
        using var t = new TestApp();
        var saw = Spawned(t, "Saw");
        // A whole turn ends in the orientation it started from, so blending straight to the end
        // would not move at all. The half-way check, with the node upside down, shows that the
        // angle is really travelled.
        saw.RotateBy(new Vector3(-360, 0, 0), 4f, worldAxes: true).SetEase(Ease.Linear);

        t.Seconds(2f);
        Assert.Equal(-1f, saw.Up.Y, 2);
        t.Seconds(2.1f);
        Assert.Equal(1f, saw.Up.Y, 3);
    }

    [Fact]
    public void A_shake_moves_the_node_and_returns_it_and_the_same_seed_shakes_the_same()
    {
        // Makes a new app for each run, so the seed is the one thing that differs. The 30 frames
        // cover the whole 0.5 s, and the end is read after the last one.
        Vector3[] Run(int seed, out Vector3 end)
        {
            using var t = new TestApp(seed);
            var camera = Spawned(t, "CameraShakeRoot");
            camera.LocalPosition = new Vector3(1, 2, 3);
            var samples = new List<Vector3>();
            camera.ShakePosition(0.5f, 0.4f, vibrato: 20, randomness: 90, fadeOut: false);
            for (var i = 0; i < 30; i++)
            {
                t.Frames();
                samples.Add(camera.LocalPosition);
            }
            end = camera.LocalPosition;
            return [.. samples];
        }

        var first = Run(7, out var end);
        var again = Run(7, out _);
        var other = Run(8, out _);

        Assert.Equal(new Vector3(1, 2, 3), end);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Contains(first, p => Vector3.Distance(p, new Vector3(1, 2, 3)) > 0.2f);
        // The strength of 0.4 bounds each axis, so the longest possible offset is 0.4 × √3, about
        // 0.69; the small extra allows for rounding.
        Assert.All(first, p => Assert.True(Vector3.Distance(p, new Vector3(1, 2, 3)) <= 0.4f * MathF.Sqrt(3) + 1e-4f));
    }

    [Fact]
    public void A_punch_overshoots_back_and_settles_at_the_start()
    {
        using var t = new TestApp();
        var button = Spawned(t, "Button");
        var smallest = 1f;
        var largest = 1f;
        button.PunchScale(new Vector3(0.2f), 0.5f, vibrato: 6, elasticity: 0.5f);
        // 40 frames are about 0.67 s, past the end of the 0.5 s punch, so the last scale read is
        // the settled one.
        for (var i = 0; i < 40; i++)
        {
            t.Frames();
            smallest = MathF.Min(smallest, button.LocalScale.X);
            largest = MathF.Max(largest, button.LocalScale.X);
        }

        // The peak comes close to the full punch of 0.2 and does not pass it, while the swing back
        // goes below the rest scale.
        Assert.InRange(largest, 1.15f, 1.2001f);
        Assert.True(smallest < 1f);
        Assert.Equal(Vector3.One, button.LocalScale);
    }

    [Fact]
    public void A_failing_setter_is_logged_and_kills_only_its_tween()
    {
        // The flag is set because the throwing setter below logs an exception on purpose.
        using var t = new TestApp { ExpectExceptions = true };
        var fine = 0f;
        t.App.Tweens.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
        t.App.Tweens.To(() => fine, v => fine = v, 1f, 0.5f);

        t.Seconds(0.6f);

        // A count of 1 after some 36 frames shows that the setter was not called again once it had
        // thrown.
        Assert.Equal(1, t.App.Log.ExceptionCount);
        Assert.Equal(1f, fine);
        Assert.Equal(0, t.App.Tweens.Count);
    }

    /// <summary>
    /// Compares by distance within a tolerance set by the caller. The constant hash keeps near
    /// vectors from being told apart by their hashes.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
