using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>The count-down back into the run; its animation calls <see cref="EndOfCountDown"/> at its end.</summary>
public sealed class TransitionToResumeController : Component
{
    public Animator AnimController = null!;

    protected override void OnCreate() => AnimController.AddEventHandler(nameof(EndOfCountDown), _ => EndOfCountDown());

    public void StartCountDown() => AnimController.SetTrigger("CountDown");

    public void EndOfCountDown() => GameManager.Instance?.ResumeGame();
}
