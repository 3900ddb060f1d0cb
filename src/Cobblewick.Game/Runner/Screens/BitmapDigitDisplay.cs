using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// A number shown in the runner's pixel digits over the label on its node: the text changes only when the value
/// or the text given in its place really changes, so a counter set every frame costs nothing.
/// </summary>
public sealed class BitmapDigitDisplay : Component
{
    /// <summary>The digits of the longest number.</summary>
    private const int MostDigits = 20;

    private long _value = int.MinValue;

    // Null while the label shows the value's digits: they are written into the label's own buffer, so a coin
    // counter that changes in the middle of a run makes no string unless the text is read.
    private string? _textValue = "";

    public long Value
    {
        get => _value;
        set
        {
            if (value == _value)
                return;
            _value = value;
            _textValue = null;
            Span<char> digits = stackalloc char[MostDigits];
            value.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
            if (Node.GetComponent<Label>() is { } label)
                label.SetText(digits[..written]);
        }
    }

    /// <summary>A text in the number's place, such as a price that is not known; the value is kept.</summary>
    public string TextValue
    {
        get => _textValue ??= _value.ToString(CultureInfo.InvariantCulture);
        set
        {
            if (value == TextValue)
                return;
            _textValue = value;
            if (Node.GetComponent<Label>() is { } label)
                label.Text = value;
        }
    }
}
