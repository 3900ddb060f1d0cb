/*
 * Requests a texture by path from ImageManager, at start or through LoadImage, and puts it on the
 * Image beside it. The manager calls Arrived, at once for a cached texture or later when the file
 * loads. Each delivery carries one counted reference, held in _texture until the next arrival or
 * disposal returns it.
 */
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.PlatformKit.Images;

/// <summary>Shows a cached image on the image element beside it, holding one reference while it shows it.</summary>
public sealed class ContentImage : Component
{
    public const float FadeSeconds = 1.5f;

    private bool _isLoading;
    public bool ActivateOnLoaded;
    public bool ProcessAFadeOnLoad;
    public bool AutoSizeOnLoad;
    public string? ImagePath;

    /// <summary>When set, the arriving texture replaces the element's picture, also when it is the error picture.</summary>
    public bool ForceTrashOldIfFailLoad = true;

    private Texture? _texture;

    public bool IsLoading => _isLoading;

    public Texture? Texture => _texture;

    protected override void OnStart()
    {
        base.OnStart();
        if (!string.IsNullOrEmpty(ImagePath) && !_isLoading)
            LoadImage(ImagePath);
    }

    public void LoadImage(string path)
    {
        ImagePath = path;
        // Set before the request, because a cached texture runs Arrived inside GetTexture, which
        // clears the flag.
        _isLoading = true;
        ImageManager.Instance.GetTexture(path, Arrived);
    }

    protected override void OnDispose()
    {
        ImageManager.Instance.ReleaseTexture(_texture);
        _texture = null;
        base.OnDispose();
    }

    private void Arrived(string texName, Texture texture)
    {
        // A load can finish after disposal; its reference must still go back, or clean-up could
        // not evict the texture.
        if (!IsAlive)
        {
            ImageManager.Instance.ReleaseTexture(texture);
            return;
        }
        // The new reference is already counted, so reloading the same texture takes its count from
        // 1 to 2 to 1, not through 0.
        ImageManager.Instance.ReleaseTexture(_texture);
        _texture = texture;
        var image = GetComponent<Image>();
        if (ForceTrashOldIfFailLoad && image is not null)
            image.Sprite = Sprite.Of(texture);
        _isLoading = false;
        if (ActivateOnLoaded && image is not null)
        {
            if (ProcessAFadeOnLoad)
            {
                // Made transparent before being enabled, so the fade starts from nothing.
                image.Color = image.Color.WithAlpha(0);
                image.Enabled = true;
                App.Tweens.To(() => image.Color, c => image.Color = c, image.Color.WithAlpha(1), FadeSeconds).SetEase(Ease.Linear).SetTarget(Node);
            }
            else
            {
                image.Enabled = true;
            }
        }
        if (AutoSizeOnLoad && GetComponent<UiRect>() is { } rect)
        {
            rect.SetSize(0, texture.Width);
            rect.SetSize(1, texture.Height);
        }
    }
}
