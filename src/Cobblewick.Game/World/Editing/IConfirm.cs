namespace Cobblewick.Game.World.Editing;

/// <summary>A yes-no question; <paramref name="yes"/> runs only when the player agrees.</summary>
public interface IConfirm
{
    void Ask(string message, Action yes);
}
