namespace Cobblewick.Content.Building.Progression;

/// <summary>One pack of the shop: a gem pack grants <see cref="Gems"/>; a gold pack pays them for <see cref="Gold"/>.</summary>
public sealed record ShopPack(string Kind, int Id, int Gems, int Gold, string Label)
{
    public const string GemKind = "gem";
    public const string GoldKind = "gold";
}
