using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Ui;

/// <summary>Any texture over the rectangle: a camera's picture, a downloaded image.</summary>
public class RawImage : UiGraphic
{
    private Texture? _texture;
    private UiBox _uvRect = new(Vector2.Zero, Vector2.One);

    public Texture? Texture
    {
        get => _texture;
        set
        {
            if (_texture == value)
                return;
            _texture = value;
            SetDirty();
        }
    }

    /// <summary>The part of the texture shown, in texture coordinates.</summary>
    public UiBox UvRect
    {
        get => _uvRect;
        set
        {
            _uvRect = value;
            SetDirty();
        }
    }

    /// <summary>A camera's picture is already smooth; shifting it by a fraction of a pixel would blur nothing.</summary>
    public override bool PixelSnap => false;

    protected override void Populate(UiMesh mesh, UiBox rect, float pixelsPerUnit)
    {
        if (_texture is null)
            return;
        mesh.SetTexture(_texture);
        mesh.AddQuad(rect.Min, rect.Max, _uvRect.Min, _uvRect.Max, Color.ToRgba32());
    }
}
