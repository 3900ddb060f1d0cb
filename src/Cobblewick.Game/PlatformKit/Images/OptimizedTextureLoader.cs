using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.PlatformKit.Images;

/// <summary>
/// Swaps the pictures of a screen's images for full-size ones decoded from the game's byte resources, cached for
/// the life of the game (a name without a resource is remembered as such).
/// </summary>
public sealed class OptimizedTextureLoader : Component
{
    public const int DefaultSide = 1024;
    public const int BackgroundHeight = 2048;
    public const string BackgroundPrefix = "bg_";

    private static readonly AppLocal<Dictionary<string, Texture?>> Images = new(() => new(StringComparer.Ordinal));

    /// <summary>The decoded texture of a byte resource, or null when there is none; sizes are what the caller expects.</summary>
    public static Texture? GetCachedTexture(string resourceName, int sizeX, int sizeY)
    {
        var cache = Images.Value;
        if (cache.TryGetValue(resourceName, out var cached))
            return cached;
        Texture? texture = null;
        if (App.Current.Resources.Load<byte[]>(resourceName) is { } bytes)
        {
            // The decoded picture sets the final size; sizeX and sizeY only say what was expected.
            texture = ImageFile.TryDecode(bytes, resourceName);
            if (texture is not null)
            {
                texture.Filter = TextureFilter.Linear;
                texture.Mipmaps = false;
            }
        }
        cache[resourceName] = texture;
        return texture;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var image in Node.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (image.Sprite is not { } old)
                continue;
            var name = old.Texture.Name;
            var height = name.StartsWith(BackgroundPrefix, StringComparison.Ordinal) ? BackgroundHeight : DefaultSide;
            if (GetCachedTexture(name, DefaultSide, height) is not { } full)
                continue;
            var sx = (float)full.Width / old.Texture.Width;
            var sy = (float)full.Height / old.Texture.Height;
            image.Sprite = new Sprite(old.Name, full, (int)MathF.Round(old.X * sx), (int)MathF.Round(old.Y * sy),
                (int)MathF.Round(old.Width * sx), (int)MathF.Round(old.Height * sy), old.Border);
        }
    }
}
