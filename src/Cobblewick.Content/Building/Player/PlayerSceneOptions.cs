using Cobblewick.Content.Building.Bag;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Inventory;

namespace Cobblewick.Content.Building.Player;

/// <summary>What the building mode hands the player's scene: the block table's pictures and sounds, and the menu's way out.</summary>
public sealed class PlayerSceneOptions
{
    /// <summary>The pictures and names of what the bag holds, for the hotbar's slots; none leaves the slots bare.</summary>
    public BagLook? Look { get; init; }

    /// <summary>The walk sound of a block id.</summary>
    public Func<int, AudioClip?>? WalkSound { get; init; }

    /// <summary>The put sound of a block id.</summary>
    public Func<int, AudioClip?>? PutSound { get; init; }

    /// <summary>The block id of a plant by name.</summary>
    public Func<string, int?>? PlantId { get; init; }

    /// <summary>Opens the settings; without it the settings button is left out.</summary>
    public Action? OpenSettings { get; init; }

    /// <summary>Goes back to the welcome menu; without it the menu button is left out.</summary>
    public Action? BackToMenu { get; init; }

    /// <summary>Shows a short floating notice.</summary>
    public Action<string>? Notice { get; init; }
}
