using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Game.PlatformKit.Images;

/// <summary>
/// One texture per image name for every screen that shows it: references counted, one file load for any number
/// of requesters, and, once the estimated total passes the budget, unreferenced textures let go, least recently
/// used first. A texture let go is dropped, and the renderer frees what it holds once nothing refers to it.
/// </summary>
public sealed class ImageManager
{
    public const string ErrorTextureName = "errorTex";
    public const int MemoryBudget = 40 * 1024 * 1024;
    private const int MinimumSide = 16;
    private const int BytesPerPixel = 4;

    private static readonly AppLocal<ImageManager> InstanceSlot = new(() => new ImageManager());

    private readonly Dictionary<string, LoadedImage> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LoadingImage> _loadingImages = new(StringComparer.Ordinal);
    private readonly List<LoadedImage> _loadedImagesLRU = [];
    private readonly Dictionary<Texture, LoadedImage> _loadedImagesByReference = new(ReferenceEqualityComparer.Instance);
    private Texture? _errorTexture;

    public delegate void ImageLoadFinishedHandler(string texName, Texture texture);

    public static ImageManager Instance => InstanceSlot.Value;

    /// <summary>The estimated bytes of every cached texture together.</summary>
    public int TotalMemorySize { get; private set; }

    /// <summary>The file loads in flight.</summary>
    public int LoadsInFlight => _loadingImages.Count;

    /// <summary>The cached entry of a name, for whoever wants to know its count; null when it is not cached.</summary>
    public LoadedImage? Cached(string texName) => _textures.GetValueOrDefault(texName);

    /// <summary>
    /// The texture of an image name, counting one reference for the caller: handed over at once when cached,
    /// otherwise once its file is loaded. <paramref name="generateMipmaps"/> changes nothing.
    /// </summary>
    public void GetTexture(string texName, ImageLoadFinishedHandler? onImageLoaded, bool generateMipmaps = false)
    {
        if (_textures.TryGetValue(texName, out var cached))
        {
            cached.Retain();
            Touch(cached);
            onImageLoaded?.Invoke(texName, cached.Texture);
            return;
        }
        if (_loadingImages.TryGetValue(texName, out var loading))
        {
            loading.DelegatesToCall.Add(onImageLoaded);
            return;
        }
        var load = new LoadingImage();
        load.DelegatesToCall.Add(onImageLoaded);
        _loadingImages[texName] = load;
        FileManager.Instance.GetImageFileAsync(texName, LoadFinished);
    }

    /// <summary>Gives one reference back. The texture stays cached until a later clean-up lets it go.</summary>
    public void ReleaseTexture(Texture? texture)
    {
        if (texture is not null && _loadedImagesByReference.TryGetValue(texture, out var entry))
            entry.Release();
    }

    /// <summary>The bytes a texture is taken to weigh: its sides rounded up to powers of two, a third more with mipmaps.</summary>
    public static int EstimateSize(Texture texture)
    {
        var size = Side(texture.Width) * Side(texture.Height) * BytesPerPixel;
        return texture.Mipmaps ? size * 4 / 3 : size;

        static int Side(int pixels) => (int)Math.Max(MinimumSide, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, pixels)));
    }

    private void LoadFinished(string texName, Texture? loaded)
    {
        var texture = loaded ?? ErrorTexture();
        texture.Wrap = TextureWrap.Clamp;
        if (!_loadingImages.Remove(texName, out var load))
            load = new LoadingImage();
        var entry = new LoadedImage(texName, texture, EstimateSize(texture), load.DelegatesToCall.Count);
        TotalMemorySize += entry.MemorySize;
        _textures[texName] = entry;
        _loadedImagesByReference[texture] = entry;
        _loadedImagesLRU.Add(entry);
        if (TotalMemorySize > MemoryBudget)
            CleanUp();
        foreach (var callback in load.DelegatesToCall)
            callback?.Invoke(texName, texture);
    }

    private void CleanUp()
    {
        for (var i = 0; i < _loadedImagesLRU.Count;)
        {
            var entry = _loadedImagesLRU[i];
            if (entry.RefCount == 0)
            {
                TotalMemorySize -= entry.MemorySize;
                _textures.Remove(entry.Key);
                // A texture shared by several entries (the error picture) stops being counted by any of them.
                _loadedImagesByReference.Remove(entry.Texture);
                _loadedImagesLRU.RemoveAt(i);
            }
            else
            {
                i++;
            }
            if (TotalMemorySize <= MemoryBudget)
                return;
        }
    }

    private void Touch(LoadedImage entry)
    {
        _loadedImagesLRU.Remove(entry);
        _loadedImagesLRU.Add(entry);
    }

    /// <summary>The picture shown for any image that could not be loaded: the shipped one, or a plain stand-in.</summary>
    private Texture ErrorTexture()
    {
        if (_errorTexture is not null)
            return _errorTexture;
        _errorTexture = App.Current.Resources.Load<Texture>(ErrorTextureName);
        if (_errorTexture is null)
        {
            _errorTexture = new Texture(MinimumSide, MinimumSide, ErrorTextureName);
            for (var y = 0; y < MinimumSide; y++)
                for (var x = 0; x < MinimumSide; x++)
                    _errorTexture[x, y] = (x / 4 + y / 4) % 2 == 0 ? new Color(0.55f, 0.5f, 0.6f) : new Color(0.4f, 0.36f, 0.46f);
            _errorTexture.Changed();
        }
        return _errorTexture;
    }
}
