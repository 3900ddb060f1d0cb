namespace Cobblewick.Engine.Ui;

/// <summary>A control that raises <see cref="Clicked"/> when a press goes down and comes up on it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    public void OnPointerClick(PointerEvent e) => Click();

    /// <summary>Clicks the button as a tap would: nothing happens while it is not interactable.</summary>
    public void Click()
    {
        if (IsInteractable)
            Raise(Clicked, nameof(Clicked));
    }

    /// <summary>Forgets every listener of <see cref="Clicked"/>.</summary>
    public void ClearClicked() => Clicked = null;
}
