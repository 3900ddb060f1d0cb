using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Testing;
using AnimationComponent = Cobblewick.Engine.Animation.Animation;

namespace Cobblewick.Game.Tests.Runner.Gameplay;

public sealed class RunBonusTests
{
    private const float ClipSeconds = 0.5f;

    /// <summary>
    /// The clip is left to start by itself on spawning, and its one event, at 0.5 s, is what ends
    /// the pop.
    /// </summary>
    private static Node Pop()
    {
        var node = new Node("CoinBonus");
        node.AddComponent(new AnimationComponent { Clip = new AnimationClip("Pop").Event(ClipSeconds, CoinBonusBehaviour.DisableEvent) });
        node.AddComponent<CoinBonusBehaviour>();
        return node;
    }

    /// <summary>
    /// With clips, the show clip holds its last pose and has no event, so its length is set by
    /// hand, while the hide clip ends with the event that turns the node off. The node starts
    /// inactive, so that nothing shows before Show is called.
    /// </summary>
    private static Node Glow(bool clips)
    {
        var node = new Node("TimeBonus");
        if (clips)
        {
            var animation = node.AddComponent(new AnimationComponent { PlayAutomatically = false });
            animation.AddClip(new AnimationClip(TimeBonusController.ShowClip, WrapMode.ClampForever) { Length = ClipSeconds });
            animation.AddClip(new AnimationClip(TimeBonusController.HideClip).Event(ClipSeconds, CoinBonusBehaviour.DisableEvent));
        }
        node.AddComponent<TimeBonusController>();
        node.SetActive(false);
        return node;
    }

    [Fact]
    public void A_coin_pop_lives_until_its_clip_calls_disable_and_is_then_destroyed()
    {
        using var t = new TestApp();
        var pop = t.App.Spawn(Pop());

        t.Seconds(ClipSeconds - 0.1f);
        Assert.True(pop.IsAlive);

        // 0.4 s and 0.2 s make 0.6 s, past the event at 0.5 s.
        t.Seconds(0.2f);
        Assert.False(pop.IsAlive);
    }

    [Fact]
    public void A_time_bonus_shows_hides_through_its_clip_and_stays_in_the_scene_to_show_again()
    {
        using var t = new TestApp();
        var node = t.App.Spawn(Glow(clips: true));
        var glow = node.GetComponent<TimeBonusController>()!;

        glow.Show();
        t.Seconds(1f);
        Assert.True(node.ActiveSelf);

        glow.Hide();
        Assert.False(glow.IsShown);
        t.Seconds(ClipSeconds - 0.1f);
        Assert.True(node.ActiveSelf); // still shrinking away

        // Shown again on its way out: the hide clip is dropped and its event never comes.
        glow.Show();
        // The hide clip was 0.4 s in, so one second more would pass its event if it were still
        // playing.
        t.Seconds(1f);
        Assert.True(node.ActiveSelf);
        Assert.True(glow.IsShown);

        glow.Hide();
        t.Seconds(ClipSeconds + 0.1f);
        Assert.False(node.ActiveSelf);
        Assert.True(node.IsAlive);
        Assert.False(glow.IsShown);

        glow.Show();
        t.Frames();
        Assert.True(node.ActiveSelf);
    }

    [Fact]
    public void A_time_bonus_without_clips_hides_at_once()
    {
        using var t = new TestApp();
        var node = t.App.Spawn(Glow(clips: false));
        var glow = node.GetComponent<TimeBonusController>()!;

        glow.Show();
        t.Frames();
        glow.Hide();
        // No frame is run after Hide, so the node must go off within the call itself.
        Assert.False(node.ActiveSelf);
    }

