using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Ui;

/// <summary>
/// A sprite, tinted by <see cref="UiGraphic.Color"/>; without a sprite, a plain block of colour. Sprite pixels
/// are drawn <see cref="PixelScale"/> canvas units big, rounded to whole screen pixels, so nine-slice borders
/// stay crisp at any scale.
/// </summary>
public sealed class Image : UiGraphic
{
    /// <summary>Four corners, then the way back up to the start.</summary>
    private const int RadialCorners = 5;

    private Sprite? _sprite;
    private Sprite? _overrideSprite;
    private ImageType _type;
    private FillMethod _fillMethod;
    private float _fillAmount = 1f;
    private int _fillOrigin;
    private bool _clockwise = true;
    private bool _preserveAspect;
    private float _pixelScale = 2f;
    private bool _pixelPerfect;

    public Sprite? Sprite
    {
        get => _sprite;
        set => Change(ref _sprite, value);
    }

    /// <summary>Shown in place of <see cref="Sprite"/> while set, as buttons do for their states.</summary>
    public Sprite? OverrideSprite
    {
        get => _overrideSprite;
        set => Change(ref _overrideSprite, value);
    }

    public Sprite? ActiveSprite => _overrideSprite ?? _sprite;

    public ImageType Type
    {
        get => _type;
        set => Change(ref _type, value);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => Change(ref _fillMethod, value);
    }

