namespace Cobblewick.Engine.Animation;

/// <summary>
/// One track of a clip: a property of the node at <see cref="Path"/> below the animated node ("" is that node),
/// with a curve per channel. A missing channel curve leaves that channel at its rest value.
/// </summary>
public sealed class ClipTrack
{
    internal ClipTrack(string path, ClipProperty property, string? name, Curve?[] curves)
    {
        Path = path;
        Property = property;
        Name = name;
        _curves = curves;
    }

    private readonly Curve?[] _curves;

    public string Path { get; }

    public ClipProperty Property { get; }

    /// <summary>The float's name, for <see cref="ClipProperty.Float"/> tracks.</summary>
    public string? Name { get; }

    public IReadOnlyList<Curve?> Curves => _curves;

    internal float EndTime
    {
        get
        {
            var end = 0f;
            foreach (var curve in _curves)
            {
                if (curve is not null && curve.EndTime > end)
                    end = curve.EndTime;
            }
            return end;
        }
    }
}
