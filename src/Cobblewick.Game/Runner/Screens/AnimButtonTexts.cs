/*
 * Moves a button's caption between two anchored positions as pointer events arrive, AnimPoz for a
 * press and OriginPoz for release or exit. The isHolding flag carries the press from one handler
 * to the next, and CanMove gates each move on an interactable button and a caption.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>A button's caption dips while the button is held, and comes back up when the finger slides off or lets go.</summary>
public sealed class AnimButtonTexts : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public Vector2 OriginPoz;
    public Vector2 AnimPoz;
    public UiRect? TextToAnimate;
    public Selectable? TargetButton;

    public bool isHolding;

    private bool CanMove => TargetButton is { IsInteractable: true } && TextToAnimate is not null;

    protected override void OnCreate()
    {
        base.OnCreate();
        // A button assigned beforehand is kept; otherwise the Selectable on the same node is used.
        TargetButton ??= Node.GetComponent<Selectable>();
    }

    protected override void OnActivate()
    {
        isHolding = false;
        Place(OriginPoz);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!CanMove)
            return;
        isHolding = true;
        Place(AnimPoz);
    }

    public void OnPointerExit(PointerEvent e)
    {
        // isHolding is left set, so sliding back in during the same press lowers the caption
        // again.
        if (CanMove)
            Place(OriginPoz);
    }

    public void OnPointerEnter(PointerEvent e)
    {
        if (CanMove && isHolding)
            Place(AnimPoz);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!CanMove)
            return;
        isHolding = false;
        Place(OriginPoz);
    }

    private void Place(Vector2 at)
    {
        if (CanMove)
            TextToAnimate!.AnchoredPosition = at;
    }
}
