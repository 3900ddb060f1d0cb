namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>What the run asks of the run and progression manager.</summary>
public interface IRunManager
{
    long CurrentGameScore { get; set; }

    bool IsTutorialPlayed { get; }

    bool TutorialModeIsOn { get; set; }

    /// <summary>The camera's size factor: (long side / 1280) / (short side / 720).</summary>
    float GetAaspect();

    void AddCurrency(long amount, bool save);

    void UpdateMission(string id, long value, bool absolute, string? context = null);
}
