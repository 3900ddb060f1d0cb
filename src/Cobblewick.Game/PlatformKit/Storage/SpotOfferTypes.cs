namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>The score card's offer kinds, stored by name.</summary>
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
