using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Ui;

/// <summary>
/// A bar that shows a value from 0 to 1: it moves the far anchor of <see cref="Fill"/>, or sets the fill amount
/// of <see cref="FillImage"/>.
/// </summary>
public sealed class ProgressBar : Component
{
    private float _value = 1f;

    public UiRect? Fill;

    public Image? FillImage;

    /// <summary>Fills upwards instead of to the right.</summary>
    public bool Vertical;

    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Apply();
    }

    private void Apply()
    {
        if (Fill is not null)
        {
            Fill.AnchorMin = Vector2.Zero;
            Fill.AnchorMax = Vertical ? new Vector2(1, _value) : new Vector2(_value, 1);
        }
        if (FillImage is not null)
            FillImage.FillAmount = _value;
    }
}
