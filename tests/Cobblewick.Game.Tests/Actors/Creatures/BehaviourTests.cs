/*
 * Covers the behaviour tree builder on its own, then creatures driven by it in a running scene:
 * idling and walking, recovery from a fall, voice and taps. The scene tests place a cow through
 * the manager and step a frame so that it starts before they change its state. After that, either
 * frames or direct calls drive it, and the result is read from the creature, its audio source or
 * the saved quest count.
 */
using System.Numerics;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Creatures;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Quests;

namespace Cobblewick.Game.Tests.Actors.Creatures;

public sealed class BehaviourTests
{
    [Fact]
    public void A_sequence_starts_again_from_its_first_child_each_tick_and_stops_at_the_first_that_is_not_success()
    {
        var ran = new List<string>();
        // Captured by the second step, so changing it between ticks changes what that step
        // returns.
        var second = BehaviourStatus.Running;
        var tree = new BehaviourTreeBuilder()
            .Sequence("root")
                .Do("a", _ => { ran.Add("a"); return BehaviourStatus.Success; })
                .Sequence("inner")
                    .Do("b", _ => { ran.Add("b"); return second; })
                .End()
                .Do("c", _ => { ran.Add("c"); return BehaviourStatus.Failure; })
            .End()
            .Build();

        // The first tick runs a and b and stops at Running. The second begins again at a, not at
        // b, and now gets through to c, which gives a, b, a, b, c.
        Assert.Equal(BehaviourStatus.Running, tree.Tick(0.1f));
        second = BehaviourStatus.Success;
        Assert.Equal(BehaviourStatus.Failure, tree.Tick(0.1f));
        Assert.Equal(["a", "b", "a", "b", "c"], ran);
        // Each sequence needs its own End before Build, or Build throws.
        Assert.Throws<InvalidOperationException>(() => new BehaviourTreeBuilder().Sequence("open").Build());
    }

    [Fact]
    public void Idle_time_runs_out_and_the_walk_starts_in_the_same_tick_and_a_target_underfoot_ends_the_walk()
    {
        using var f = new CreatureFixture();
        f.MovePlayer(0, 0);
        var cow = (Animal)f.Manager.AddTemplate(new Vector3(0, 5, 0), "niu", false)!;
        f.T.Frames();
        cow.Idle.time = 2f;
        cow.Walk.Target = cow.Node.Position; // nowhere to go

        // Idle counts down; in the tick it runs out the walk finds its target under the feet and ends, and a
        // new cycle draws a fresh idle time.
        var frames = 0;
        var last = cow.Idle.time;
        // The cap keeps a cow that never starts a new cycle from hanging the test: the count
        // reaches 200 and fails the range check.
        while (frames < 200)
        {
            f.T.Frames();
            frames++;
            // Idle time only falls during a cycle, so a rise marks a fresh draw. Two seconds take
            // about 120 frames.
            if (cow.Idle.time > last)
                break;
            last = cow.Idle.time;
        }
        Assert.InRange(frames, 118, 122);
        Assert.True(cow.Idle.time >= cow.Idle.TimeRange.X);
    }

    [Fact]
    public void A_creature_that_falls_out_of_the_world_is_put_back_on_top_of_its_column()
    {
        using var f = new CreatureFixture();
        f.MovePlayer(0, 0);
        var cow = f.Manager.AddTemplate(new Vector3(6, 5, 6), "niu", false)!;
        f.T.Frames();
        cow.Node.Position = new Vector3(6.5f, -30f, 6.5f);
        f.T.Frames();
        // The ground's top cell is 4 and fills 4 to 5, so the cow stands at 5.
        Assert.Equal(FlatGround.Top + 1, cow.Node.Position.Y);
    }

    [Fact]
    public void A_creatures_voice_fades_with_the_players_distance_and_is_not_heard_far_off()
    {
        using var f = new CreatureFixture();
        f.MovePlayer(0, 0);
        var cow = (WanderingCreature)f.Manager.AddTemplate(new Vector3(6, 5, 0), "niu", false)!;
        var source = cow.Node.AddComponent<AudioSource>();
        // 800 samples at 8000 a second last 0.1 seconds. The half-second wait below lets the first
        // sound end, so it can't be mistaken for a second one.
        cow.Sound = new AudioClip("moo", new float[800], 1, 8000);
        f.T.Frames();

        cow.Voice();
        Assert.True(source.IsPlayingOneShot(cow.Sound));
        f.T.Seconds(0.5f);
        f.MovePlayer(WanderingCreature.HearingDistance + 8, 0);
        cow.Voice();
        Assert.False(source.IsPlayingOneShot(cow.Sound));
    }

    [Fact]
    public void A_tap_on_an_animal_counts_once_for_the_days_quest_and_one_on_a_villager_does_not()
    {
        using var f = new CreatureFixture();
        f.T.App.Spawn(new Node("_" + nameof(DailyQuest)));
        f.MovePlayer(0, 0);
        var cow = (WanderingCreature)f.Manager.AddTemplate(new Vector3(3, 5, 3), "niu", false)!;
        var spot = f.Manager.npcPos[0];
        f.Manager.LoadNpcs(spot.X, spot.Y, 5);
        var villager = f.Manager.npcs[0]!.GetComponent<AiPerson>()!;
        f.T.Frames();

        cow.ClickAction(null, 0);
        villager.ClickAction(null, 0);

        Assert.Equal(1, Pref.GetInt(QuestKeys.InteractiveNum));
        // Shows that the villager did take its tap, so the count of 1 is not just a tap that went
        // nowhere.
        Assert.True(villager.Interact.NeedInteract);
    }
}
