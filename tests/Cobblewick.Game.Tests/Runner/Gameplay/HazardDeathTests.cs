/*
 * Turns each row of a table into a track segment, starts a run late with that segment and a plain
 * one after it, and steps a pilot that only turns until the run is over. While stepping it records
 * the frame of the hit, the last segment walked and how high the spikes rose. The checks
 * afterwards compare these with the death sound, mission and kind of death that the row names.
 */
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Track;
using Cobblewick.Playtest;

namespace Cobblewick.Game.Tests.Runner.Gameplay;

/// <summary>
/// A runner that never jumps (it taps only to turn) meets one hazard laid late in a run, and each hazard ends the
/// life in its own way and with its own sound.
/// </summary>
public sealed class HazardDeathTests
{
    /// <summary>
    /// Frames from the hit to the end of the run when squashed, checked below to within one frame.
    /// </summary>
    private const int SquashFrames = 120;
    private const int LateRun = 201;

    public static TheoryData<string, string, int, string?, string?> Cases => new()
    {
        // name, blocks after the two plain ones ("+c" puts a cactus on a block, "!" lays a fireball), background,
        // the death's sound (none for a fall), mission
        { "a gap", "empty", 0, null, null },
        { "a falling block", "fallingBlock,fallingBlock,fallingBlock", 0, null, null },
        { "a moving block", "movingBlock,empty,empty", 0, null, null },
        { "spikes", "spikes", 0, "Spikes", null },
        { "lava", "spikes", GamePlayScript.LavaBackground, "CatchFire", "catchfire" },
        { "a saw", "sawBlock,sawBlock", 0, "Saw", "die_saw" },
        { "a cactus", "block+c", 3, "Cactus", "die_cactus" },
        { "the fireball", "block!", 0, "FireballHit", "die_fireball" },
        { "the boulder", "slow,slow,slow,slow", 0, "Squashed", "die_squashed" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_runner_that_never_jumps_dies_of(string hazard, string blocks, int background, string? sound, string? mission)
    {
        var parts = blocks.Split(',');
        // The marks are stripped before the name is parsed, so "block+c" and "block!" both give a
        // plain block. They are read again below to set the cactus and the fireball.
        var segment = LevelSegment.FromTypes([BlockType.block, BlockType.block, .. parts.Select(p => Enum.Parse<BlockType>(p.TrimEnd('!').Replace("+c", "")))]);
        for (var i = 0; i < parts.Length; i++)
            segment.Blocks[i + 2].Cactus = parts[i].EndsWith("+c");
        segment.HasFireBall = blocks.EndsWith('!');
        var landing = LevelSegment.GenerateStraight(4);
        using var game = new RunFixture(tutorial: false, seed: 7);
        var run = game.Run;
        game.StartLate(LateRun, [segment, landing], background: background);
        Assert.Equal(background, segment.Blocks[0].BG);
        var pilot = game.Pilot(turnOnly: true);
        // Read after the track is laid and before the first step, so it is the height at rest;
        // null in rows without spikes.
        var spikeRest = segment.Blocks.FirstOrDefault(b => b.Type == BlockType.spikes)?.AssociatedBlock?.LocalPosition.Y;
        var spikePeak = float.MinValue;
        int? hit = null;
        LevelSegment? walked = null;
        var frame = 0;
        // The cap of 3600 frames makes a runner that survives fail the check below instead of
        // looping on.
        for (; frame < 60 * 60 && !run.IsGameOver; frame++)
        {
            pilot.Step();
            // Keeps only the first frame on which the runner is dead; it stays null for a fall,
            // which ends the run without a hit.
            hit ??= run.PlayerIsDead ? frame : null;
            // Holds on to the last segment when there is no current block, as the runner may be
            // off the track when the run ends.
            walked = run.CurrentBlock?.Segment ?? walked;
            if (segment.Blocks.FirstOrDefault(b => b.Type == BlockType.spikes)?.AssociatedBlock is { } spike)
                spikePeak = MathF.Max(spikePeak, spike.LocalPosition.Y);
        }

        Assert.True(run.IsGameOver, $"{hazard}: the run went on");
        Assert.Equal(sound, game.DeathSound);
        // The plain segment counts too, since a runner can pass the hazard's last block before its
        // life ends.
        Assert.True(walked == segment || walked == landing, "the life ended at the hazard");
        var missions = game.Manager.Missions.Select(m => m.Id).ToList();
        if (mission is not null)
            Assert.Contains(mission, missions);
        switch (sound)
        {
            case null:
                Assert.False(run.PlayerIsDead, "a fall ends the life off the screen, without a hit");
                break;
            case "Squashed":
                Assert.True(run.PlayerIsSquashed);
                Assert.InRange(frame - hit!.Value, SquashFrames - 1, SquashFrames + 1);
                break;
            default:
                Assert.True(run.PlayerIsDead && !run.PlayerIsSquashed, "a hit bounces the runner off the track");
                break;
        }
        if (sound == "Spikes")
            Assert.True(spikePeak > spikeRest!.Value + 0.3f, "the spikes shoot up");
        // Lava and the fireball are the two deaths that leave the runner burning; in the other
        // rows the flag must be off.
        Assert.Equal(sound is "CatchFire" or "FireballHit", run.OnFire);
    }
}
