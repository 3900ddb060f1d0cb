using Cobblewick.Engine.Graphics;

namespace Cobblewick.Game.PlatformKit.Images;

/// <summary>A cached image: its texture, what it is estimated to weigh, and how many holders it has.</summary>
public sealed class LoadedImage(string key, Texture texture, int memorySize, int refCount)
{
    private int _refCount = Math.Max(0, refCount);

    public string Key { get; } = key;

    public Texture Texture { get; } = texture;

    public int MemorySize { get; } = memorySize;

    public int RefCount => _refCount;

    public void Retain() => _refCount++;

    /// <summary>Gives one reference back; the count never falls below nothing.</summary>
    public void Release() => _refCount = Math.Max(0, _refCount - 1);
}
