using System.Numerics;
using System.Text;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Foundation.Ui.Lists;

/// <summary>
/// A scrolling list of paragraphs in one label: it keeps the last <see cref="paragraphHistory"/> texts, wraps
/// them to the label's width and shows as many lines as fit, from the wheel's or the bar's position.
/// </summary>
public sealed class VkTextList : Component
{
    /// <summary>Line height when there is no label to measure.</summary>
    public const float DefaultLineHeight = 20f;

    public Label? textLabel;
    public Slider? scrollBar;
    public TextListStyle style = TextListStyle.Text;
    public int paragraphHistory = 50;

    private const char mSeparator = '\n';
    private readonly List<Paragraph> mParagraphs = [];
    private float mScroll;
    private int mTotalLines;
    private float mLastWidth;
    private float mLastHeight;

    /// <summary>Whether there is a label to write into.</summary>
    public bool isValid => textLabel is not null;

    /// <summary>Canvas units from one line to the next.</summary>
    public float lineHeight => textLabel is null ? DefaultLineHeight : textLabel.FontSize * FontOf(textLabel).LineHeight / FontOf(textLabel).CellHeight;

    /// <summary>Lines that lie beyond the view.</summary>
    public int scrollHeight => isValid ? Math.Max(0, mTotalLines - VisibleLines) : 0;

    public int ParagraphCount => mParagraphs.Count;

    public IReadOnlyList<Paragraph> Paragraphs => mParagraphs;

    public int TotalLines => mTotalLines;

    /// <summary>0 shows the first lines, 1 the last.</summary>
    public float scrollValue
    {
        get => mScroll;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (!isValid || value == mScroll)
                return;
            if (scrollBar is not null)
                scrollBar.Value = value;
            else
                SetScroll(value);
        }
    }

    private int VisibleLines => textLabel is null ? 0 : (int)MathF.Floor((textLabel.Rect?.Size.Y ?? 0) / lineHeight);

    public void Add(string text)
    {
        Paragraph paragraph;
        if (mParagraphs.Count < paragraphHistory)
        {
            paragraph = new Paragraph();
        }
        else
        {
            paragraph = mParagraphs[0];
            mParagraphs.RemoveAt(0);
        }
        paragraph.text = text;
        mParagraphs.Add(paragraph);
        Rebuild();
    }

    public void Clear()
    {
        mParagraphs.Clear();
        mTotalLines = 0;
        UpdateVisibleText();
    }

    /// <summary>A wheel turn of <paramref name="delta"/> notches.</summary>
    public void OnScroll(float delta)
    {
        var height = scrollHeight;
        if (height > 0)
            scrollValue = mScroll - (lineHeight * delta / height);
    }

    /// <summary>A drag by <paramref name="delta"/> canvas units.</summary>
    public void OnDrag(Vector2 delta)
    {
        var height = scrollHeight;
        if (height > 0)
            scrollValue = mScroll + (delta.Y / lineHeight / height);
    }

    protected override void OnStart()
    {
        base.OnStart();
        textLabel ??= Node.GetComponentInChildren<Label>(true);
        if (scrollBar is not null)
            scrollBar.Changed += SetScroll;
        if (textLabel is not null)
        {
            textLabel.Wrap = false;
            textLabel.ShrinkToFit = false;
            // A chat keeps its newest line at the bottom, next to where the next one is typed.
            textLabel.Alignment = style == TextListStyle.Chat ? UiAlign.BottomLeft : UiAlign.TopLeft;
            if (textLabel.Rect is { } rect)
                rect.Pivot = style == TextListStyle.Chat ? Vector2.Zero : new Vector2(0, 1);
        }
        mScroll = style == TextListStyle.Chat ? 1 : 0;
        if (scrollBar is not null)
            scrollBar.Value = mScroll;
        Rebuild();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (textLabel?.Rect is not { } rect)
            return;
        var size = rect.Size;
        if (size.X != mLastWidth || size.Y != mLastHeight)
            Rebuild();
    }

    /// <summary>Wraps every paragraph to the label's width and shows the lines in view.</summary>
    public void Rebuild()
    {
        if (textLabel is null)
            return;
        var size = textLabel.Rect?.Size ?? Vector2.Zero;
        mLastWidth = size.X;
        mLastHeight = size.Y;
        var font = FontOf(textLabel);
        var fontPixels = WidthInFontPixels(textLabel, font);
        mTotalLines = 0;
        foreach (var paragraph in mParagraphs)
        {
            paragraph.lines = Wrap(paragraph.text, font, fontPixels);
            mTotalLines += paragraph.lines.Length;
        }
        UpdateVisibleText();
    }

    /// <summary>Breaks <paramref name="text"/> into lines no wider than <paramref name="width"/> font pixels, at spaces where it can.</summary>
    public static string[] Wrap(string text, PixelFont font, float width)
    {
        var lines = new List<string>();
        foreach (var hard in text.Split(mSeparator))
        {
            var line = new StringBuilder();
            foreach (var word in hard.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (font.Measure(candidate) <= width || line.Length == 0 && font.Measure(word) <= width)
                {
                    line.Clear().Append(candidate);
                    continue;
                }
                if (line.Length > 0)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                }
                // A word longer than the line is cut where it must be.
                var rest = word;
                while (rest.Length > 1 && font.Measure(rest) > width)
                {
                    var cut = rest.Length - 1;
                    while (cut > 1 && font.Measure(rest.AsSpan(0, cut)) > width)
                        cut--;
                    lines.Add(rest[..cut]);
                    rest = rest[cut..];
                }
                line.Append(rest);
            }
            lines.Add(line.ToString());
        }
        return [.. lines];
    }

    private void SetScroll(float value)
    {
        mScroll = Math.Clamp(value, 0f, 1f);
        UpdateVisibleText();
    }

    private void UpdateVisibleText()
    {
        if (textLabel is null)
            return;
        if (mTotalLines == 0)
        {
            textLabel.Text = "";
            return;
        }
        var visible = VisibleLines;
        var first = (int)Math.Round(mScroll * Math.Max(0, mTotalLines - visible), MidpointRounding.ToEven);
        var text = new StringBuilder();
        var index = 0;
        var shown = 0;
        foreach (var paragraph in mParagraphs)
        {
            foreach (var line in paragraph.lines)
            {
                if (index++ < first || shown >= visible)
                    continue;
                if (shown++ > 0)
                    text.Append(mSeparator);
                text.Append(line);
            }
        }
        textLabel.Text = text.ToString();
    }

    private static PixelFont FontOf(Label label) => label.Font ?? App.Current.Ui.Font;

    private static float WidthInFontPixels(Label label, PixelFont font)
    {
        if (label.Rect is not { } rect || rect.Size.X <= 0)
            return 0;
        var screenWidth = rect.ScreenRect().Width;
        var ppu = screenWidth / rect.Size.X;
        var k = Math.Max(1, (int)MathF.Round(label.FontSize * ppu / font.CellHeight));
        return screenWidth / k;
    }
}
