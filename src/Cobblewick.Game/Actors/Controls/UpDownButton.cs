/*
 * Pointer presses and releases only flip a flag; the physics step reads it and, while it is set,
 * assigns Focus to the controller's Delta, replacing the value there rather than adding to it.
 */
using System.Numerics;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Movement;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Actors.Controls;

/// <summary>While held, pushes the flying body by <see cref="Focus"/> every physics step.</summary>
public sealed class UpDownButton : VkBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public Vector3 Focus;
    [SceneBean] public PlayerController? controller;
    public bool pressed;

    public void OnPointerDown(PointerEvent e) => pressed = true;

    public void OnPointerUp(PointerEvent e) => pressed = false;

    protected override void OnDeactivate()
    {
        // Without this, a button deactivated in mid-press could come back still pressed and go on
        // pushing with no finger on it.
        pressed = false;
        base.OnDeactivate();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (pressed && controller is not null)
            controller.Delta = Focus;
    }
}
