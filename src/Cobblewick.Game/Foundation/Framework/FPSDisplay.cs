using System.Collections;
using System.Globalization;
using System.Runtime.InteropServices;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Foundation.Framework;

/// <summary>
/// The frame-rate and device overlay: every <see cref="frequency"/> seconds it writes the frame time, the frame
/// rate, the screen, the machine and what the whole scene draws into its label.
/// </summary>
public sealed class FPSDisplay : Component
{
    /// <summary>The draw counts are taken again every this many frames.</summary>
    private const int RecountEvery = 5;
    private const long BytesPerMegabyte = 1024 * 1024;

    public float frequency = 0.5f;
    public Label? label;

    private int _drawcall;
    private int _vertexCount;
    private int skip;
    private readonly List<MeshRenderer> _renderers = [];

    public int FramesPerSec { get; private set; }

    public float MillisecondsPerFrame { get; private set; }

    public int DrawCalls => _drawcall;

    public int Vertices => _vertexCount;

    protected override void OnCreate()
    {
        base.OnCreate();
        label ??= Node.GetComponent<Label>();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        StartTask(Measure());
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (skip++ % RecountEvery == 0)
            Recount();
    }

    private IEnumerator Measure()
    {
        while (true)
        {
            var frames = Time.Frame;
            var real = Time.Real;
            yield return Wait.Seconds(frequency);
            var elapsed = Time.Real - real;
            var count = Time.Frame - frames;
            if (count <= 0 || elapsed <= 0)
                continue;
            FramesPerSec = (int)MathF.Round(count / (float)elapsed);
            MillisecondsPerFrame = (float)(elapsed * 1000 / count);
            if (label is not null)
                label.Text = Describe();
        }
    }

    private string Describe()
    {
        var screen = App.Screen;
        var memory = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte;
        var device = App.Renderer.Device?.GetType().Name ?? "none";
        return string.Format(CultureInfo.InvariantCulture, "Level: Frame: {0:##.00}ms, FPS: {1} | {2}:{3}\n", MillisecondsPerFrame, FramesPerSec, screen.Width, screen.Height)
            + string.Format(CultureInfo.InvariantCulture, "CPU:{0}, Core{1} GPU:{2} \n MEM:{4}MB\nDpi:{5}\nRenderer:{6} Vertex:{7}",
                RuntimeInformation.ProcessArchitecture, Environment.ProcessorCount, device, 0, memory, screen.Dpi, _drawcall, _vertexCount);
    }

    private void Recount()
    {
        _drawcall = 0;
        _vertexCount = 0;
        _renderers.Clear();
        // The overlay stands in a canvas of its own, so the whole scene is counted, not only the overlay's tree.
        foreach (var root in App.Scene.Roots)
            root.CollectInChildren(_renderers);
        foreach (var renderer in _renderers)
        {
            if (!renderer.IsActiveAndEnabled || !renderer.Visible || renderer.Mesh is not { } mesh)
                continue;
            _drawcall++;
            _vertexCount += mesh.VertexCount;
        }
    }
}
