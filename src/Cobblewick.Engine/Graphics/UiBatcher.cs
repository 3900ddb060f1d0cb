using System.Runtime.InteropServices;

namespace Cobblewick.Engine.Graphics;

/// <summary>
/// Regroups an interface's commands so that those of one texture, clip and blend are drawn together. A command
/// moves back to join the last earlier group of its state only when nothing drawn in between overlaps it, so every
/// pixel still takes the same blends in the same order and the picture does not change. A screen of buttons with
/// icons and labels would otherwise change texture at every piece of every control, and each change is a draw
/// call and a change of state for the GL driver. Its buffers are reused from frame to frame.
/// </summary>
internal sealed class UiBatcher
{
    /// <summary>How many groups back a command may look for its own: bounds the work on long lists.</summary>
    private const int Reach = 64;

    private readonly List<Group> _groups = [];
    private readonly List<int> _next = [];
    private readonly List<int> _indices = [];
    private readonly List<UiCommand> _regrouped = [];

    /// <summary>Rewrites the commands and the index list in their grouped order.</summary>
    public void Regroup(List<UiCommand> commands, List<UiVertex> vertices, List<int> indices)
    {
        if (commands.Count < 2)
            return;
        _groups.Clear();
        _next.Clear();
        var vertexSpan = CollectionsMarshal.AsSpan(vertices);
        var indexSpan = CollectionsMarshal.AsSpan(indices);
        for (var c = 0; c < commands.Count; c++)
        {
            _next.Add(-1);
            var command = commands[c];
            var box = Box(command, vertexSpan, indexSpan);
            var target = -1;
            for (var g = _groups.Count - 1; g >= 0 && g >= _groups.Count - Reach; g--)
            {
                var group = _groups[g];
                if (group.Texture == command.Texture && group.Clip == command.Clip && group.Blend == command.Blend)
                {
                    target = g;
                    break;
                }
                if (group.Box.Overlaps(box))
                    break;
            }
            if (target < 0)
            {
                _groups.Add(new Group(command.Texture, command.Clip, command.Blend, box, c, c));
                continue;
            }
            var joined = _groups[target];
            _next[joined.Last] = c;
            _groups[target] = joined with { Box = joined.Box.Union(box), Last = c };
        }
        if (_groups.Count == commands.Count)
            return;

        _indices.Clear();
        _regrouped.Clear();
        foreach (var group in _groups)
        {
            var first = _indices.Count;
            for (var c = group.First; c >= 0; c = _next[c])
            {
                var command = commands[c];
                _indices.AddRange(indexSpan.Slice(command.FirstIndex, command.IndexCount));
            }
            _regrouped.Add(new UiCommand(group.Texture, first, _indices.Count - first, group.Clip, group.Blend));
        }
        commands.Clear();
        commands.AddRange(_regrouped);
        indices.Clear();
        indices.AddRange(_indices);
    }

    /// <summary>The whole pixels a command may touch: those whose centres lie within its triangles' extent, inside its clip.</summary>
    private static PixelBox Box(UiCommand command, ReadOnlySpan<UiVertex> vertices, ReadOnlySpan<int> indices)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var index in indices.Slice(command.FirstIndex, command.IndexCount))
        {
            var p = vertices[index].Position;
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        if (command.IndexCount == 0 || !float.IsFinite(minX + minY + maxX + maxY))
            return command.IndexCount == 0 ? PixelBox.Empty : PixelBox.Everything;
        var clip = command.Clip;
        var box = new PixelBox(
            Math.Max(Floor(minX), clip.X), Math.Max(Floor(minY), clip.Y),
            Math.Min(Ceiling(maxX), clip.X + clip.Width), Math.Min(Ceiling(maxY), clip.Y + clip.Height));
        return box.IsEmpty ? PixelBox.Empty : box;
    }

    private static int Floor(float value) => (int)Math.Clamp(MathF.Floor(value), int.MinValue / 4, int.MaxValue / 4);

    private static int Ceiling(float value) => (int)Math.Clamp(MathF.Ceiling(value), int.MinValue / 4, int.MaxValue / 4);

    /// <summary>Commands of one state: the first and the last of them, the others chained between by <see cref="_next"/>.</summary>
    private readonly record struct Group(Texture? Texture, ClipRect Clip, UiBlend Blend, PixelBox Box, int First, int Last);

    /// <summary>Pixels from (X0, Y0) up to but not including (X1, Y1).</summary>
    private readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
    {
        public static readonly PixelBox Empty = new(0, 0, 0, 0);

        public static readonly PixelBox Everything = new(int.MinValue / 4, int.MinValue / 4, int.MaxValue / 4, int.MaxValue / 4);

        public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

        public bool Overlaps(PixelBox other) =>
            !IsEmpty && !other.IsEmpty && X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;

        public PixelBox Union(PixelBox other) =>
            IsEmpty ? other
            : other.IsEmpty ? this
            : new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));
    }
}
