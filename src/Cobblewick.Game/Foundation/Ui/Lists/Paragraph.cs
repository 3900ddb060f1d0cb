namespace Cobblewick.Game.Foundation.Ui.Lists;

/// <summary>One added text of a <see cref="VkTextList"/> and its lines as last wrapped.</summary>
public sealed class Paragraph
{
    public string text = "";
    public string[] lines = [];
}
