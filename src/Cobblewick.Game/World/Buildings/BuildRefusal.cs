namespace Cobblewick.Game.World.Buildings;

/// <summary>Why an order for a building was not carried out; <see cref="None"/> when it was.</summary>
public enum BuildRefusal
{
    None,
    Locked,
    AllCopiesStand,
    NoGold,
    NoGem,
    NotHere,
    NotFinished,
}
