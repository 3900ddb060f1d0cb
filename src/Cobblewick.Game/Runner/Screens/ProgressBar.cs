using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// A bar that grows from its left edge to <see cref="FullWidth"/> times its value, with an optional strip of
/// dents over it, scaled so that exactly <see cref="NumDents"/> of its 64-unit dents span the full width.
/// </summary>
public sealed class ProgressBar : Component
{
    /// <summary>The width of one dent in the strip's own units.</summary>
    public const float DentWidth = 64f;

    public float FullWidth = 100f;
    public UiRect? DentsTransform;

    private float _numDents = 5f;
    private float _value = -1f;

    public float NumDents
    {
        get => _numDents;
        set
        {
            _numDents = value;
            Redraw();
        }
    }

    public float Value
    {
        get => _value;
        set
        {
            if (value == _value)
                return;
            _value = value;
            Redraw();
        }
    }

    private void Redraw()
    {
        if (Node.GetComponent<UiRect>() is { } rect)
            rect.OffsetMax = new Vector2(rect.OffsetMin.X + (FullWidth * _value), rect.OffsetMax.Y);
        if (DentsTransform is { } dents && _numDents > 0)
        {
            dents.Node.LocalScale = new Vector3(FullWidth / (_numDents * DentWidth), 1, 1);
            dents.OffsetMax = new Vector2(dents.OffsetMin.X + (_numDents * DentWidth), dents.OffsetMax.Y);
        }
    }
}
