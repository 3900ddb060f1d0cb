using System.Collections.Concurrent;

namespace Cobblewick.Desktop.Graphics;

internal enum GlObjectKind
{
    Buffer,
    VertexArray,
    Texture,
    Framebuffer,
    Renderbuffer,
}

/// <summary>
/// GL names whose owners were collected. A finalizer may not touch the context, so it queues the names here and
/// the device deletes them on the main thread at the start of a frame.
/// </summary>
internal sealed class GlGarbage
{
    private readonly ConcurrentQueue<(GlObjectKind Kind, uint Name)> _queue = new();

    public void Add(GlObjectKind kind, uint name)
    {
        if (name != 0)
            _queue.Enqueue((kind, name));
    }

    public bool TryTake(out (GlObjectKind Kind, uint Name) item) => _queue.TryDequeue(out item);
}
