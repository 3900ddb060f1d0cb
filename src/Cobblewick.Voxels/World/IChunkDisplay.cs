using Cobblewick.Voxels.Chunks;

namespace Cobblewick.Voxels.World;

/// <summary>What puts chunk meshes on screen; the world tells it whenever a chunk's surfaces change or it goes.</summary>
public interface IChunkDisplay
{
    /// <summary>The chunk's <see cref="Chunk.Surfaces"/> are new; meshes kept from before have been refilled in place.</summary>
    void Show(Chunk chunk);

    void Hide(Chunk chunk);
}
