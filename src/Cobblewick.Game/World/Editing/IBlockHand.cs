using Cobblewick.Engine.Graphics;

namespace Cobblewick.Game.World.Editing;

/// <summary>What the selector needs of the player: the item in hand, the stock it comes from, and where the player stands.</summary>
public interface IBlockHand
{
    /// <summary>The item in hand in its text form: "Hand-" for the empty hand, a block id, or a type and a name ("Plant-rose").</summary>
    string HandItem { get; }

    /// <summary>The box of the player's collider, which no block may be put into.</summary>
    Bounds PlayerBounds { get; }

    /// <summary>Takes one of the item from the stock; false, after telling the player, when there is none.</summary>
    bool Take(string item);
}
