/*
 * Shrinks its node a little while the pointer is down and plays a click, provided the node's
 * Selectable is interactable. OnStart records the resting scale, from which both pointer handlers
 * take their targets.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.PlatformKit.Runtime;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>The runner's button feel: a pressed button shrinks a little and clicks, and springs back on release.</summary>
public sealed class ButtonBehaviour : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float PressSeconds = 0.05f;
    private const float PressShrink = 0.05f;

    public bool PlayClickSound = true;
    private Vector3 _initialScale = Vector3.One;
    private Selectable? _button;

    protected override void OnStart()
    {
        _button = Node.GetComponent<Selectable>();
        _initialScale = Node.LocalScale;
    }

    /// <summary>
    /// Until OnStart has stored the Selectable it is looked up on each call; a node without one
    /// counts as not interactable.
    /// </summary>
    private bool Interactable => _button?.IsInteractable ?? Node.GetComponent<Selectable>()?.IsInteractable == true;

    public void OnPointerDown(PointerEvent e)
    {
        if (!Interactable)
            return;
        if (PlayClickSound)
            SoundsManager.Instance?.PlayClicSound();
        // The target comes from the resting scale, not the current one, so quick repeated presses
        // do not add up: 1 always goes to 0.95.
        Node.ScaleTo(_initialScale - new Vector3(PressShrink), PressSeconds).SetEase(Ease.OutQuad).SetUnscaled(true);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!Interactable)
            return;
        Node.ScaleTo(_initialScale, PressSeconds).SetEase(Ease.OutQuad).SetUnscaled(true);
    }
}
