using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Ui;

/// <summary>One character or inline icon of a marked-up text, with the inline colour in force (none: the label's).</summary>
public readonly record struct TextElement(char Char, Color? Color, string? Icon)
{
    public bool IsIcon => Icon is not null;
}
