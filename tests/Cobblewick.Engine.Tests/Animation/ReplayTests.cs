/*
 * Checks that Tweens.Replay can run a finished, killed or still running tween again in place of
 * making a new one. Several tests play a newly made tween beside a replayed one and compare them
 * frame by frame with no tolerance. The usual order is to kill or finish, set the new end with
 * ChangeEndValue, then call Replay, which reads the start value afresh. The last test shows the
 * gain: replaying allocates no memory.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Tests.Animation;

/// <summary>A tween made once and replayed must play as a newly made one would, whatever state it was left in.</summary>
[Collection(AllocationCounting.Name)]
public sealed class ReplayTests
{
    /// <summary>
    /// The condition a tween is in when it is replayed. Killed and KilledThisFrame differ in
    /// whether a frame has run since Kill, and so in whether the system still lists the tween.
    /// </summary>
    public enum Left { Running, Completed, Killed, KilledThisFrame, Paused }

    [Theory]
    [InlineData(Left.Running)]
    [InlineData(Left.Completed)]
    [InlineData(Left.Killed)]
    [InlineData(Left.KilledThisFrame)]
    [InlineData(Left.Paused)]
    public void A_replayed_tween_takes_its_start_afresh_and_runs_once_a_frame_to_its_new_end(Left left)
    {
        using var t = new TestApp();
        var node = t.App.Spawn(new Node("Box"));
        var completed = 0;
        var tween = node.LocalMoveX(4f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        // 1.2 s runs past the end, so x stands at 4 and the completion has already been counted;
        // 0.5 s leaves x half way, at 2.
        t.Seconds(left is Left.Completed or Left.Killed ? 1.2f : 0.5f);
        if (left is Left.Killed or Left.KilledThisFrame)
            tween.Kill();
        if (left is Left.Paused)
            tween.Pause();
        if (left is Left.Killed)
            t.Frames(); // gone from the system's list
        var start = node.LocalPosition.X;
        var completedBefore = completed;

        Assert.Same(tween, t.App.Tweens.Replay(tween.ChangeEndValue(start - 2f)));
        // A tween still listed when it is replayed must not be listed twice, or it would advance
        // twice a frame.
        Assert.Equal(1, t.App.Tweens.Count);
        t.Seconds(0.5f);

        // Half way from where it stood to the new end, once a frame and not twice.
        Assert.Equal(start - 1f, node.LocalPosition.X, 2);
        Assert.Equal(start, tween.StartValue);
        t.Seconds(0.6f);
        Assert.Equal(start - 2f, node.LocalPosition.X, 4);
        // The completion callback survives the replay and fires once more, whether or not the
        // first run had reached it.
        Assert.Equal(completedBefore + 1, completed);
        Assert.False(tween.IsAlive);
        Assert.Equal(0, t.App.Tweens.Count);
    }

    [Fact]
    public void A_tween_replayed_from_its_own_completion_plays_as_a_chain_of_new_tweens_would()
    {
        using var t = new TestApp();
        var made = t.App.Spawn(new Node("Made"));
        var replayed = t.App.Spawn(new Node("Replayed"));
        var ends = new[] { 3f, -1f, 2f, 5f };
        var (madeLeg, replayedLeg) = (0, 0);

        // Starts a new tween for the next leg from inside the completion of the last one; it ends
        // when the end values run out.
        void MakeNext()
        {
            if (madeLeg < ends.Length)
                made.LocalMoveX(ends[madeLeg++], 0.3f).SetEase(Ease.InOutSine).OnComplete(MakeNext);
        }

        // Declared before ReplayNext because that function captures it, while the tween itself
        // needs ReplayNext as its callback.
        ValueTween<float>? hop = null;
        void ReplayNext()
        {
            if (replayedLeg < ends.Length)
                t.App.Tweens.Replay(hop!.ChangeEndValue(ends[replayedLeg++]));
        }

        hop = replayed.LocalMoveX(0f, 0.3f).SetEase(Ease.InOutSine).OnComplete(ReplayNext);
        // The end of 0 is a placeholder. Killing the tween at once keeps it from playing, and a
        // plain Kill does not fire the completion, so no leg is skipped.
        hop.Kill();
        MakeNext();
        ReplayNext();

        // Four legs of 0.3 s take about 72 frames; the rest show that both chains stop.
        for (var frame = 0; frame < 90; frame++)
        {
            t.Frames();
            Assert.Equal(made.LocalPosition.X, replayed.LocalPosition.X);
        }
        Assert.Equal(5f, replayed.LocalPosition.X);
        Assert.Equal(0, t.App.Tweens.Count);
    }

    [Fact]
    public void A_replayed_sequence_replays_its_children_each_from_where_the_last_left_off()
    {
        using var t = new TestApp();
        var made = t.App.Spawn(new Node("Made"));
        var replayed = t.App.Spawn(new Node("Replayed"));
        var squashIn = replayed.ScaleTo(Vector3.One, 0.15f).SetEase(Ease.OutQuad);
        var squashOut = replayed.ScaleTo(Vector3.One, 0.15f).SetEase(Ease.OutBounce);
        var squash = t.App.Tweens.Sequence().Append(squashIn).Append(squashOut);
        // Built once and killed before it can play, so that the loop below starts it with Replay.
        squash.Kill();

        // Squashes started over one another, as the jumps and landings of a run do.
        Sequence? last = null;
        // The frame counts pick where the next squash cuts in: 12 frames is in the second piece, 6
        // in the first, while 25 and 30 are past the end at 0.3 s.
        foreach (var (scale, frames) in new[] { (new Vector3(0.9f, 1.1f, 0.9f), 12), (new Vector3(1.15f, 0.85f, 1.15f), 25), (new Vector3(0.9f, 1.1f, 0.9f), 6), (new Vector3(1.15f, 0.85f, 1.15f), 30) })
        {
            // Without this the old sequence would go on writing the same scale as the new one.
            last?.Kill();
            last = t.App.Tweens.Sequence().Append(made.ScaleTo(scale, 0.15f).SetEase(Ease.OutQuad)).Append(made.ScaleTo(Vector3.One, 0.15f).SetEase(Ease.OutBounce));
            squash.Kill();
            // Only the first piece gets a new end. The second still ends at rest scale and takes
            // its start from where the first stops.
            squashIn.ChangeEndValue(scale);
            t.App.Tweens.Replay(squash);
            for (var i = 0; i < frames; i++)
            {
                t.Frames();
                Assert.Equal(made.LocalScale, replayed.LocalScale);
            }
        }
        Assert.Equal(Vector3.One, replayed.LocalScale);
    }

    [Fact]
    public void A_replayed_tween_pauses_with_the_rest_and_dies_with_its_target_and_a_child_is_not_replayed_alone()
    {
        using var t = new TestApp();
        var node = t.App.Spawn(new Node("Box"));
        var tween = node.LocalMoveX(1f, 1f).SetEase(Ease.Linear);
        tween.Kill();
        // Lets the system drop the killed tween, so Replay has to list it again for PauseAll and
        // the target check to reach it.
        t.Frames();

        t.App.Tweens.Replay(tween);
        t.App.Tweens.PauseAll();
        t.Seconds(0.5f);
        Assert.Equal(0f, node.LocalPosition.X);
        t.App.Tweens.PlayAll();
        t.Seconds(0.5f);
        Assert.Equal(0.5f, node.LocalPosition.X, 2);

        node.Destroy();
        t.Frames(2);
        Assert.False(tween.IsAlive);
        Assert.Equal(0, t.App.Tweens.Count);

        var other = t.App.Spawn(new Node("Other"));
        var child = other.LocalMoveX(1f, 1f);
        t.App.Tweens.Sequence().Append(child);
        // A child is driven by its sequence, so it can be replayed only through that sequence.
        Assert.Throws<InvalidOperationException>(() => t.App.Tweens.Replay(child));
    }

    [Fact]
    public void Replaying_tweens_and_sequences_allocates_nothing()
    {
        using var t = new TestApp();
        var node = t.App.Spawn(new Node("Box"));
        var turn = node.LocalRotateTo(Quaternion.Identity, 0.15f);
        var squashIn = node.ScaleTo(Vector3.One, 0.15f);
        var squash = t.App.Tweens.Sequence().Append(squashIn).Append(node.ScaleTo(Vector3.One, 0.15f));
        void Play(int i)
        {
            // The turn's end alternates between 0 and a quarter turn, so a real change is
            // replayed.
            t.App.Tweens.Replay(turn.ChangeEndValue(Quaternion.CreateFromYawPitchRoll(i % 2 * MathF.PI / 2, 0, 0)));
            squash.Kill();
            t.App.Tweens.Replay(squash);
            squashIn.ChangeEndValue(new Vector3(1f + i % 3 * 0.1f));
            // Between 0 and 24 updates, so replays meet tweens at different stages. Update is
            // called directly to keep the rest of the frame out of the count.
            for (var frame = 0; frame < i % 25; frame++)
                t.App.Tweens.Update();
        }
        // Warms up first, so that compiling and growing lists are not counted.
        for (var i = 0; i < 50; i++)
            Play(i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++)
            Play(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
