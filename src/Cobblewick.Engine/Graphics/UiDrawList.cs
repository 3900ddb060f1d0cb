using System.Numerics;

namespace Cobblewick.Engine.Graphics;

/// <summary>One corner of an interface triangle: screen pixels from the bottom left.</summary>
public struct UiVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    /// <summary>Packed RGBA, straight alpha.</summary>
    public uint Color;

    public UiVertex(Vector2 position, Vector2 uv, uint color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}

/// <summary>A run of indices drawn with one texture inside one clip rectangle.</summary>
public readonly record struct UiCommand(Texture? Texture, int FirstIndex, int IndexCount, ClipRect Clip, UiBlend Blend);

public enum UiBlend
{
    Alpha,
    Additive,
    /// <summary>Drawn as a grey version of itself, for disabled controls.</summary>
    Grey,
}

/// <summary>A clip rectangle in screen pixels from the bottom left; <see cref="None"/> clips nothing.</summary>
public readonly record struct ClipRect(int X, int Y, int Width, int Height)
{
    public static readonly ClipRect None = new(int.MinValue / 4, int.MinValue / 4, int.MaxValue / 2, int.MaxValue / 2);

    public ClipRect Intersect(ClipRect other)
    {
        var x0 = Math.Max(X, other.X);
        var y0 = Math.Max(Y, other.Y);
        var x1 = Math.Min(X + Width, other.X + other.Width);
        var y1 = Math.Min(Y + Height, other.Y + other.Height);
        return new ClipRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}

/// <summary>
/// The interface of one frame as triangles, in drawing order, which the renderer draws over the cameras'
/// pictures. Its lists are reused from frame to frame.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiCommand> _commands = [];
    private readonly UiBatcher _batcher = new();
    private Texture? _texture;
    private ClipRect _clip = ClipRect.None;
    private UiBlend _blend;
    private int _runStart;

    public List<UiVertex> Vertices { get; } = [];

    public List<int> Indices { get; } = [];

    public IReadOnlyList<UiCommand> Commands
    {
        get
        {
            Flush();
            return _commands;
        }
    }

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        _commands.Clear();
        _texture = null;
        _clip = ClipRect.None;
        _blend = UiBlend.Alpha;
        _runStart = 0;
    }

    /// <summary>Sets the texture, clip and blend of what follows; a change starts a new command.</summary>
    public void SetState(Texture? texture, ClipRect clip, UiBlend blend = UiBlend.Alpha)
    {
        if (texture == _texture && clip == _clip && blend == _blend)
            return;
        Flush();
        _texture = texture;
        _clip = clip;
        _blend = blend;
    }

    /// <summary>A quad from its four corners in order bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(UiVertex bl, UiVertex tl, UiVertex tr, UiVertex br) =>
        UiQuads.Add(Vertices, Indices, bl, tl, tr, br);

    public void AddTriangle(UiVertex a, UiVertex b, UiVertex c)
    {
        var i = Vertices.Count;
        Vertices.Add(a);
        Vertices.Add(b);
        Vertices.Add(c);
        Indices.Add(i);
        Indices.Add(i + 1);
        Indices.Add(i + 2);
    }

    /// <summary>
    /// Draws the commands of one texture, clip and blend together wherever nothing between them overlaps, which
    /// leaves the picture as it was: see <see cref="UiBatcher"/>.
    /// </summary>
    public void Regroup()
    {
        Flush();
        _batcher.Regroup(_commands, Vertices, Indices);
        _runStart = Indices.Count;
    }

    private void Flush()
    {
        if (Indices.Count > _runStart)
            _commands.Add(new UiCommand(_texture, _runStart, Indices.Count - _runStart, _clip, _blend));
        _runStart = Indices.Count;
    }
}
