using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Ui;

/// <summary>An on/off control: a click flips it, <see cref="Checkmark"/> shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    /// <summary>The node shown while the toggle is on.</summary>
    public Node? Checkmark;

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            SetIsOnWithoutNotify(value);
            Raise(Changed, value, nameof(Changed));
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Checkmark?.SetActive(value);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable)
            IsOn = !IsOn;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Checkmark?.SetActive(_isOn);
    }
}
