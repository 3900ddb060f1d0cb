using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>The catalogue's current filter: a building type or <see cref="All"/>. Kept for the run of the game.</summary>
public static class BuildingFilter
{
    public const string All = "ALL";

    private static readonly AppLocal<State> Slot = new(() => new State());

    /// <summary>Raised on every set, also when the value stays the same.</summary>
    public static event Action<string>? OnFilterChanged
    {
        add => Slot.Value.Changed += value;
        remove => Slot.Value.Changed -= value;
    }

    public static string Current
    {
        get => Slot.Value.Current;
        set
        {
            Slot.Value.Current = value;
            Slot.Value.Changed?.Invoke(value);
        }
    }

    private sealed class State
    {
        public string Current = All;
        public Action<string>? Changed;
    }
}
