namespace Cobblewick.Game.Foundation.Ui.Lists;

/// <summary>How a <see cref="VkTextList"/> fills: a text reads from the top, a chat keeps its newest line in view.</summary>
public enum TextListStyle
{
    Text = 0,
    Chat = 1,
}
