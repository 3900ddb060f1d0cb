using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// Bends a text along a curve: each vertex rises by the curve's value at its distance from the rectangle's left
/// edge, times <see cref="curveMultiplier"/>. The curve's last key follows the rectangle's width, so that the
/// curve always spans the text from edge to edge.
/// </summary>
public sealed class CurvedText : MeshEffect
{
    public Curve curveForText = Curve.Linear(0, 0, 1, 10);
    public float curveMultiplier = 1f;
    public UiRect? rectTrans;

    private readonly UiCurve _bend = new();
    private float _width = float.NaN;

    public CurvedText() => _bend.Lift = x => curveForText.Evaluate(x) * curveMultiplier;

    protected override void OnCreate()
    {
        base.OnCreate();
        Resolve();
    }

    protected override void OnActivate()
    {
        Resolve();
        base.OnActivate();
    }

    protected override void OnLateFrame()
    {
        if (rectTrans is not null && rectTrans.Size.X != _width)
        {
            OnRectSizeChanged();
            Changed();
        }
    }

    private void Resolve()
    {
        rectTrans ??= Node.GetComponent<UiRect>();
        OnRectSizeChanged();
    }

    /// <summary>The curve's last key moves to the rectangle's width, keeping its value and tangents.</summary>
    public void OnRectSizeChanged()
    {
        if (rectTrans is null || curveForText.Count == 0)
            return;
        _width = rectTrans.Size.X;
        var last = curveForText.Count - 1;
        curveForText.MoveKey(last, curveForText[last] with { Time = _width });
    }

    public override void ModifyMesh(UiMesh mesh, UiBox rect) => _bend.ModifyMesh(mesh, rect);
}
