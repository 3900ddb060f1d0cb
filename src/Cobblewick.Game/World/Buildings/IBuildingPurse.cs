using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Buildings;

/// <summary>The player as buildings see them: the wallet, experience and level, the blocks in the bag, and where they stand.</summary>
public interface IBuildingPurse
{
    int Gold { get; set; }

    int Gem { get; set; }

    /// <summary>Setting it may raise the level, which pays the level's reward.</summary>
    int Exp { get; set; }

    int Level { get; }

    /// <summary>The cell the player stands in.</summary>
    Vector3i Cell { get; }

    /// <summary>
    /// Puts a block of <paramref name="id"/> in the hand and uses one from the bag; false, with the bag's
    /// "no item" raised, when there is none.
    /// </summary>
    bool TakeBlock(byte id);

    /// <summary>Stores the player's record now.</summary>
    void SavePlayer();
}
