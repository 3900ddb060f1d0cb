/*
 * Checks how many particles live, where they are and what quads they become, by running an app in
 * steps of 1/60 second. Each test spawns its emitter on a node of its own, lets time pass and
 * reads the count, the bounds or the mesh. BuildMesh has to be called by hand, with the camera's
 * right and up axes, before the mesh is read. The last test also measures that a running stream
 * takes no memory.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Tests.Graphics;

/// <summary>
/// xUnit runs the tests within one collection one after another, so this class never runs beside
/// another one of the same collection.
/// </summary>
[Collection(AllocationCounting.Name)]
public class ParticleEmitterTests
{
    private static ParticleEmitter Spawn(TestApp test, ParticleEmitter emitter, Vector3 position = default)
    {
        var node = new Node("Emitter") { LocalPosition = position };
        node.AddComponent(emitter);
        test.App.Spawn(node);
        return emitter;
    }

    [Fact]
    public void Particles_are_born_at_the_rate_and_in_bursts_and_die_after_their_lifetime()
    {
        using var test = new TestApp();
        var emitter = Spawn(test, new ParticleEmitter
        {
            Rate = 10,
            Lifetime = 1.5f,
            Duration = 2,
            Bursts = [new ParticleBurst(0.5f, 7)],
        });

        test.Seconds(1);
        // Ten from one second at rate 10 and seven from the burst at 0.5. None has died yet, as
        // they live for 1.5 seconds.
        Assert.Equal(10 + 7, emitter.ParticleCount);

        emitter.Emitting = false;
        // Slightly longer than the lifetime, so even a particle born in the last step before the
        // stop is gone.
        test.Seconds(1.6f);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void Simulating_ahead_fills_the_emitter_from_empty()
    {
        using var test = new TestApp();
        var emitter = Spawn(test, new ParticleEmitter { Rate = 20, Lifetime = 2 });
        // These 500 must not show in the count afterwards. The 10 simulated seconds are five
        // lifetimes, which leaves the steady 20 * 2 = 40.
        emitter.Emit(500);
        emitter.Simulate(10);
        // A steady state of rate x lifetime, give or take the step that is being born or dying.
        Assert.InRange(emitter.ParticleCount, 38, 41);
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_go_with_it()
    {
        using var test = new TestApp();
        // Without speed and radius the one particle stays where it was born, so the centre of the
        // bounds is its position.
        var world = Spawn(test, new ParticleEmitter { Rate = 0, Speed = 0, Radius = 0 });
        var local = Spawn(test, new ParticleEmitter { Rate = 0, Speed = 0, Radius = 0, WorldSpace = false });
        world.Emit(1);
        local.Emit(1);
        test.Frames(1);

        world.Node.LocalPosition = new Vector3(10, 0, 0);
        local.Node.LocalPosition = new Vector3(10, 0, 0);
        test.Frames(1);

        Assert.Equal(0, world.WorldBounds.Center.X, 3);
        Assert.Equal(10, local.WorldBounds.Center.X, 3);
    }

    [Fact]
    public void Gravity_pulls_and_quads_turn_to_the_camera_with_size_and_colour_over_life()
    {
        using var test = new TestApp();
        var emitter = Spawn(test, new ParticleEmitter
        {
            Rate = 0,
            Speed = 0,
            Radius = 0,
            Lifetime = 2,
            Gravity = new Vector3(0, -10, 0),
            StartSize = 2,
            EndSize = 0,
            StartColor = Color.White,
            EndColor = new Color(1, 1, 1, 0),
        });
        emitter.Emit(1);
        test.Seconds(1);
        // Falling for t seconds covers g * t * t / 2 = 10 * 1 / 2 = 5. The range leaves room for
        // the error of moving in steps.
        Assert.InRange(emitter.WorldBounds.Center.Y, -5.5f, -4.5f);

        emitter.BuildMesh(Vector3.UnitX, Vector3.UnitY);
        var p = emitter.Mesh.Positions;
        // Half-way through its life the quad is 1 wide and half transparent, in the camera's plane.
        Assert.Equal(1, p[2].X - p[0].X, 2);
        // Corners 0 and 2 lie diagonally across the quad, so their difference gives width and
        // height at once.
        Assert.Equal(1, p[2].Y - p[0].Y, 2);
        Assert.Equal(p[0].Z, p[2].Z);
        Assert.InRange(Color.FromRgba32(emitter.Mesh.Colors[0]).A, 0.45f, 0.55f);
    }

    /// <summary>A trail behind a flying ball, a snowfall and a fountain that also bursts, as the game's streams are.</summary>
    public static TheoryData<float, float, int> Streams => new()
    {
        { 60, 0.6f, 0 },
        { 70, 7, 0 },
        { 20, 1.5f, 9 },
    };

    [Theory]
    [MemberData(nameof(Streams))]
    public void A_stream_filling_up_thinning_out_and_starting_again_allocates_nothing(float rate, float lifetime, int burst)
    {
        using var test = new TestApp();
        var emitter = Spawn(test, new ParticleEmitter
        {
            Rate = rate,
            Lifetime = lifetime,
            Duration = 1,
            Bursts = burst > 0 ? [new ParticleBurst(0.5f, burst)] : [],
        });
        // A lifetime in frames plus half a second, so each phase is long enough to fill up or die
        // out completely. A lifetime of 7 gives 420 + 30 = 450 frames.
        var frames = (int)MathF.Ceiling(lifetime * 60) + 30;
        var (fullest, emptiest) = (0, int.MaxValue);
        // Spawning and the first frame may allocate, so they are over before the measuring starts.
        test.Frames(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The second round starts again from an emptied emitter, so it also covers reuse of
        // whatever storage the first one left.
        for (var round = 0; round < 2; round++)
        {
            emitter.Emitting = true;
            for (var i = 0; i < frames; i++)
            {
                test.Frames(1);
                // The mesh is rebuilt each frame because its vertex count changes with the stream,
                // and that must not allocate either.
                emitter.BuildMesh(Vector3.UnitX, Vector3.UnitY);
                fullest = Math.Max(fullest, emitter.ParticleCount);
            }
            emitter.Emitting = false;
            for (var i = 0; i < frames; i++)
            {
                test.Frames(1);
                emitter.BuildMesh(Vector3.UnitX, Vector3.UnitY);
                emptiest = Math.Min(emptiest, emitter.ParticleCount);
            }
        }
        // Taken before the assertions, whose own allocations would otherwise count. The counter
        // covers this thread only.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // It did fill up to its steady state and die out, so the stream went through every size between.
        Assert.InRange(fullest, (int)(rate * lifetime), (int)(rate * lifetime) + burst * 2 + 2);
        // Leaves room for two bursts alive at once and a rounding step. The third row allows 30 to
        // 50: 20 * 1.5, plus 2 * 9 + 2.
        Assert.Equal(0, emptiest);
    }
}
