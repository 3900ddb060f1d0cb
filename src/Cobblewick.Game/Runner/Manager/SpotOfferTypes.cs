namespace Cobblewick.Game.Runner.Manager;

/// <summary>The kinds of offer bar a score card can show; stored by name in the save's offer history.</summary>
public enum SpotOfferTypes
{
    RemoveAds = 0,
    BuyCharacter = 1,
    PeriodicGift = 2,
    VideoGift = 3,
    Gacha = 4,
    Rate = 5,
    Challenge = 6,
}
