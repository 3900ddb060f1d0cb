using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Track;
using Cobblewick.Playtest;

namespace Cobblewick.Game.Tests.Runner.Gameplay;

/// <summary>
/// A runner that never jumps (it taps only to turn) meets one hazard laid after the opening track, and each
/// hazard ends the life in its own way.
/// </summary>
public sealed class HazardDeathTests
{
    private const int SquashFrames = 120;

    public static TheoryData<string, string, int, string, string?> Cases => new()
    {
        // name, blocks after the two plain ones ("+c" puts a cactus on a block, "!" lays a fireball), background, death, mission
        { "a gap", "empty", 0, "fall", null },
        { "a falling block", "fallingBlock,fallingBlock,fallingBlock", 0, "fall", null },
        { "a moving block", "movingBlock,empty,empty", 0, "fall", null },
        { "spikes", "spikes", 0, "spikes", null },
        { "lava", "spikes", GamePlayScript.LavaBackground, "lava", "catchfire" },
        { "a saw", "sawBlock,sawBlock", 0, "saw", "die_saw" },
        { "a cactus", "block+c", 3, "cactus", "die_cactus" },
        { "the fireball", "block!", 0, "fireball", "die_fireball" },
        { "the boulder", "slow,slow,slow,slow", 0, "squashed", "die_squashed" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_runner_that_never_jumps_dies_of(string hazard, string blocks, int background, string death, string? mission)
    {
        var parts = blocks.Split(',');
        var segment = LevelSegment.FromTypes([BlockType.block, BlockType.block, .. parts.Select(p => Enum.Parse<BlockType>(p.TrimEnd('!').Replace("+c", "")))]);
        for (var i = 0; i < parts.Length; i++)
            segment.Blocks[i + 2].Cactus = parts[i].EndsWith("+c");
        segment.HasFireBall = blocks.EndsWith('!');
        var landing = LevelSegment.GenerateStraight(4);
        using var game = new RunFixture(tutorial: false, seed: 7, setUp: run =>
        {
            run.SegmentsCountAtStart = 201;
            NorvaneSaveManager.Instance.GameSaveContainer.GameSave!.UnlockedBGs = [background];
            run.ScriptedSegments.Enqueue(segment);
            run.ScriptedSegments.Enqueue(landing);
        });
        var run = game.Run;
        run.StartPlay();
        var pilot = game.Pilot(turnOnly: true);
        var spikeRest = segment.Blocks.FirstOrDefault(b => b.Type == BlockType.spikes)?.AssociatedBlock?.LocalPosition.Y;
        var spikePeak = float.MinValue;
        int? hit = null;
        LevelSegment? walked = null;
        var frame = 0;
        for (; frame < 60 * 60 && !run.IsGameOver; frame++)
        {
            pilot.Step();
            hit ??= run.PlayerIsDead ? frame : null;
            walked = run.CurrentBlock?.Segment ?? walked;
            if (segment.Blocks.FirstOrDefault(b => b.Type == BlockType.spikes)?.AssociatedBlock is { } spike)
                spikePeak = MathF.Max(spikePeak, spike.LocalPosition.Y);
        }

        Assert.True(run.IsGameOver, $"{hazard}: the run went on");
        Assert.Equal(death, run.LastDeath);
        Assert.True(walked == segment || walked == landing, "the life ended at the hazard");
        var missions = ((StandaloneRunManager)run.Manager).Missions.Select(m => m.Id).ToList();
        if (mission is not null)
            Assert.Contains(mission, missions);
        switch (death)
        {
            case "fall":
                Assert.False(run.PlayerIsDead, "a fall ends the life off the screen, without a hit");
                break;
            case "squashed":
                Assert.True(run.PlayerIsSquashed);
                Assert.InRange(frame - hit!.Value, SquashFrames - 1, SquashFrames + 1);
                break;
            default:
                Assert.True(run.PlayerIsDead && !run.PlayerIsSquashed, "a hit bounces the runner off the track");
                break;
        }
        if (death == "spikes")
            Assert.True(spikePeak > spikeRest!.Value + 0.3f, "the spikes shoot up");
        Assert.Equal(death is "lava" or "fireball", run.OnFire);
    }
}
