/*
 * Runs two boulders side by side, one moved by a reference timeline from LayOut and one by
 * BoulderHop, and compares position and rotation on each frame. A second test covers pausing, the
 * completion callback and destroying the boulder in mid-hop. Both finish by checking that no tween
 * is left running.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Runner.Gameplay;

namespace Cobblewick.Game.Tests.Runner.Gameplay;

/// <summary>
/// The boulder's hop, made once and replayed, moves and rolls the boulder as the same hop laid out from single
/// tweens on a timeline: level glides, a rise and a fall in two halves, a quarter roll for each block passed.
/// </summary>
public sealed class BoulderHopTests
{
    /// <summary>
    /// Block count, then the travel along x and z: 1.65 per block on a single axis, so that both
    /// roll directions are covered.
    /// </summary>
    public static TheoryData<int, float, float> Hops => new()
    {
        { 1, 0f, 1.65f },
        { 3, 1.65f * 3, 0f },
        { 2, 0f, 1.65f * 2 },
    };

    [Theory]
    [MemberData(nameof(Hops))]
    public void A_replayed_hop_follows_the_hop_built_from_single_tweens(int blocks, float dx, float dz)
    {
        using var t = new TestApp();
        var (laid, laidBall) = Boulder(t, "Laid");
        var (hopped, hoppedBall) = Boulder(t, "Hopped");
        var hop = new BoulderHop();
        var start = new Vector3(2, 5, 3);

        // Two hops one after the other, the second from where the first landed, as the run chains them.
        for (var leg = 0; leg < 2; leg++)
        {
            var origin = leg == 0 ? start : laid.LocalPosition;
            // Both start each leg from the same point, so a small difference from the first leg
            // can't add to the second.
            laid.LocalPosition = hopped.LocalPosition = origin;
            // The first leg lands one unit lower and the second two units higher, so rise and fall
            // differ in height.
            var end = origin + new Vector3(dx, leg == 0 ? -1f : 2f, dz);
            // Eight units a second: one block takes about 0.21 seconds, three about 0.62.
            var d = blocks * 1.65f / 8f;
            // Halfway between start and end height, plus one unit per block: from 5 down to 4 over
            // two blocks peaks at 6.5.
            var peak = (end.Y + origin.Y) / 2 + blocks;
            var roll = end.Z - origin.Z > end.X - origin.X ? new Vector3(90, 0, 0) : new Vector3(0, 0, -90);
            LayOut(t, laid, laidBall, end, peak, blocks, roll, d);
            t.App.Tweens.Replay(hop.Aim(hopped, hoppedBall, end, peak, blocks, roll, d));

            for (var frame = 0; frame * GameTime.Step < d + 0.1f; frame++)
            {
                t.Frames();
                Assert.True(Vector3.Distance(laid.LocalPosition, hopped.LocalPosition) < 1e-4f, $"hop {leg} frame {frame}: {laid.LocalPosition} against {hopped.LocalPosition}");
                // A quaternion and its negative are the same rotation, so the sign of the dot
                // product is dropped.
                Assert.True(MathF.Abs(Quaternion.Dot(laidBall.Rotation, hoppedBall.Rotation)) > 1 - 1e-5f, $"hop {leg} frame {frame}: the ball rolled otherwise");
            }
            Assert.True(Vector3.Distance(end, hopped.LocalPosition) < 1e-4f);
            Assert.False(hop.IsAlive);
        }
        Assert.Equal(0, t.App.Tweens.Count);
    }

    [Fact]
    public void A_hop_pauses_with_the_rest_and_is_gone_with_its_boulder()
    {
        using var t = new TestApp();
        var (boulder, ball) = Boulder(t, "Boulder");
        var landed = 0;
        var hop = new BoulderHop().OnComplete(() => landed++);
        t.App.Tweens.Replay(hop.Aim(boulder, ball, new Vector3(0, 0, 4), 3f, 2, new Vector3(90, 0, 0), 0.5f));
        t.Seconds(0.25f);
        t.App.Tweens.PauseAll();
        var held = boulder.LocalPosition;
        t.Seconds(1f);
        Assert.Equal(held, boulder.LocalPosition);
        t.App.Tweens.PlayAll();
        // A quarter second of the hop was left at the pause; 0.3 covers it with some room.
        t.Seconds(0.3f);
        Assert.Equal(1, landed);

        // The same hop is aimed again and keeps its callback, so a landing after the destroy would
        // raise the count to 2.
        t.App.Tweens.Replay(hop.Aim(boulder, ball, new Vector3(0, 0, 8), 3f, 2, new Vector3(90, 0, 0), 0.5f));
        t.Frames(3);
        boulder.Destroy();
        t.Seconds(1f);
        Assert.Equal(1, landed);
        Assert.Equal(0, t.App.Tweens.Count);
    }

    private static (Node Boulder, Node Ball) Boulder(TestApp t, string name)
    {
        var boulder = t.App.Spawn(new Node(name));
        var ball = new Node("Ball");
        boulder.Add(ball);
        return (boulder, ball);
    }

    private static void LayOut(TestApp t, Node boulder, Node ball, Vector3 e, float peak, int k, Vector3 roll, float d)
    {
        var sequence = t.App.Tweens.Sequence();
        // Each setter replaces a single component, so the x, y and z tweens can run together
        // without overwriting one another.
        sequence.Insert(0, t.App.Tweens.To(() => boulder.LocalPosition.X, v => boulder.LocalPosition = boulder.LocalPosition with { X = v }, e.X, d).SetEase(Ease.Linear));
        sequence.Insert(0, t.App.Tweens.To(() => boulder.LocalPosition.Z, v => boulder.LocalPosition = boulder.LocalPosition with { Z = v }, e.Z, d).SetEase(Ease.Linear));
        // A single block eases in and out in both halves; longer hops slow towards the peak and
        // speed up after it, like a thrown body.
        var (up, down) = k == 1 ? (Ease.InOutSine, Ease.InOutSine) : (Ease.OutQuad, Ease.InQuad);
        sequence.Insert(0, boulder.LocalMoveY(peak, d / 2).SetEase(up));
        sequence.Insert(d / 2, boulder.LocalMoveY(e.Y, d / 2).SetEase(down));
        // One roll per block, end to end: with three blocks in 0.6 seconds they start at 0, 0.2
        // and 0.4.
        for (var l = 0; l < k; l++)
            sequence.Insert(l * d / k, ball.RotateBy(roll, d / k, worldAxes: true).SetEase(Ease.Linear));
        sequence.SetTarget(boulder);
    }
}
