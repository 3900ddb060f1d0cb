/*
 * Sets up a running voxel world with a flat stone floor and, if asked, a full player rig with
 * camera and input, for tests of actors. The constructor builds the node tree, lets the caller
 * tune it, spawns it, connects physics to the voxels and only then lays the floor. The player is
 * given no position here, so a test that needs it on the floor calls Stand first. Disposing the
 * object disposes the test app.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Cameras;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Actors.Movement;
using Cobblewick.Game.Actors.Touch;
using Cobblewick.Voxels.Physics;
using Cobblewick.Voxels.World;

namespace Cobblewick.Game.Tests.Actors;

/// <summary>A test app holding a voxel world with a stone floor at <see cref="FloorY"/>, and a player rig on it.</summary>
internal sealed class ActorWorld : IDisposable
{
    public const int FloorY = 10;
    /// <summary>
    /// The floor covers cells -12 to 11 on both axes, 24 by 24, so a cell such as 40 lies well
    /// outside it.
    /// </summary>
    public const int FloorHalf = 12;

    public ActorWorld(bool withPlayer = true, Action<Node>? tune = null)
    {
        Test = new TestApp();
        Root = new Node("Game");
        var worldNode = new Node("World");
        World = worldNode.AddComponent(new VoxelWorld { BlockTable = Blocks, WorkerThreads = 0, ViewDistance = 2, DefaultFocus = new Vector3(0, FloorY, 0) });
        Root.Add(worldNode);
        // The world streams round a fixed point, so that a player sent far away meets chunks that are not there.
        var focus = new Node("Focus") { LocalPosition = new Vector3(0, FloorY, 0) };
        Root.Add(focus);
        World.MainCamera = focus;
        if (withPlayer)
        {
            PlayerNode = new Node("Player");
            PlayerNode.AddComponent(new Body { Mass = 10f });
            // The box reaches from 0.8 above the node to 1.0 below it (-0.1 - 0.9), which is why
            // the feet are one unit under the node's position.
            PlayerNode.AddComponent(new Collider { Center = new Vector3(0, -0.1f, 0), Size = new Vector3(0.6f, 1.8f, 0.6f) });
            PlayerNode.AddComponent(new Backpack());
            PlayerNode.AddComponent(new Equip());
            PlayerNode.AddComponent(new Player());
            PlayerNode.AddComponent(new PlayerController());
            var eye = new Node("Eye") { LocalPosition = new Vector3(0, 0.6f, 0) };
            PlayerNode.Add(eye);
            Root.Add(PlayerNode);

            var cameraNode = new Node("Camera");
            cameraNode.AddComponent(new Camera());
            // The camera targets the eye, a child 0.6 above the player's node, so its target moves
            // along with the player.
            cameraNode.AddComponent(new PersonCamera { target = eye });
            Root.Add(cameraNode);
            var inputNode = new Node("Input");
            inputNode.AddComponent(new InputControllor { Camera = cameraNode.GetComponent<Camera>() });
            Root.Add(inputNode);
            // Runs before the spawn, so changes to the rig are in place when its components come
            // to life. It is not called when there is no player.
            tune?.Invoke(Root);
        }
        Test.App.Spawn(Root);
        // Physics asks this object which cells are solid, so it must be set before bodies can rest
        // on voxels.
        Test.App.Physics.Ground = new GroundAdapter(new VoxelGround(World));
        // The world has to finish its pending work before the floor is placed into it; the second
        // wait does the same for the work the floor itself causes.
        World.WaitUntilIdle();
        for (var x = -FloorHalf; x < FloorHalf; x++)
        {
            for (var z = -FloorHalf; z < FloorHalf; z++)
                World.PlaceVoxel(x, FloorY, z, Blocks.Stone);
        }
        Test.Frames();
        World.WaitUntilIdle();
    }

    public TestApp Test { get; }

    public App App => Test.App;

    public FlatBlocks Blocks { get; } = new();

    public Node Root { get; }

    public VoxelWorld World { get; }

    /// <summary>
    /// Null when the world is built without a player; Player, Controller, Body and Stand then
    /// throw.
    /// </summary>
    public Node? PlayerNode { get; }

    public Player Player => PlayerNode!.GetComponent<Player>()!;

    public PlayerController Controller => PlayerNode!.GetComponent<PlayerController>()!;

    public Body Body => PlayerNode!.GetComponent<Body>()!;

    public PersonCamera Camera => Root.Find("Camera")!.GetComponent<PersonCamera>()!;

    public InputControllor Input => Root.Find("Input")!.GetComponent<InputControllor>()!;

    /// <summary>Puts the player standing on the floor at (x, z): its feet on the floor's top.</summary>
    public void Stand(float x, float z)
    {
        // The floor cell's top is at FloorY + 1 and the feet are 1 below the node, so the node
        // goes to FloorY + 2, which is 12.
        PlayerNode!.Position = new Vector3(x, FloorY + 2f, z);
        // Clears any speed from an earlier fall, which would otherwise carry on from the new
        // place.
        Body.Velocity = Vector3.Zero;
    }

    public void Dispose() => Test.Dispose();

    /// <summary>
    /// Passes the engine's solidity question on to the voxel ground, which does not itself come as
    /// the interface that physics takes.
    /// </summary>
    private sealed class GroundAdapter(VoxelGround ground) : IVoxelGround
    {
        public bool IsSolid(int x, int y, int z) => ground.IsSolid(x, y, z);
    }
}
