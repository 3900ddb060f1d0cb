using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>The tutorial's hints over the run: one lesson at a time, the retry note after a death and the closing note.</summary>
public sealed class TutorialHandler : Component
{
    private const float RetrySeconds = 0.8f;
    private const float EndSeconds = 2f;

    public Node? TutoRetry;
    public Node? TutoTurn;
    public Node? TutoShortJump;
    public Node? TutoDoubleJump;
    public Node? TutorialEnd;
    public Node? TutoTurnHand;
    public Node? TutoShortJumpHand;
    public Node? TutoDoubleJumpHand;
    public Node? MatrixHand;

    /// <summary>Drawn over the part of the screen where a lesson takes its taps, while a lesson or the slow motion waits for one.</summary>
    public Node? TapZone;

    /// <summary>Shows the hint of a lesson; -1 hides them all, other steps change nothing.</summary>
    public void DisplayTutorialStep(int step)
    {
        switch (step)
        {
            case -1:
                Show(null);
                break;
            case 1:
                Show(TutoTurn);
                TutoTurnHand?.SetActive(true);
                break;
            case 3:
                Show(TutoShortJump);
                TutoShortJumpHand?.SetActive(true);
                break;
            case 5:
            case 7:
                Show(TutoDoubleJump);
                TutoDoubleJumpHand?.SetActive(true);
                break;
        }
    }

    public void HideTutorialHandOfStopSteps() => DisplayTutorialStep(-1);

    /// <summary>
    /// A note's timed hiding stops with this screen, so leaving it hides every note: none may flash up stale when
    /// the next run brings the screen back.
    /// </summary>
    protected override void OnDeactivate()
    {
        Show(null);
        MatrixHand?.SetActive(false);
        TapZone?.SetActive(false);
        base.OnDeactivate();
    }

    public void TutoMatrixHandDisplay(bool display)
    {
        MatrixHand?.SetActive(display);
        ShowZone();
    }

    public void ResumeTutorial()
    {
        Show(TutoRetry);
        StartTask(HideLater(RetrySeconds, () => TutoRetry?.SetActive(false)));
    }

    public void EndTutorial()
    {
        Show(TutorialEnd);
        StartTask(HideLater(EndSeconds, () =>
        {
            TutorialEnd?.SetActive(false);
            TapZone?.SetActive(false);
            Node.SetActive(false);
        }));
    }

    private void Show(Node? shown)
    {
        // One by one, not through an array: a lesson's hint comes and goes in the middle of a run.
        ShowIf(TutoRetry, shown);
        ShowIf(TutoTurn, shown);
        ShowIf(TutoShortJump, shown);
        ShowIf(TutoDoubleJump, shown);
        ShowIf(TutorialEnd, shown);
        ShowZone();
    }

    private static void ShowIf(Node? hint, Node? shown) => hint?.SetActive(hint == shown);

    private void ShowZone()
    {
        var waiting = TutoTurn?.ActiveSelf == true || TutoShortJump?.ActiveSelf == true || TutoDoubleJump?.ActiveSelf == true || MatrixHand?.ActiveSelf == true;
        TapZone?.SetActive(waiting);
    }

    // Unscaled, since the tutorial slows the game's own time near its lessons.
    private static System.Collections.IEnumerator HideLater(float seconds, Action hide)
    {
        yield return Wait.Unscaled(seconds);
        hide();
    }
}
