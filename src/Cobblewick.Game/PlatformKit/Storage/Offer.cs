namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>The runner's offers: characters (content "Character") and coin packs.</summary>
public sealed class Offer : NvBaseOffer
{
    public const string CharacterContent = "Character";

    public static Offer CreateCharacterOffer(string id) => new() { Content = CharacterContent, Id = id, Amount = 1 };
}
