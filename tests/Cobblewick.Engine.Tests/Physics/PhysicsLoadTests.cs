/*
 * Checks that a crowded physics world, once warmed up, steps and answers queries without
 * allocating managed memory on the calling thread. The one test fills a scene with posts and
 * walking bodies that carry trigger sensors, then calls the local function Run twice: first
 * unmeasured, then between two readings of the thread's allocation counter. The result lists are
 * made once and shared by both runs. The closing asserts show that touches and ray hits did
 * happen, so a zero cannot come from an idle world.
 */
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using static Cobblewick.Engine.Tests.Physics.PhysicsScene;

namespace Cobblewick.Engine.Tests.Physics;

/// <summary>
/// Tests in one xunit collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationCounting.Name)]
public sealed class PhysicsLoadTests
{
    [Fact]
    public void A_warm_world_of_hundreds_of_colliders_steps_and_casts_rays_without_allocating()
    {
        using var s = new PhysicsScene();
        s.UseVoxels().Fill(-40, -1, -40, 40, -1, 40);
        for (var i = 0; i < 300; i++)
        {
            // Twenty posts to a row, 4 apart in x and 5 in z: i = 45 gives column 5, row 2, so x =
            // -20 and z = -30.
            var (x, z) = (i % 20 * 4 - 40, i / 20 * 5 - 40);
            s.Box($"Post{i}", V(x, 0, z), V(x + 0.5f, 3, z + 0.5f), trigger: i % 3 == 0);
        }
        var bodies = new List<Body>();
        for (var i = 0; i < 60; i++)
        {
            var body = s.Body($"Walker{i}", V(i % 10 * 7 - 35 + 2, 0.5f, i / 10 * 11 - 35 + 2), V(0.8f, 1.8f, 0.8f));
            body.StepHeight = 1.05f;
            var sensor = new Node("Sensor");
            sensor.AddComponent(new Collider { Center = V(0, 0.9f, 0.6f), Size = V(0.6f, 1.4f, 0.6f), IsTrigger = true });
            sensor.AddComponent<TouchCounter>();
            body.Node.Add(sensor);
            bodies.Add(body);
        }
        var hits = new List<Hit>(64);
        var near = new List<Collider>(64);

        void Run(int steps, int from)
        {
            for (var step = from; step < from + steps; step++)
            {
                for (var i = 0; i < bodies.Count; i++)
                {
                    // Neighbours walk opposite ways and turn round every 90 steps, so touches keep
                    // starting and ending.
                    var sign = (step / 90 + i) % 2 == 0 ? 1f : -1f;
                    bodies[i].Velocity = V(3 * sign, bodies[i].Velocity.Y, 2 * sign);
                }
                s.World.Step();
                s.World.RaycastAll(V(0, 10, 0), V(0.3f, -1, 0.2f), 100f, PhysicsWorld.AllLayers, true, hits);
                s.World.OverlapSphere(bodies[0].Position, 3f, PhysicsWorld.AllLayers, near, includeTriggers: true);
            }
        }

        s.T.Frames();
        Run(400, 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Steps go on from 400, and 360 of them make two full there-and-back cycles of 180.
        Run(360, 400);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Contains(bodies, b => b.Node.GetComponentInChildren<TouchCounter>()!.Count > 0);
        Assert.NotEmpty(hits);
    }

    private sealed class TouchCounter : Component
    {
        public int Count;

        protected override void OnTouchEnter(Collider other) => Count++;

        protected override void OnTouchStay(Collider other) => Count++;
    }
}
