using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Voxels;

namespace Cobblewick.Game.Actors.Grid;

/// <summary>Cell and chunk arithmetic of the actors: an actor's cell is its position rounded, halves to even.</summary>
public static class ActorCells
{
    public const int ChunkX = 16;
    public const int ChunkY = 128;
    public const int ChunkZ = 16;

    public static Vector3i Round(Vector3 position) => new(
        (int)MathF.Round(position.X, MidpointRounding.ToEven),
        (int)MathF.Round(position.Y, MidpointRounding.ToEven),
        (int)MathF.Round(position.Z, MidpointRounding.ToEven));

    public static Vector3i Floor(Vector3 position) => new((int)MathF.Floor(position.X), (int)MathF.Floor(position.Y), (int)MathF.Floor(position.Z));

    /// <summary>The origin of the chunk column that holds the cell; negative cells belong to the column below them.</summary>
    public static Vector2i ChunkOf(Vector3i cell) => new(cell.x - Mod(cell.x, ChunkX), cell.z - Mod(cell.z, ChunkZ));

    /// <summary>The unit box of a cell.</summary>
    public static Bounds BoxOf(Vector3i cell) => new(cell, (Vector3)cell + Vector3.One);

    private static int Mod(int value, int size) => ((value % size) + size) % size;
}
