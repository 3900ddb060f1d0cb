using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>A round count-down face: the filled part of the circle, from straight up, follows <see cref="Value"/>.</summary>
public sealed class PieGauge : Component
{
    /// <summary>The filled fraction of the circle.</summary>
    public float Value = 1f;

    /// <summary>Fills counter-clockwise when set, as a clock running down empties.</summary>
    public bool ReverseX = true;

    /// <summary>The disc that shows the fill; its own image unless set.</summary>
    public Image? Face;

    private float _drawn = -666f;

    protected override void OnActivate()
    {
        Face ??= Node.GetComponent<Image>();
        if (Face is null)
            return;
        Face.Type = ImageType.Filled;
        Face.FillMethod = FillMethod.Radial;
        _drawn = -666f;
        Draw();
    }

    protected override void OnFrame() => Draw();

    private void Draw()
    {
        if (Face is null || Value == _drawn)
            return;
        _drawn = Value;
        Face.FillClockwise = !ReverseX;
        Face.FillAmount = Math.Clamp(Value, 0, 1);
    }
}
