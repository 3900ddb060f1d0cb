using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Ui;

/// <summary>
/// Text in the pixel font. Each font pixel covers a whole number of screen pixels, the nearest to
/// <see cref="FontSize"/> at the canvas's scale, so text is sharp at any window size. Lines wrap at spaces;
/// with <see cref="ShrinkToFit"/> the label steps down through the smaller whole sizes until the text fits
/// its rectangle. Markup (see <see cref="TextMarkup"/>) colours stretches and puts icons in the line.
/// </summary>
public sealed class Label : UiGraphic
{
    private readonly List<TextElement> _elements = [];
    private readonly List<Placed> _placed = [];
    private readonly List<Line> _lines = [];
    // The text is a string, or, once set from characters, those characters alone until someone reads it.
    private string? _text = "";
    private char[] _chars = [];
    private int _charCount;
    private string? _plain;
    private PixelFont? _font;
    private float _fontSize = 24f;
    private UiAlign _alignment = UiAlign.Center;
    private bool _wrap = true;
    private bool _shrinkToFit;
    private bool _brokeWord;
    private bool _markup = true;
    private TextOutline _outline;
    private Color _outlineColor = new(0.08f, 0.06f, 0.1f, 1f);

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= "";
            if (_text is not null ? _text == value : TextSpan.SequenceEqual(value))
                return;
            _text = value;
            TextChanged();
        }
    }

    /// <summary>
    /// Sets the text from characters the caller keeps, for text that changes often (a clock's seconds): the label
    /// copies them into a buffer of its own and makes no string unless <see cref="Text"/> is read.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (TextSpan.SequenceEqual(text))
            return;
        if (_chars.Length < text.Length)
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        text.CopyTo(_chars);
        _charCount = text.Length;
        _text = null;
        TextChanged();
    }

    /// <summary>
    /// Makes room for a text of up to <paramref name="characters"/> characters set from characters, so that one
    /// that grows (a score gaining a digit) is written and laid out without growing anything.
    /// </summary>
    public void ReserveCharacters(int characters)
    {
        if (_chars.Length < characters)
            Array.Resize(ref _chars, characters);
        _elements.EnsureCapacity(characters);
        _placed.EnsureCapacity(characters);
        // A glyph and its outline or shadow.
        ReserveQuads(characters * 2);
    }

    private ReadOnlySpan<char> TextSpan => _text is not null ? _text.AsSpan() : _chars.AsSpan(0, _charCount);

    private void TextChanged()
    {
        _plain = null;
        _elements.Clear();
        SetDirty();
    }

    /// <summary>The text as a reader sees it, without markup.</summary>
    public string PlainText => _plain ??= _markup ? TextMarkup.Strip(Text) : Text.Trim();

    /// <summary>The font; the interface's own when left empty.</summary>
    public PixelFont? Font
    {
        get => _font;
        set
        {
            _font = value;
            SetDirty();
        }
    }

    /// <summary>The height of a line's glyph cell in canvas units; rounded to whole screen pixels per font pixel.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value);
    }

    public UiAlign Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    public bool Wrap
    {
        get => _wrap;
        set => Change(ref _wrap, value);
    }

    public bool ShrinkToFit
    {
        get => _shrinkToFit;
        set => Change(ref _shrinkToFit, value);
    }

    public bool Markup
    {
        get => _markup;
        set
        {
            _elements.Clear();
            _plain = null;
            Change(ref _markup, value);
        }
    }

    public TextOutline Outline
    {
        get => _outline;
        set => Change(ref _outline, value);
    }

    public Color OutlineColor
    {
        get => _outlineColor;
        set => Change(ref _outlineColor, value);
    }

    /// <summary>Screen pixels per font pixel at the last drawing.</summary>
    public int PixelScale { get; private set; }

    /// <summary>Lines at the last drawing.</summary>
    public int LineCount => _lines.Count;

    /// <summary>
    /// Whether the text, at the last drawing and even at its smallest size, spilled out of its rectangle or had a
    /// word broken in two to fit it.
    /// </summary>
    public bool Overflows { get; private set; }

    /// <summary>The size in screen pixels of the text as last laid out, which may be less than its box.</summary>
    internal Vector2 TextPixels { get; private set; }

    /// <summary>Where in a box of this screen rectangle the text as last laid out is drawn.</summary>
    internal UiBox TextBox(UiBox screenBox)
    {
        var align = _alignment.Fraction();
        var size = Vector2.Min(TextPixels, screenBox.Size);
        var x = screenBox.Min.X + ((screenBox.Width - size.X) * align.X);
        var top = screenBox.Max.Y - ((screenBox.Height - size.Y) * align.Y);
        return new UiBox(new Vector2(x, top - size.Y), new Vector2(x + size.X, top));
    }

    /// <summary>The lines as the last drawing wrapped them, without markup.</summary>
    public void GetLines(List<string> into)
    {
        var line = new System.Text.StringBuilder();
        foreach (var l in _lines)
        {
            line.Clear();
            for (var p = l.Start; p < l.End; p++)
            {
                var e = _elements[_placed[p].Element];
                if (!e.IsIcon)
                    line.Append(e.Char);
            }
            into.Add(line.ToString().TrimEnd());
        }
    }

    /// <summary>The size the text takes at the current scale without wrapping, in canvas units.</summary>
    public Vector2 PreferredSize() => PreferredSize(float.PositiveInfinity);

    /// <summary>The size the text takes at the current scale wrapped at <paramref name="wrapWidth"/> canvas units.</summary>
    public Vector2 PreferredSize(float wrapWidth)
    {
        var rect = Rect;
        var ppu = rect is null ? 1f : PixelsPerUnit(rect.ScreenMatrix());
        var k = BaseScale(ppu);
        var (w, h) = LayoutText(k, wrapWidth * ppu);
        return new Vector2(w, h) / ppu;
    }

    /// <summary>
    /// The size in canvas units that the text takes at its own size (never shrunk), wrapped within
    /// <paramref name="width"/> canvas units when it wraps, drawn at <paramref name="pixelsPerUnit"/> screen pixels
    /// a unit: the box that holds it at that scale, whole font pixels and all.
    /// </summary>
    public Vector2 SizeWithin(float width, float pixelsPerUnit)
    {
        var k = BaseScale(pixelsPerUnit);
        var (w, h) = LayoutText(k, _wrap ? width * pixelsPerUnit : float.PositiveInfinity);
        // Measuring took the place of the last drawing's lines: lay them out again when next drawn.
        SetDirty();
        return new Vector2(w, h) / pixelsPerUnit;
    }

    protected override void Populate(UiMesh mesh, UiBox rect, float pixelsPerUnit)
    {
        var widthPx = rect.Width * pixelsPerUnit;
        var heightPx = rect.Height * pixelsPerUnit;
        var wrapWidth = _wrap ? widthPx : float.PositiveInfinity;
        var k = BaseScale(pixelsPerUnit);
        var (w, h) = LayoutText(k, wrapWidth);
        // Allow a hair of rounding so text that fits exactly is not stepped down.
        const float slack = 0.5f;
        // A word broken in two reads worse than smaller text: that too steps the size down while it can.
        while (_shrinkToFit && k > 1 && (w > widthPx + slack || h > heightPx + slack || _brokeWord))
        {
            k--;
            (w, h) = LayoutText(k, wrapWidth);
        }
        PixelScale = k;
        TextPixels = new Vector2(w, h);
        Overflows = w > widthPx + slack || h > heightPx + slack || _brokeWord;
        Emit(mesh, rect, pixelsPerUnit, k, widthPx, heightPx, h);
    }

    internal static float PixelsPerUnit(Matrix3x2 m) => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);

    private int BaseScale(float pixelsPerUnit) => PixelScaleFor(FontOrDefault, _fontSize, pixelsPerUnit);

    /// <summary>Screen pixels per font pixel for text of <paramref name="fontSize"/> canvas units drawn at <paramref name="pixelsPerUnit"/>, before any shrinking.</summary>
    public static int PixelScaleFor(PixelFont font, float fontSize, float pixelsPerUnit) =>
        Math.Max(1, (int)MathF.Round(fontSize * pixelsPerUnit / font.CellHeight));

    private PixelFont FontOrDefault => _font ?? App.Ui.Font;

    /// <summary>Places every element in screen pixels from the top left of the text block; returns its size.</summary>
    private (float Width, float Height) LayoutText(int k, float maxWidth)
    {
        var font = FontOrDefault;
        var text = TextSpan;
        if (_elements.Count == 0 && text.Length > 0)
        {
            if (_markup)
                TextMarkup.Parse(text, _elements);
            else
            {
                foreach (var c in text)
                    _elements.Add(new TextElement(c, null, null));
            }
        }
        _placed.Clear();
        _lines.Clear();
        _brokeWord = false;
        var spacing = font.Spacing * k;
        var lineStart = 0;
        var pen = 0f;
        var lastBreak = -1;   // index in _placed of the last space on this line
        var widest = 0f;

        for (var i = 0; i < _elements.Count; i++)
        {
            var e = _elements[i];
            if (e.Char == '\n' && !e.IsIcon)
            {
                EndLine(lineStart, _placed.Count, ref widest, spacing);
                lineStart = _placed.Count;
                pen = 0;
                lastBreak = -1;
                continue;
            }
            var advance = Advance(e, font, k, out var iconScale);
            if (pen > 0 && pen + advance - spacing > maxWidth && e.Char != ' ')
            {
                if (lastBreak >= lineStart)
                {
                    // Wrap at the last space: the word after it moves down.
                    EndLine(lineStart, lastBreak, ref widest, spacing);
                    var shift = _placed[lastBreak].X + _placed[lastBreak].Advance;
                    var moved = lastBreak + 1;
                    _placed.RemoveAt(lastBreak);
                    lineStart = lastBreak;
                    for (var j = moved - 1; j < _placed.Count; j++)
                        _placed[j] = _placed[j] with { X = _placed[j].X - shift, Line = _lines.Count };
                    pen -= shift;
                }
                else
                {
                    // One word longer than the line: break inside it.
                    _brokeWord = true;
                    EndLine(lineStart, _placed.Count, ref widest, spacing);
                    lineStart = _placed.Count;
                    pen = 0;
                }
                lastBreak = -1;
            }
            if (e.Char == ' ' && !e.IsIcon)
                lastBreak = _placed.Count;
            _placed.Add(new Placed(i, pen, advance, iconScale, _lines.Count));
            pen += advance;
        }
        EndLine(lineStart, _placed.Count, ref widest, spacing);
        var height = _lines.Count * font.LineHeight * k - font.LineGap * k;
        return (widest, Math.Max(0, height));
    }

    private void EndLine(int start, int end, ref float widest, float spacing)
    {
        var width = 0f;
        // Trailing spaces take no room, so right and centred lines line up on their ink.
        var last = end - 1;
        while (last >= start && _elements[_placed[last].Element].Char == ' ' && !_elements[_placed[last].Element].IsIcon)
            last--;
        if (last >= start)
            width = _placed[last].X + _placed[last].Advance - spacing;
        _lines.Add(new Line(start, end, width));
        widest = MathF.Max(widest, width);
    }

    private float Advance(TextElement e, PixelFont font, int k, out int iconScale)
    {
        iconScale = 0;
        if (e.IsIcon)
        {
            if (App.Ui.TryGetIcon(e.Icon!, out var icon))
            {
                iconScale = Math.Max(1, font.CellHeight * k / icon.Height);
                return icon.Width * iconScale + font.Spacing * k;
            }
            return font.Advance(Fallback) * k;
        }
        return font.Advance(e.Char) * k;
    }

    private const char Fallback = '?';

    /// <summary>Icons are centred on the capitals, which stand this many font pixels tall.</summary>
    private const int CapHeight = 7;

    private void Emit(UiMesh mesh, UiBox rect, float ppu, int k, float widthPx, float heightPx, float textHeight)
    {
        var font = FontOrDefault;
        var align = _alignment.Fraction();
        var top = MathF.Round((heightPx - textHeight) * align.Y);
        var lineHeight = font.LineHeight * k;
        var color = Color;
        var pass = _outline == TextOutline.None ? 1 : 0;
        mesh.SetTexture(font.Texture);
        for (; pass < 2; pass++)
        {
            foreach (var line in _lines)
            {
                var left = MathF.Round((widthPx - line.Width) * align.X);
                for (var p = line.Start; p < line.End; p++)
                {
                    var placed = _placed[p];
                    var e = _elements[placed.Element];
                    if (e.IsIcon && App.Ui.TryGetIcon(e.Icon!, out _))
                        continue;
                    var c = e.IsIcon ? '?' : e.Char;
                    if (PixelFont.IsBlank(c))
                        continue;
                    var glyph = font.Glyph(c);
                    var baseline = top + placed.Line * lineHeight + font.Ascent * k;
                    var x0 = left + placed.X;
                    var tint = e.Color is { } inline ? inline.WithAlpha(inline.A * color.A) : color;
                    if (pass == 1)
                    {
                        Quad(mesh, rect, ppu, x0, baseline - glyph.Top * k, glyph.Width * k, glyph.Height * k, glyph.UvMin, glyph.UvMax, tint);
                    }
                    else
                    {
                        var edge = _outlineColor.WithAlpha(_outlineColor.A * tint.A);
                        if (_outline == TextOutline.Outline)
                            Quad(mesh, rect, ppu, x0 - k, baseline - (glyph.Top + 1) * k, (glyph.Width + 2) * k, (glyph.Height + 2) * k, glyph.OutlineUvMin, glyph.OutlineUvMax, edge);
                        else
                            Quad(mesh, rect, ppu, x0 + k, baseline - glyph.Top * k + k, glyph.Width * k, glyph.Height * k, glyph.UvMin, glyph.UvMax, edge);
                    }
                }
            }
        }
        // Icons last: they live in another texture.
        foreach (var line in _lines)
        {
            var left = MathF.Round((widthPx - line.Width) * align.X);
            for (var p = line.Start; p < line.End; p++)
            {
                var placed = _placed[p];
                var e = _elements[placed.Element];
                if (!e.IsIcon || !App.Ui.TryGetIcon(e.Icon!, out var icon))
                    continue;
                mesh.SetTexture(icon.Texture);
                var h = icon.Height * placed.IconScale;
                var cellTop = top + placed.Line * lineHeight + (font.Ascent - CapHeight) * k;
                var y = cellTop + MathF.Round((CapHeight * k - h) * 0.5f);
                var tint = e.Color ?? Color.White.WithAlpha(color.A);
                Quad(mesh, rect, ppu, left + placed.X, y, icon.Width * placed.IconScale, h, icon.UvMin, icon.UvMax, tint);
            }
        }
    }

    /// <summary>A quad given in screen pixels from the rectangle's top left, y down.</summary>
    private static void Quad(UiMesh mesh, UiBox rect, float ppu, float x, float yDown, float w, float h, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var min = new Vector2(rect.Min.X + x / ppu, rect.Max.Y - (yDown + h) / ppu);
        var max = new Vector2(rect.Min.X + (x + w) / ppu, rect.Max.Y - yDown / ppu);
        mesh.AddQuad(min, max, uvMin, uvMax, color.ToRgba32());
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }

    private readonly record struct Placed(int Element, float X, float Advance, int IconScale, int Line);

    private readonly record struct Line(int Start, int End, float Width);
}