    [Fact]
    public void Picking_up_a_coin_pops_a_bonus_at_its_place_that_is_gone_once_its_clip_ends_and_serves_the_next_coin()
    {
        using var game = new RunFixture(tutorial: false, setUp: run =>
        {
            LocalRegistryManager.GetLocalRegistry().Config!.CoinsSegmentRate = 1;
            run.CoinBonusTemplate = Pop;
        });
        game.Run.StartPlay();
        var segment = game.Run.LevelSegments.First(s => s.Coins.Count > 0);
        var coin = segment.Coins[0];

        // The runner is put 1.5 below the coin, so the position check further down tells the
        // coin's place from the runner's.
        game.Run.CollectCoins(coin.LocalPosition - new Vector3(0, 1.5f, 0), segment);
        game.Kit.Test.Frames();
        var pop = Assert.Single(coin.Parent!.Children, n => n.Name == "CoinBonus");
        Assert.Equal(coin.LocalPosition, pop.LocalPosition);

        game.Kit.Test.Seconds(ClipSeconds + 0.1f);
        Assert.DoesNotContain(pop, coin.Parent!.Children);
        Assert.False(pop.ActiveInHierarchy);
        // Kept for a coin to come, not destroyed.
        Assert.True(pop.IsAlive);

        // The next coin picked up pops a bonus of its own, from its start, at its place.
        var next = game.Run.LevelSegments.Where(s => s.Coins.Count > 0).Select(s => (Segment: s, Coin: s.Coins[0])).First();
        game.Run.CollectCoins(next.Coin.LocalPosition - new Vector3(0, 1.5f, 0), next.Segment);
        game.Kit.Test.Frames();
        var again = Assert.Single(next.Coin.Parent!.Children, n => n.Name == "CoinBonus" && n.ActiveSelf);
        Assert.Equal(next.Coin.LocalPosition, again.LocalPosition);
        // A pop that carried on from where the last one ended would already be gone by now.
        game.Kit.Test.Seconds(ClipSeconds - 0.1f);
        Assert.True(again.ActiveInHierarchy);
        game.Kit.Test.Seconds(0.2f);
        Assert.False(again.ActiveInHierarchy);
    }

    [Fact]
    public void The_tutorial_shows_the_time_bonus_while_time_runs_slow_and_hides_it_after()
    {
        var far = new Vector3(0, -1000f, 0);
        // The runner stands on the ground, where a warp without ActiveOnTheGround leaves time
        // alone. Far below the track and with a radius of 1, it has no effect yet.
        var warp = new Node("TimeWarp") { LocalPosition = far }.AddComponent(new TimeWarpScript { SlowDown = 0.5f, Radius = 1f, InnerRadius = 1f, ActiveOnTheGround = true });
        using var game = new RunFixture(tutorial: true, setUp: run =>
        {
            run.TimeBonusTemplate = () => Glow(clips: true);
            run.TimeWarps = [warp];
        });
        game.Run.StartPlay();
        game.Kit.Test.Frames(2);
        var glow = game.Run.TimeBonus!;
        Assert.False(glow.Node.ActiveSelf);

        // A warp wider than the whole track, so that the runner stands in it.
        warp.Side = game.Run.PlayerGoingRight ? TimewarpSide.goingRight : TimewarpSide.goingLeft;
        warp.Node.LocalPosition = game.Run.PlayerPosition;
        // Equal radii leave no rim to fade over, so the slowdown is in full force wherever the
        // runner is.
        warp.Radius = warp.InnerRadius = 1000f;

        game.Kit.Test.Frames(2);
        Assert.True(game.Kit.App.Time.Scale < 1f);
        Assert.True(glow.IsShown);

        // Out of the warp: time runs at full speed again and the glow shrinks away, then goes off.
        warp.Node.LocalPosition = far;
        warp.Radius = warp.InnerRadius = 1f;
        game.Kit.Test.Frames(2);
        Assert.Equal(1f, game.Kit.App.Time.Scale);
        Assert.False(glow.IsShown);
        game.Kit.Test.Seconds(ClipSeconds + 0.1f);
        Assert.False(glow.Node.ActiveSelf);
    }
}
