using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Ui;

/// <summary>
/// The triangles of one graphic in its local space (origin at the pivot, canvas units), before it is placed on
/// the screen. A quad's corners go bottom-left, top-left, top-right, bottom-right. Mesh effects change the
/// vertices in place; a run starts wherever the texture changes.
/// </summary>
public sealed class UiMesh
{
    private readonly List<Run> _runs = [];

    public List<UiVertex> Vertices { get; } = [];

    public List<int> Indices { get; } = [];

    public int RunCount => _runs.Count;

    public bool IsEmpty => Indices.Count == 0;

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        _runs.Clear();
    }

    /// <summary>Makes room for this many quads of one texture, so that filling them later allocates nothing.</summary>
    public void Reserve(int quads)
    {
        Vertices.EnsureCapacity(quads * 4);
        Indices.EnsureCapacity(quads * 6);
        _runs.EnsureCapacity(1);
    }

    /// <summary>Sets the texture of the triangles that follow.</summary>
    public void SetTexture(Texture? texture)
    {
        if (_runs.Count > 0 && _runs[^1].Texture == texture)
            return;
        if (_runs.Count > 0 && _runs[^1].FirstIndex == Indices.Count)
        {
            _runs[^1] = new Run(texture, Indices.Count);
            return;
        }
        _runs.Add(new Run(texture, Indices.Count));
    }

    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, uint color) =>
        AddQuad(
            new UiVertex(min, uvMin, color),
            new UiVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), color),
            new UiVertex(max, uvMax, color),
            new UiVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), color));

    public void AddQuad(UiVertex bl, UiVertex tl, UiVertex tr, UiVertex br) =>
        UiQuads.Add(Vertices, Indices, bl, tl, tr, br);

    public int AddVertex(UiVertex v)
    {
        Vertices.Add(v);
        return Vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>The texture and index range of run <paramref name="index"/>.</summary>
    public (Texture? Texture, int FirstIndex, int IndexCount) GetRun(int index)
    {
        var run = _runs[index];
        var end = index + 1 < _runs.Count ? _runs[index + 1].FirstIndex : Indices.Count;
        return (run.Texture, run.FirstIndex, end - run.FirstIndex);
    }

    private readonly record struct Run(Texture? Texture, int FirstIndex);
}
