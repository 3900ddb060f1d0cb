namespace Cobblewick.Content.Building.Creatures;

/// <summary>What an animal does when the player taps it.</summary>
public enum CreatureAct
{
    /// <summary>Nods its head twice, as grazing beasts do.</summary>
    Nod,

    /// <summary>Hops up on the spot.</summary>
    Hop,

    /// <summary>Rears up on its hind legs.</summary>
    Rear,

    /// <summary>Pecks at the ground three times.</summary>
    Peck,
}
