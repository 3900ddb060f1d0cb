namespace Cobblewick.Game.World.Editing;

/// <summary>Reads an item's text form: the empty hand, a bare block id, or a type and a name joined by "-".</summary>
public static class HandItemText
{
    public const string Hand = "Hand";
    public const string Block = "Block";
    public const string Plant = "Plant";
    public const string Animal = "Animal";

    public static (string Type, string Name) Parse(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.StartsWith(Hand, StringComparison.Ordinal))
            return (Hand, "");
        if (text.All(char.IsAsciiDigit))
            return (Block, text);
        var dash = text.IndexOf('-');
        return dash < 0 ? (text, "") : (text[..dash], text[(dash + 1)..]);
    }
}