    /// <summary>0 to 1: how much of a filled image shows.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => Change(ref _fillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>0 fills from the left or bottom, 1 from the right or top.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => Change(ref _fillOrigin, value);
    }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise
    {
        get => _clockwise;
        set => Change(ref _clockwise, value);
    }

    /// <summary>Keeps a simple image's proportions, centred in its rectangle.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Change(ref _preserveAspect, value);
    }

    /// <summary>
    /// Draws a simple image at the largest whole number of screen pixels per sprite pixel that fits its
    /// rectangle, centred, so small icons never come out with uneven pixels.
    /// </summary>
    public bool PixelPerfect
    {
        get => _pixelPerfect;
        set => Change(ref _pixelPerfect, value);
    }

    /// <summary>Canvas units per sprite pixel for nine-slice borders.</summary>
    public float PixelScale
    {
        get => _pixelScale;
        set => Change(ref _pixelScale, value);
    }

    /// <summary>The sprite's own size in canvas units at <see cref="PixelScale"/>.</summary>
    public Vector2 NativeSize => ActiveSprite is { } s ? new Vector2(s.Width, s.Height) * _pixelScale : Vector2.Zero;

    protected override void Populate(UiMesh mesh, UiBox rect, float pixelsPerUnit)
    {
        var sprite = ActiveSprite;
        var font = App.Ui.Font;
        mesh.SetTexture(sprite?.Texture ?? font.Texture);
        var uvMin = sprite?.UvMin ?? font.WhiteUv;
        var uvMax = sprite?.UvMax ?? font.WhiteUv;
        var color = Color.ToRgba32();
        switch (_type)
        {
            case ImageType.Sliced when sprite is not null && !sprite.Border.IsNone:
                Sliced(mesh, rect, pixelsPerUnit, sprite, color);
                break;
            case ImageType.Filled when _fillMethod == FillMethod.Radial:
                Radial(mesh, rect, uvMin, uvMax, color);
                break;
            case ImageType.Filled:
                Linear(mesh, rect, uvMin, uvMax, color);
                break;
            default:
                if (_pixelPerfect && sprite is not null)
                    rect = WholePixels(rect, sprite, pixelsPerUnit);
                else if (_preserveAspect && sprite is not null)
                    rect = Fit(rect, (float)sprite.Width / sprite.Height);
                mesh.AddQuad(rect.Min, rect.Max, uvMin, uvMax, color);
                break;
        }
    }

    private static UiBox Fit(UiBox rect, float aspect)
    {
        var size = rect.Size;
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        var min = rect.Center - fitted * 0.5f;
        return new UiBox(min, min + fitted);
    }

    private static UiBox WholePixels(UiBox rect, Sprite sprite, float ppu)
    {
        var fit = MathF.Floor(MathF.Min(rect.Width * ppu / sprite.Width, rect.Height * ppu / sprite.Height));
        var size = new Vector2(sprite.Width, sprite.Height) * MathF.Max(1, fit) / ppu;
        // Whole pixels from the rectangle's top-left corner, which the drawing puts on a pixel.
        var offset = new Vector2(MathF.Round((rect.Width - size.X) * 0.5f * ppu), MathF.Round((rect.Height - size.Y) * 0.5f * ppu)) / ppu;
        var min = new Vector2(rect.Min.X + offset.X, rect.Max.Y - offset.Y - size.Y);
        return new UiBox(min, min + size);
    }

    private void Sliced(UiMesh mesh, UiBox rect, float ppu, Sprite sprite, uint color)
    {
        var b = sprite.Border;
        // Whole screen pixels per sprite pixel keep the bevel's lines even.
        var unit = MathF.Max(1, MathF.Round(_pixelScale * ppu)) / ppu;
        float l = b.Left * unit, r = b.Right * unit, bt = b.Bottom * unit, t = b.Top * unit;
        var shrinkX = l + r > rect.Width ? rect.Width / (l + r) : 1f;
        var shrinkY = bt + t > rect.Height ? rect.Height / (bt + t) : 1f;
        l *= shrinkX;
        r *= shrinkX;
        bt *= shrinkY;
        t *= shrinkY;
        Span<float> xs = [rect.Min.X, rect.Min.X + l, rect.Max.X - r, rect.Max.X];
        Span<float> ys = [rect.Min.Y, rect.Min.Y + bt, rect.Max.Y - t, rect.Max.Y];
        Span<float> us = [0, b.Left, sprite.Width - b.Right, sprite.Width];
        Span<float> vs = [0, b.Bottom, sprite.Height - b.Top, sprite.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row])
                    continue;
                mesh.AddQuad(
                    new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                    sprite.Uv(us[col], vs[row]), sprite.Uv(us[col + 1], vs[row + 1]), color);
            }
        }
    }

    private void Linear(UiMesh mesh, UiBox rect, Vector2 uvMin, Vector2 uvMax, uint color)
    {
        if (_fillAmount <= 0)
            return;
        var min = rect.Min;
        var max = rect.Max;
        var tMin = uvMin;
        var tMax = uvMax;
        var axis = _fillMethod == FillMethod.Horizontal ? 0 : 1;
        if (_fillOrigin == 0)
        {
            Set(ref max, axis, Lerp(min, max, axis, _fillAmount));
            Set(ref tMax, axis, Lerp(uvMin, uvMax, axis, _fillAmount));
        }
        else
        {
            Set(ref min, axis, Lerp(max, min, axis, _fillAmount));
            Set(ref tMin, axis, Lerp(uvMax, uvMin, axis, _fillAmount));
        }
        mesh.AddQuad(min, max, tMin, tMax, color);
    }

    private static float Lerp(Vector2 a, Vector2 b, int axis, float t) => axis == 0 ? a.X + (b.X - a.X) * t : a.Y + (b.Y - a.Y) * t;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }

    /// <summary>A fan from the centre: the sweep meets the rectangle's edge, with a point at each corner passed.</summary>
    private void Radial(UiMesh mesh, UiBox rect, Vector2 uvMin, Vector2 uvMax, uint color)
    {
        if (_fillAmount <= 0)
            return;
        var end = _fillAmount * MathF.Tau;
        var center = mesh.AddVertex(Point(0.5f, 0.5f));
        var previous = mesh.AddVertex(Edge(0));
        // The sweep meets the edge at each corner it passes (45 degrees, then every quarter turn) and at its end.
        for (var corner = 1; corner <= RadialCorners; corner++)
        {
            var angle = MathF.Min(end, (2 * corner - 1) * MathF.PI / 4);
            if (corner == RadialCorners)
                angle = end;
            var current = mesh.AddVertex(Edge(angle));
            mesh.AddTriangle(center, previous, current);
            previous = current;
            if (angle >= end)
                break;
        }

        UiVertex Edge(float a)
        {
            var (sin, cos) = MathF.SinCos(a);
            if (!_clockwise)
                sin = -sin;
            var reach = 1f / MathF.Max(MathF.Abs(sin), MathF.Abs(cos));
            return Point(0.5f + sin * reach * 0.5f, 0.5f + cos * reach * 0.5f);
        }

        UiVertex Point(float fx, float fy) => new(
            rect.At(new Vector2(fx, fy)),
            new Vector2(uvMin.X + (uvMax.X - uvMin.X) * fx, uvMin.Y + (uvMax.Y - uvMin.Y) * fy),
            color);
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }
}
