using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Grid;

/// <summary>Cells from world positions, chunk columns from cells, cell centres and boxes, and a flood over neighbours.</summary>
public static class GameUtils
{
    private static readonly Vector3i[] FloodDirections = [Vector3i.Up, Vector3i.Down, Vector3i.Back, Vector3i.Forward, Vector3i.Left, Vector3i.Right];

    /// <summary>The cell that holds the point: each coordinate floored.</summary>
    public static Vector3i ToWorldPosition(Vector3 p) => new((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y), (int)MathF.Floor(p.Z));

    /// <summary>Each coordinate rounded to the nearest integer, a tie going to the even one.</summary>
    public static Vector3i ObjectToWorld(Vector3 p) => new(
        (int)MathF.Round(p.X, MidpointRounding.ToEven),
        (int)MathF.Round(p.Y, MidpointRounding.ToEven),
        (int)MathF.Round(p.Z, MidpointRounding.ToEven));

    /// <summary>The origin of the chunk column that holds the cell; negative cells belong to the column below them.</summary>
    public static Vector2i ToChunkPos(Vector3i cell) => new(cell.x - Rest(cell.x, Config.ChunkX), cell.z - Rest(cell.z, Config.ChunkZ));

    public static Vector3 ToBlockCenter(Vector3i cell) => new(cell.x + 0.5f, cell.y + 0.5f, cell.z + 0.5f);

    public static Vector3 ToBlockCenter(Vector3 p) => ToBlockCenter(ToWorldPosition(p));

    /// <summary>Exactly the cell's cube.</summary>
    public static Bounds PositionToBounds(Vector3i cell) => Bounds.FromCenter(ToBlockCenter(cell), Vector3.One);

    public static Bounds ToBounds(Vector3i cell) => PositionToBounds(cell);

    /// <summary>
    /// Visits cells outward from <paramref name="center"/> in face steps inside <paramref name="box"/>; the flood
    /// goes on from a cell only while <paramref name="action"/> answers true for it.
    /// </summary>
    public static void Broadcast(Vector3i center, Bounds box, Func<Vector3i, int, bool> action)
    {
        var visited = new HashSet<Vector3i>();
        var current = new Stack<Vector3i>();
        var next = new Stack<Vector3i>();
        current.Push(center);
        var step = 0;
        while (true)
        {
            if (current.Count == 0)
            {
                if (next.Count == 0)
                    return;
                step++;
                while (next.Count > 0)
                    current.Push(next.Pop());
            }
            var cell = current.Pop();
            if (!visited.Add(cell))
                continue;
            if (!action(cell, step))
                continue;
            foreach (var direction in FloodDirections)
            {
                var n = cell + direction;
                if (!visited.Contains(n) && Inside(box, n))
                    next.Push(n);
            }
        }
    }

    private static bool Inside(Bounds box, Vector3i p) =>
        p.x >= box.Min.X && p.x <= box.Max.X && p.y >= box.Min.Y && p.y <= box.Max.Y && p.z >= box.Min.Z && p.z <= box.Max.Z;

    private static int Rest(int a, int n) => ((a % n) + n) % n;
}
