/*
 * A tap hides the hint and starts a task that checks Panel each frame and ends the step once it is
 * open.
 */
using System.Collections;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;

namespace Cobblewick.Game.Progression.Tutorial.Steps;

/// <summary>Waits until the player opens the building panel.</summary>
public sealed class OpenBuildingPanel : TutorialStep
{
    public Node? Panel;

    public override void OnClick()
    {
        HideHint();
        Tutorial.StartTask(Watch());
    }

    private IEnumerator Watch()
    {
        while (Panel is null || !Panel.ActiveInHierarchy)
            yield return Wait.NextFrame;
        // No delay: the next step plays at once.
        Finish(false);
    }
}
