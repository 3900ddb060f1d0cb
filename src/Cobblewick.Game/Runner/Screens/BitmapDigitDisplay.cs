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
    private long _value = int.MinValue;
    private string _textValue = "";

    public long Value
    {
        get => _value;
        set
        {
            if (value == _value)
                return;
            _value = value;
            _textValue = value.ToString(CultureInfo.InvariantCulture);
            Show(_textValue);
        }
    }

    /// <summary>A text in the number's place, such as a price that is not known; the value is kept.</summary>
    public string TextValue
    {
        get => _textValue;
        set
        {
            if (value == _textValue)
                return;
            _textValue = value;
            Show(value);
        }
    }

    private void Show(string text)
    {
        if (Node.GetComponent<Label>() is { } label)
            label.Text = text;
    }
}
