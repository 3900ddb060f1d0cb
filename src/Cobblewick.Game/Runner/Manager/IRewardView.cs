namespace Cobblewick.Game.Runner.Manager;

/// <summary>The popup that shows a coin grant counting up.</summary>
public interface IRewardView
{
    void Init(string titleKey, int amount, int stars, string? doubleAdSpace, bool askForNotifs);
}
