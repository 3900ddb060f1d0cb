using Silk.NET.OpenGL;

namespace Cobblewick.Desktop.Graphics;

/// <summary>
/// What the GL did for each pass of the frames drawn while it is attached to a device: the samples that passed
/// the depth test and, where the driver counts them, the fragments it shaded (which include those a shader
/// discarded or the depth test threw away after shading). A pass is a render queue, or the interface. The
/// figures do not depend on the machine's speed, so overdraw can be compared between builds on a busy machine.
/// Each draw waits for its answer at the end of the frame: for measuring only.
/// </summary>
public sealed class GlFrameCounters
{
    /// <summary>The pass of the interface, drawn after every queue.</summary>
    public const int InterfacePass = int.MaxValue;

    /// <summary>The fragment shader invocations query's target (ARB_pipeline_statistics_query).</summary>
    private const QueryTarget FragmentsTarget = (QueryTarget)0x82F4;

    private readonly GL _gl;
    private readonly bool _countsFragments;
    // A query object keeps the target it was first begun with, so each target has its own.
    private readonly List<uint> _freeSamples = [], _freeFragments = [];
    private readonly List<(int Pass, uint Samples, uint Fragments)> _pending = [];
    private readonly SortedDictionary<int, (long Samples, long Fragments, int Draws)> _totals = [];
    private uint _samples, _fragments;
    private int _pass;

    internal GlFrameCounters(GL gl)
    {
        _gl = gl;
        _countsFragments = gl.IsExtensionPresent("GL_ARB_pipeline_statistics_query");
    }

    /// <summary>Whether the driver counts shaded fragments; without, <see cref="Totals"/> gives -1 for them.</summary>
    public bool CountsFragments => _countsFragments;

    /// <summary>Frames counted since the last <see cref="Reset"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>Per pass, over the frames counted: samples passed, fragments shaded and draw calls.</summary>
    public IReadOnlyDictionary<int, (long Samples, long Fragments, int Draws)> Totals => _totals;

    public void Reset()
    {
        _totals.Clear();
        Frames = 0;
    }

    internal void Begin(int pass)
    {
        _pass = pass;
        _samples = Take(_freeSamples);
        _gl.BeginQuery(QueryTarget.SamplesPassed, _samples);
        _fragments = 0;
        if (_countsFragments)
        {
            _fragments = Take(_freeFragments);
            _gl.BeginQuery(FragmentsTarget, _fragments);
        }
    }

    internal void End()
    {
        _gl.EndQuery(QueryTarget.SamplesPassed);
        if (_countsFragments)
            _gl.EndQuery(FragmentsTarget);
        _pending.Add((_pass, _samples, _fragments));
    }

    /// <summary>Reads the frame's answers, waiting for the GL to finish drawing.</summary>
    internal void EndFrame()
    {
        foreach (var (pass, samples, fragments) in _pending)
        {
            _gl.GetQueryObject(samples, QueryObjectParameterName.Result, out ulong passed);
            _freeSamples.Add(samples);
            var shaded = -1L;
            if (fragments != 0)
            {
                _gl.GetQueryObject(fragments, QueryObjectParameterName.Result, out ulong count);
                shaded = (long)count;
                _freeFragments.Add(fragments);
            }
            _totals.TryGetValue(pass, out var total);
            _totals[pass] = (total.Samples + (long)passed, shaded < 0 ? -1 : total.Fragments + shaded, total.Draws + 1);
        }
        _pending.Clear();
        Frames++;
    }

    internal void Dispose()
    {
        foreach (var (_, samples, fragments) in _pending)
        {
            _freeSamples.Add(samples);
            if (fragments != 0)
                _freeFragments.Add(fragments);
        }
        _pending.Clear();
        foreach (var query in _freeSamples.Concat(_freeFragments))
            _gl.DeleteQuery(query);
        _freeSamples.Clear();
        _freeFragments.Clear();
    }

    private uint Take(List<uint> free)
    {
        if (free.Count == 0)
            return _gl.GenQuery();
        var query = free[^1];
        free.RemoveAt(free.Count - 1);
        return query;
    }
}
