using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Ui;

/// <summary>
/// Multiplies a graphic's colours from <see cref="Top"/> to <see cref="Bottom"/>: across the whole rectangle,
/// or per quad (each glyph of a label gets the whole gradient).
/// </summary>
public sealed class UiGradient : MeshEffect
{
    private Color _top = Color.White;
    private Color _bottom = Color.Black;
    private bool _perQuad;

    public Color Top
    {
        get => _top;
        set
        {
            _top = value;
            Changed();
        }
    }

    public Color Bottom
    {
        get => _bottom;
        set
        {
            _bottom = value;
            Changed();
        }
    }

    public bool PerQuad
    {
        get => _perQuad;
        set
        {
            _perQuad = value;
            Changed();
        }
    }

    public override void ModifyMesh(UiMesh mesh, UiBox rect)
    {
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            float t;
            if (_perQuad)
                t = (i % 4) is 1 or 2 ? 1f : 0f;  // quads go bottom-left, top-left, top-right, bottom-right
            else
                t = rect.Height <= 0 ? 1f : Math.Clamp((v.Position.Y - rect.Min.Y) / rect.Height, 0f, 1f);
            v.Color = (Color.FromRgba32(v.Color) * Color.Lerp(_bottom, _top, t)).ToRgba32();
            vertices[i] = v;
        }
    }
}
