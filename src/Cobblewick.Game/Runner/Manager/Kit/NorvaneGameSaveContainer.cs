namespace Cobblewick.Game.Runner.Manager.Kit;

/// <summary>The runner's save record as the manager reads and writes it; stands in for the platform kit's until it is merged.</summary>
public sealed class NorvaneGameSaveContainer
{
    public long HighScore;
    public long CurrencyAmount;
    public GameProgressData GameSave = new();
    public bool EnabledNotifications = true;
}
