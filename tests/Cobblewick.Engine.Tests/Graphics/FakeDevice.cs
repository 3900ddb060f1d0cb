/*
 * Stands in for the graphics device and writes down what it is told to do. Calls holds the order
 * of most steps as short strings, while the typed lists keep the arguments that a test may want to
 * look at. Entries pile up over frames until Reset, and while Recording is off nothing is added to
 * any list.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Tests.Graphics;

/// <summary>A device that records what the renderer asks of it, in order, without drawing anything.</summary>
internal sealed class FakeDevice : IGraphicsDevice
{
    public int DrawableWidth { get; set; } = 200;

    public int DrawableHeight { get; set; } = 100;

    /// <summary>
    /// Off, the draw calls return before they build a string or grow a list. State such as Samples
    /// and a mesh's DeviceData is still updated.
    /// </summary>
    public bool Recording { get; set; } = true;

    public List<string> Calls { get; } = [];

    public List<(Mesh Mesh, Material Material, Matrix4x4 World)> Draws { get; } = [];

    public List<Texture?> Targets { get; } = [];

    /// <summary>The runs of indices of each draw of part of a mesh, in order.</summary>
    public List<(int First, int Count)[]> Runs { get; } = [];

    public List<SceneConstants> Scenes { get; } = [];

    /// <summary>
    /// Stays -1 until the first BeginFrame, so a test can tell a frame without multisampling from
    /// no frame at all. Reset leaves it alone.
    /// </summary>
    public int Samples { get; private set; } = -1;

    public void Reset()
    {
        Calls.Clear();
        Draws.Clear();
        Runs.Clear();
        Prepared.Clear();
        Targets.Clear();
        Scenes.Clear();
    }

    public void BeginFrame(int samples)
    {
        Samples = samples;
        Note("begin");
    }

    public void SetTarget(Texture? target)
    {
        // A null target means the frame itself, so it is recorded as an entry too and not skipped.
        if (Recording)
            Targets.Add(target);
        if (Recording)
            Note(target is null ? "target:frame" : "target:" + target.Name);
    }

    public void SetViewport(int x, int y, int width, int height)
    {
        if (Recording)
            Note($"viewport:{x},{y},{width},{height}");
    }

    /// <summary>
    /// Only the colour decides the text: a clear of colour and depth together reads the same as one
    /// of colour alone.
    /// </summary>
    public void Clear(Color? color, bool depth) => Note(color is null ? "clear:depth" : "clear:color");

    public void SetScene(in SceneConstants scene)
    {
        if (Recording)
            Scenes.Add(scene);
        Note("scene");
    }

    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world)
    {
        if (!Recording)
            return;
        Draws.Add((mesh, material, world));
        Note("draw:" + mesh.Name);
    }

    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world, ReadOnlySpan<(int First, int Count)> runs)
    {
        if (!Recording)
            return;
        // Partial draws go into Draws as well, so that list holds all draws in order. Runs has
        // entries only for these, so its indices don't line up with those of Draws.
        Draws.Add((mesh, material, world));
        // A span can't be kept after the call, so the runs are copied.
        Runs.Add(runs.ToArray());
        Note("draw:" + mesh.Name + ":runs");
    }

    /// <summary>What the renderer had uploaded ahead of its drawing, apart from the calls.</summary>
    public List<Mesh> Prepared { get; } = [];

    /// <summary>Marks the mesh as held by the device, as a real one would.</summary>
    public void Prepare(Mesh mesh, Material material)
    {
        // Keeps data that is already there, so preparing a mesh again changes nothing on it. The
        // mark is set even with Recording off, because it is the mesh's state and not a record.
        mesh.DeviceData ??= this;
        if (Recording)
            Prepared.Add(mesh);
    }

    public void DrawUi(UiDrawList list) => Note("ui");

    public void EndFrame() => Note("end");

    /// <summary>
    /// Gives a texture of the right size and name with no picture drawn into it, and leaves no
    /// entry in Calls.
    /// </summary>
    public Texture ReadPixels() => new(DrawableWidth, DrawableHeight, "capture");

    public Texture ReadPixels(Texture target)
    {
        Note("read:" + target.Name);
        return new(target.Width, target.Height, target.Name);
    }

    /// <summary>
    /// Gate for all entries in Calls, so callers that only note something need no check of their
    /// own.
    /// </summary>
    private void Note(string call)
    {
        if (Recording)
            Calls.Add(call);
    }
}
