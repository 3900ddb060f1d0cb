namespace Cobblewick.Game.World.Blocks;

/// <summary>The world's sizes: chunk columns of 16 x 16 cells over a height of 128.</summary>
public static class Config
{
    public const int ChunkX = 16;

    /// <summary>The world's height in cells.</summary>
    public const int ChunkY = 128;

    public const int ChunkZ = 16;

    public const int ChunkSize = ChunkX * ChunkY * ChunkZ;
}
