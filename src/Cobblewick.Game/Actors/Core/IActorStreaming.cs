using System.Numerics;

namespace Cobblewick.Game.Actors.Core;

/// <summary>What the player asks of the keeper of villagers and animals as it moves about.</summary>
public interface IActorStreaming
{
    /// <summary>Registers the player with its view range in chunks.</summary>
    void Add(Player player, int area);

    void UpdateArea();

    /// <summary>Brings back the saved animals within <paramref name="distance"/> of (x, z).</summary>
    void LoadAnimal(float x, float z, float distance);

    void LoadNpcs(float x, float z, float distance);

    void CreateAnimals(Vector3 around);
}
