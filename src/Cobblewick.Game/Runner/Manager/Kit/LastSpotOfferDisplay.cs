namespace Cobblewick.Game.Runner.Manager.Kit;

/// <summary>When an offer type was last shown on a score card, and at which play index.</summary>
public sealed class LastSpotOfferDisplay
{
    public SpotOfferTypes OfferType;
    public DateTime Date;
    public int PlayIndex;
}
