/*
 * Counts game ends and continue offers, and holds the latest tutorial step for tests to read; the
 * calls that only affect display do nothing.
 */
using Cobblewick.Game.Runner.Gameplay;

namespace Cobblewick.Game.Tests.Runner.Gameplay;

/// <summary>The in-game screen without the screens: records what the run asked for.</summary>
internal sealed class FakeRunView(FakeRunManager manager) : IRunView
{
    public int Ends { get; private set; }

    public int ContinueOffers { get; private set; }

    /// <summary>
    /// -1 means that no step is showing, both at the start and after the hand is hidden.
    /// </summary>
    public int TutorialStep { get; private set; } = -1;

    public bool TutorialCompleted { get; private set; }

    public void EndGame() => Ends++;

    public void PromptContinue() => ContinueOffers++;

    public void ResumeTutorial()
    {
    }

    public void ShowTutoStep(int step) => TutorialStep = step;

    public void TutoMatrixHandDisplay(bool show)
    {
    }

    public void HideTutoHand() => TutorialStep = -1;

    public void CompleteTutorial()
    {
        TutorialCompleted = true;
        // Ending it through the manager sets the played flag on the save, which turns tutorial
        // mode off.
        manager.EndTutorial();
    }
}
