using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Net;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Foundation.Ui.Pictures;

/// <summary>
/// Gives the picture widget on the same object its picture for as long as it lives: decoded from bytes that the
/// screen ships, or else fetched from <see cref="Url"/> through the app's web requests. A picture that fails to
/// arrive leaves the widget as it was; the texture goes with the widget.
/// </summary>
public sealed class WebpTexture : Component
{
    /// <summary>The PNG or JPEG bytes.</summary>
    public byte[]? Webp;

    /// <summary>An http or https address to fetch the picture from when no bytes are given.</summary>
    public string? Url;

    private Texture? _texutre;
    private RawImage? _image;
    private HttpRequest? _request;

    /// <summary>The picture made for this widget, once it has arrived.</summary>
    public Texture? Picture => _texutre;

    /// <summary>Whether a fetch from <see cref="Url"/> ended without a picture.</summary>
    public bool Failed { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        _image = Node.GetComponent<RawImage>();
        if (Webp is not null)
        {
            Show(WebpDecoder.Decode(Webp, mipmap: false, writeable: false));
            return;
        }
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            Failed = Url is not null;
            return;
        }
        _request = App.Http.GetTexture(address.AbsoluteUri, (result, texture) =>
        {
            _request = null;
            if (!IsAlive)
                return;
            if (result.Ok && texture is not null)
                Show(texture);
            else
                Failed = true;
        });
    }

    protected override void OnDispose()
    {
        _request?.Cancel();
        if (_image is not null && ReferenceEquals(_image.Texture, _texutre))
            _image.Texture = null;
        _texutre = null;
        base.OnDispose();
    }

    private void Show(Texture texture)
    {
        _texutre = texture;
        if (_image is not null)
            _image.Texture = texture;
    }
}
