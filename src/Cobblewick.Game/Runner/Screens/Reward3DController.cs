using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>The reward popup's spinning coin: its appearing animation starts again for each reward.</summary>
public sealed class Reward3DController : Component
{
    public const string AppearState = "Reward_Appear";

    public Animator? AnimController;

    public void Replay() => AnimController?.Play(AppearState, 0f);
}
