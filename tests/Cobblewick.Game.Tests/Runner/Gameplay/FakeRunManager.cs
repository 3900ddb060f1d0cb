/*
 * Lets a run be played on the real save container while keeping the score in memory. Mission
 * reports are only collected in a list for tests to read. The save manager's instance and its
 * GameSave must exist before the tutorial members are used.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Storage;

using Cobblewick.Game.Runner.Gameplay;

namespace Cobblewick.Game.Tests.Runner.Gameplay;

/// <summary>The run's manager without the screens: score, coins and the tutorial flag straight on the save, missions recorded.</summary>
internal sealed class FakeRunManager : IRunManager
{
    private bool _runningTutorial;

    public long CurrentGameScore { get; set; }

    public bool IsTutorialPlayed => Save.GameSave!.WasTutorialPlayed;

    public bool TutorialModeIsOn
    {
        // Stays on until the save says the tutorial was played, even if set to false; EndTutorial
        // settles both parts.
        get => _runningTutorial || !IsTutorialPlayed;
        set => _runningTutorial = value;
    }

    public long Coins => Save.CurrencyAmount;

    public List<(string Id, long Value, string? Context)> Missions { get; } = [];

    private static NorvaneGameSaveContainer Save => NorvaneSaveManager.Instance.GameSaveContainer;

    public float GetAaspect()
    {
        var screen = App.Current.Screen;
        var longSide = Math.Max(screen.Width, screen.Height);
        var shortSide = Math.Min(screen.Width, screen.Height);
        // The screen's long-to-short ratio measured against 1280 by 720, whichever way it is
        // turned: 1920 by 1080 gives 1, 2560 by 1080 about 1.33.
        return shortSide == 0 ? 1f : longSide / 1280f / (shortSide / 720f);
    }

    public void AddCurrency(long amount, bool save)
    {
        Save.CurrencyAmount += amount;
        if (save)
            NorvaneSaveManager.Instance.SaveToDisk();
    }

    public void UpdateMission(string id, long value, bool absolute, string? context = null) => Missions.Add((id, value, context));

    public void EndTutorial()
    {
        _runningTutorial = false;
        Save.GameSave!.WasTutorialPlayed = true;
    }
}
