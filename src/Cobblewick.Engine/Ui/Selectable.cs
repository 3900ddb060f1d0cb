using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Ui;

/// <summary>
/// The base of controls: an interactable flag, and the normal, hover, pressed and disabled looks laid on a
/// target graphic. A control that is not interactable ignores pointers and, with <see cref="GreyWhenDisabled"/>,
/// draws itself and everything below it in grey.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pressed;
    private bool _hover;

    public SelectableTransition Transition = SelectableTransition.Tint;

    /// <summary>The graphic that shows the state; the first one on this node when left empty.</summary>
    public UiGraphic? TargetGraphic;

    public Color NormalColor = Color.White;
    public Color HoverColor = new(1.08f, 1.08f, 1.08f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.85f, 0.85f, 0.85f, 0.8f);

    public Sprite? HoverSprite;
    public Sprite? PressedSprite;
    public Sprite? DisabledSprite;

    public bool GreyWhenDisabled = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            if (!value)
                _pressed = false;
            ApplyState();
        }
    }

    /// <summary>Interactable, and not switched off by a <see cref="UiGroup"/> above it (as of the last layout).</summary>
    public bool IsInteractable => _interactable && GroupAllows && IsActiveAndEnabled;

    public SelectableState State => !IsInteractable ? SelectableState.Disabled
        : _pressed ? SelectableState.Pressed
        : _hover ? SelectableState.Hover
        : SelectableState.Normal;

    /// <summary>Whether the pointer that pressed this control is still down.</summary>
    public bool IsPressed => _pressed;

    internal bool GroupAllows { get; set; } = true;

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable)
            return;
        _pressed = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        _pressed = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEvent e)
    {
        _hover = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEvent e)
    {
        _hover = false;
        ApplyState();
    }

    /// <summary>Lays the look of the current state on the target graphic.</summary>
    public void ApplyState()
    {
        var target = TargetGraphic ?? Node?.GetComponent<UiGraphic>();
        if (target is null)
            return;
        var state = State;
        switch (Transition)
        {
            case SelectableTransition.Tint:
                target.StateTint = state switch
                {
                    SelectableState.Hover => HoverColor,
                    SelectableState.Pressed => PressedColor,
                    SelectableState.Disabled => DisabledColor,
                    _ => NormalColor,
                };
                break;
            case SelectableTransition.SpriteSwap when target is Image image:
                image.OverrideSprite = state switch
                {
                    SelectableState.Hover => HoverSprite,
                    SelectableState.Pressed => PressedSprite,
                    SelectableState.Disabled => DisabledSprite,
                    _ => null,
                };
                break;
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        ApplyState();
    }

    protected override void OnDeactivate()
    {
        _pressed = false;
        _hover = false;
        base.OnDeactivate();
    }

    /// <summary>Calls every listener of an event; one that throws is logged and the rest still hear it.</summary>
    protected void Raise(Action? listeners, string what)
    {
        if (listeners is null)
            return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception error)
            {
                App.Log.Exception(error, $"{GetType().Name}.{what} on '{Node.Name}'");
            }
        }
    }

    protected void Raise<T>(Action<T>? listeners, T value, string what)
    {
        if (listeners is null)
            return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<T>)listener)(value);
            }
            catch (Exception error)
            {
                App.Log.Exception(error, $"{GetType().Name}.{what} on '{Node.Name}'");
            }
        }
    }
}
