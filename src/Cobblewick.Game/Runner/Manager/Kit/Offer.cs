namespace Cobblewick.Game.Runner.Manager.Kit;

/// <summary>One of the runner's offers: a character (content "Character") or a coin pack; stands in for the configuration's own.</summary>
public sealed class Offer
{
    public const string CharacterContent = "Character";

    public string Id = "";
    public string Content = "";
    public long Amount;
    public long CurrencyCost;

    public static Offer CreateCharacterOffer(string id) => new() { Content = CharacterContent, Id = id, Amount = 1 };
}
