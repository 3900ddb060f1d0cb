/*
 * Sets up an app whose drawing ends in a recording device, for tests that ask what was drawn and
 * in which order. Tests add cameras and cubes, call Frame and compare the returned names.
 * Disposing it is part of the test, as it fails when the app has logged an exception.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Tests.Graphics;

/// <summary>An app on a fake device with a 200x100 screen, and helpers to put cameras and cubes in it.</summary>
internal sealed class GraphicsFixture : IDisposable
{
    public GraphicsFixture()
    {
        Device = new FakeDevice();
        // The manual clock and the fixed seed make each run the same.
        App = new App(new HostServices { Clock = new ManualClock(), Seed = 1, Graphics = Device });
        App.Screen.Resize(Device.DrawableWidth, Device.DrawableHeight, Device.DrawableWidth);
    }

    public App App { get; }

    public FakeDevice Device { get; }

    /// <summary>
    /// The bits of i choose the corner: bit 0 is x, bit 1 is y and bit 2 is z, so 5 is (0.5, -0.5,
    /// 0.5). All eight corners give the bounds of a full cube, but the indices draw just the face
    /// at z = -0.5, clockwise as seen from -z.
    /// </summary>
    public static Mesh Cube(string name)
    {
        var mesh = new Mesh(name);
        var positions = new Vector3[8];
        for (var i = 0; i < 8; i++)
            positions[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
        mesh.Set(positions, [0, 2, 1, 1, 2, 3]);
        return mesh;
    }

    public Camera AddCamera(string name, Vector3 position, Vector3 euler, Action<Camera>? setup = null)
    {
        var node = new Node(name) { LocalPosition = position, LocalEuler = euler };
        var camera = new Camera();
        // Runs before the camera joins the node and the scene, so it never takes part with half
        // its settings.
        setup?.Invoke(camera);
        node.AddComponent(camera);
        App.Spawn(node);
        return camera;
    }

    public MeshRenderer AddCube(string name, Vector3 position, Material? material = null, int layer = 0)
    {
        var node = new Node(name) { LocalPosition = position, Layer = layer };
        // The mesh takes the node's name, which is what Frame reports for it.
        var renderer = node.AddComponent(new MeshRenderer { Mesh = Cube(name), Material = material ?? new Material() });
        App.Spawn(node);
        return renderer;
    }

    /// <summary>Names of the meshes drawn in the last frame, in drawing order.</summary>
    public List<string> Frame()
    {
        // Clears the records first, so the names come from this frame alone.
        Device.Reset();
        App.Frame(1 / 60f);
        return Device.Draws.Select(d => d.Mesh.Name).ToList();
    }

    public void Dispose()
    {
        App.Dispose();
        // Counted after the app is gone, so exceptions logged while it shuts down fail the test
        // too.
        Assert.Equal(0, App.Log.ExceptionCount);
    }
}
