/*
 * Turns presses and drags into a value and mirrors that value in two optional rectangles. Each
 * pointer event goes through Follow, which converts the pointer's position to a fraction from 0 to
 * 1, then NormalizedValue, which maps it onto the range, then Value, which limits, rounds, stores,
 * redraws and notifies. Code that assigns Value directly takes that same last step.
 */
using System.Numerics;

namespace Cobblewick.Engine.Ui;

/// <summary>A value between <see cref="Min"/> and <see cref="Max"/> picked by pressing or dragging along the control.</summary>
public sealed class Slider : Selectable, IBeginDragHandler, IDragHandler
{
    private float _value;

    public float Min;

    public float Max = 1f;

    public bool WholeNumbers;

    public bool Vertical;

    /// <summary>Stretched from the start to the value.</summary>
    public UiRect? Fill;

    /// <summary>Kept at the value.</summary>
    public UiRect? Handle;

    public event Action<float>? Changed;

    public float Value
    {
        get => _value;
        set
        {
            // The limits are sorted first because Math.Clamp throws when its minimum exceeds its
            // maximum; a reversed range therefore works, and with Min 10 and Max 0 a fraction of
            // 0.25 gives 7.5.
            var v = Math.Clamp(value, MathF.Min(Min, Max), MathF.Max(Min, Max));
            if (WholeNumbers)
                v = MathF.Round(v);
            // Compared after rounding, so a drag within one whole step raises nothing.
            if (v == _value)
                return;
            _value = v;
            Apply();
            Raise(Changed, v, nameof(Changed));
        }
    }

    public float NormalizedValue
    {
        get => Max == Min ? 0f : (_value - Min) / (Max - Min);
        set => Value = Min + (Max - Min) * value;
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        Follow(e);
    }

    public void OnBeginDrag(PointerEvent e) => Follow(e);

    public void OnDrag(PointerEvent e) => Follow(e);

    protected override void OnActivate()
    {
        base.OnActivate();
        // Setting a value equal to the stored one skips Apply, so activation places the parts
        // itself.
        Apply();
    }

    private void Follow(PointerEvent e)
    {
        var rect = Node.GetComponent<UiRect>();
        if (!IsInteractable || rect is null || !e.ToLocal(rect, out var local))
            return;
        var box = rect.Rect;
        NormalizedValue = Vertical
            ? Math.Clamp((local.Y - box.Min.Y) / MathF.Max(box.Height, 1e-3f), 0f, 1f)
            : Math.Clamp((local.X - box.Min.X) / MathF.Max(box.Width, 1e-3f), 0f, 1f);
    }

    private void Apply()
    {
        var t = NormalizedValue;
        if (Fill is not null)
        {
            Fill.AnchorMin = Vector2.Zero;
            Fill.AnchorMax = Vertical ? new Vector2(1, t) : new Vector2(t, 1);
        }
        if (Handle is not null)
        {
            var at = Vertical ? new Vector2(0.5f, t) : new Vector2(t, 0.5f);
            Handle.AnchorMin = at;
            Handle.AnchorMax = at;
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }
}
