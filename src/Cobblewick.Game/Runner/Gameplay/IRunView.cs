namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>What the run asks of the in-game screen: the end of a run, the continue offer and the tutorial's hints.</summary>
public interface IRunView
{
    void EndGame();

    void PromptContinue();

    void ResumeTutorial();

    void ShowTutoStep(int step);

    void TutoMatrixHandDisplay(bool show);

    void HideTutoHand();

    void CompleteTutorial();
}
