namespace Cobblewick.Voxels.Saving;

/// <summary>
/// Where the world keeps its changed chunks: blobs by key. Writes are made on the main thread and become
/// durable with the frame's commit, together with everything else the frame changed.
/// </summary>
public interface IChunkStore
{
    /// <summary>Every key that holds a blob.</summary>
    IEnumerable<string> Keys { get; }

    bool TryRead(string key, out byte[] data);

    void Write(string key, byte[] data);
}
