using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;
using AnimationComponent = Cobblewick.Engine.Animation.Animation;

namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>
/// An element that the run shows and hides again, such as the glow round the runner while time runs slow. It
/// stays in the scene: showing plays its "Show" clip, hiding its "Hide" clip, whose last event calls
/// <see cref="Disable"/> to switch it off. Without clips it shows and hides at once.
/// </summary>
public sealed class TimeBonusController : Component, IAnimationEvents
{
    public const string ShowClip = "Show";
    public const string HideClip = "Hide";

    private bool _hiding;

    /// <summary>Whether it is on and not on its way out.</summary>
    public bool IsShown => Node.ActiveSelf && !_hiding;

    public void Show()
    {
        if (IsShown)
            return;
        _hiding = false;
        Node.SetActive(true);
        Node.GetComponent<AnimationComponent>()?.Play(ShowClip);
    }

    public void Hide()
    {
        if (!IsShown)
            return;
        _hiding = true;
        if (Node.GetComponent<AnimationComponent>()?.Play(HideClip) != true)
            Disable();
    }

    public void Disable()
    {
        _hiding = false;
        Node.SetActive(false);
    }

    void IAnimationEvents.OnAnimationEvent(string name, object? argument)
    {
        if (name == CoinBonusBehaviour.DisableEvent)
            Disable();
    }
}
