namespace Cobblewick.Game.PlatformKit.Images;

/// <summary>A load in flight and everyone waiting for it, in the order they asked.</summary>
public sealed class LoadingImage
{
    /// <summary>A waiter without a callback still holds its reference; it is skipped when the load ends.</summary>
    public List<ImageManager.ImageLoadFinishedHandler?> DelegatesToCall { get; } = [];
}
