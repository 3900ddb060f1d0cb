using System.Numerics;
using System.Runtime.CompilerServices;

namespace Cobblewick.Engine.Graphics;

/// <summary>
/// A mesh of faces that each look straight along an axis, with its indices in six runs one after another: the
/// faces looking up, down, back (-z), forward (+z), left (-x) and right (+x). A camera behind the plane of every
/// face of a run sees only their backs, which the GL would throw away after shading their corners: the renderer
/// leaves such runs out of the draw.
/// </summary>
public struct FaceGroups
{
    public const int Count = 6;

    /// <summary>
    /// How far behind the nearest face the eye must be, in the mesh's units, for a run to be left out: a face
    /// seen so nearly edge on that rounding might turn it round is drawn as before.
    /// </summary>
    private const float Margin = 1f / 16f;

    private Ends _ends;

    /// <summary>Whether the mesh's indices are grouped so.</summary>
    public bool IsSet { readonly get; private set; }

    /// <summary>The groups from the index where each run ends, in the order above; each at least the one before.</summary>
    public static FaceGroups FromEnds(ReadOnlySpan<int> ends)
    {
        if (ends.Length != Count)
            throw new ArgumentException($"A mesh's faces look {Count} ways.", nameof(ends));
        var groups = new FaceGroups { IsSet = true };
        var previous = 0;
        for (var i = 0; i < Count; i++)
        {
            if (ends[i] < previous || ends[i] % 3 != 0)
                throw new ArgumentException("Each run ends after the one before it, on a whole triangle.", nameof(ends));
            groups._ends[i] = previous = ends[i];
        }
        return groups;
    }

    /// <summary>Where run <paramref name="group"/> starts and how many indices it holds.</summary>
    public readonly (int First, int Count) Run(int group)
    {
        var first = group == 0 ? 0 : _ends[group - 1];
        return (first, _ends[group] - first);
    }

    /// <summary>The index count of all six runs together.</summary>
    public readonly int IndexCount => _ends[Count - 1];

    /// <summary>The axis a group's faces look along (0 x, 1 y, 2 z) and whether they look its positive way.</summary>
    public static (int Axis, bool Positive) Facing(int group) => group switch
    {
        0 => (1, true),
        1 => (1, false),
        2 => (2, false),
        3 => (2, true),
        4 => (0, false),
        _ => (0, true),
    };

    /// <summary>
    /// Whether any face of a group can show its front to an eye at <paramref name="eye"/> (in the mesh's own
    /// space) when its faces lie within <paramref name="bounds"/>.
    /// </summary>
    public static bool Shows(int group, Vector3 eye, in Bounds bounds)
    {
        var (axis, positive) = Facing(group);
        var at = Component(eye, axis);
        return positive ? at >= Component(bounds.Min, axis) - Margin : at <= Component(bounds.Max, axis) + Margin;
    }

    /// <summary>The same for a camera looking along <paramref name="direction"/> without perspective.</summary>
    public static bool ShowsAlong(int group, Vector3 direction)
    {
        var (axis, positive) = Facing(group);
        var along = Component(direction, axis);
        // A face shows its front to a view that runs against it; only a view that runs clearly with it sees none.
        return positive ? along <= 1e-4f : along >= -1e-4f;
    }

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    [InlineArray(Count)]
    private struct Ends
    {
        private int _first;
    }
}
