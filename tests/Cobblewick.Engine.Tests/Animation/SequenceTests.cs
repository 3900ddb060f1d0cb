/*
 * Checks that a Sequence lays its pieces out on one timeline and runs them at the right times.
 * Append puts a piece at the end, Join starts one together with the last appended, and
 * InsertCallback takes an absolute time. The tests step the TestApp to chosen moments and compare
 * the node with the value worked out for that time, then cover looping, killing and the loss of a
 * target.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Tests.Animation;

public sealed class SequenceTests
{
    [Fact]
    public void Appended_joined_inserted_and_interval_pieces_run_at_their_times()
    {
        using var t = new TestApp();
        var node = t.App.Spawn(new Node("Bar"));
        var called = new List<float>();
        var completed = 0;
        // The timeline: x moves from 0 to 1 s, a pause lasts until 1.5 s, y moves until 2.5 s, and
        // the joined scale runs from 1.5 to 2 s.
        t.App.Tweens.Sequence()
            .Append(node.LocalMoveX(1f, 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .Append(node.LocalMoveY(1f, 1f).SetEase(Ease.Linear))
            .Join(node.ScaleTo(3f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.75f, () => called.Add(t.App.Time.Now))
            .OnComplete(() => completed++);

        t.Seconds(0.5f);
        Assert.Equal(new Vector3(0.5f, 0, 0), node.LocalPosition, new Near());
        Assert.Empty(called);

        // Now at 1.25 s, inside the pause: x has arrived and y has not begun.
        t.Seconds(0.75f);
        Assert.Equal(new Vector3(1, 0, 0), node.LocalPosition, new Near());
        Assert.Single(called);
        // The callback runs on the first frame that reaches 0.75 s, so it may come slightly late
        // but not early.
        Assert.InRange(called[0], 0.75f, 0.8f);

        // Now at 2 s: y is half way and the shorter, joined scale is done.
        t.Seconds(0.75f);
        Assert.Equal(new Vector3(1, 0.5f, 0), node.LocalPosition, new Near());
        Assert.Equal(3f, node.LocalScale.X, 2);
        Assert.Equal(0, completed);

        t.Seconds(0.6f);
        Assert.Equal(new Vector3(1, 1, 0), node.LocalPosition, new Near());
        Assert.Equal(1, completed);
        Assert.Single(called);
        Assert.Equal(0, t.App.Tweens.Count);
    }

    [Fact]
    public void A_squash_takes_its_second_start_from_the_first_and_a_looping_sequence_rewinds()
    {
        using var t = new TestApp();
        var character = t.App.Spawn(new Node("Character"));
        var sequence = t.App.Tweens.Sequence()
            .Append(character.ScaleTo(new Vector3(1.5f, 0.5f, 1.5f), 0.25f).SetEase(Ease.Linear))
            .Append(character.ScaleTo(Vector3.One, 0.25f).SetEase(Ease.Linear))
            .SetLoops(2);

        t.Seconds(0.25f);
        Assert.Equal(0.5f, character.LocalScale.Y, 2);
        // Nine frames are 0.15 s, or 0.6 of the second piece: 0.5 + 0.6 × 0.5 = 0.8. That holds
        // only if the piece starts from 0.5.
        t.Frames(9);
        Assert.Equal(0.8f, character.LocalScale.Y, 2);
        t.Frames(15); // 0.15 s into the second pass, which starts again from the rest scale
        Assert.Equal(0.7f, character.LocalScale.Y, 2);
        t.Seconds(0.5f);
        Assert.Equal(Vector3.One, character.LocalScale);
        Assert.False(sequence.IsAlive);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_pieces_and_a_piece_on_a_dead_node_stops_alone()
    {
        using var t = new TestApp();
        var node = t.App.Spawn(new Node("Light"));
        var late = 0;
        var sequence = t.App.Tweens.Sequence()
            .Append(node.LocalMoveX(10f, 1f))
            .InsertCallback(0.5f, () => late++);
        t.Seconds(0.25f);

        sequence.Kill();
        var x = node.LocalPosition.X;
        t.Seconds(1f);

        Assert.Equal(x, node.LocalPosition.X);
        // The kill came at 0.25 s, before the callback's time, so it must not run.
        Assert.Equal(0, late);

        var gone = t.App.Spawn(new Node("Gone"));
        var other = t.App.Tweens.Sequence().Append(gone.LocalMoveX(10f, 1f)).AppendCallback(() => late++);
        t.Frames();
        gone.Destroy();
        t.Seconds(1.1f);
        Assert.Equal(1, late); // the timeline goes on; only the piece on the dead node stops
        Assert.False(other.IsAlive);
    }

    /// <summary>
    /// Allows about one frame of travel at one unit a second, 1/60 or 0.017.
    /// </summary>
    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= 0.02f;

        /// <summary>
        /// Closeness cannot be hashed, so one shared value keeps the rule that equal vectors have
        /// equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
