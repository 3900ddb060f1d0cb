using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Content.Services;

/// <summary>
/// Keeps a card's wrapped text box as tall as its lines at the window's scale: text is drawn in whole font
/// pixels, so at one window it takes a little more room than at another, and the card grows or shrinks with it
/// instead of shrinking the text.
/// </summary>
public sealed class TextFit : Component
{
    /// <summary>A hair more than the text needs, so that a box that holds it exactly never spills by a rounding.</summary>
    private const float Slack = 2f;

    public Label Label = null!;

    /// <summary>The least height of the box, in canvas units.</summary>
    public float LeastHeight;

    private Canvas? _canvas;
    private float _fittedAt;

    protected override void OnActivate()
    {
        base.OnActivate();
        Fit();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (_canvas is null || _canvas.Scale != _fittedAt)
            Fit();
    }

    private void Fit()
    {
        _canvas ??= Node.GetComponentInParent<Canvas>();
        if (_canvas is null || Label.Rect is not { } rect)
            return;
        _fittedAt = _canvas.Scale;
        var height = Label.SizeWithin(rect.SizeDelta.X, _fittedAt).Y + Slack;
        rect.SetSize(1, MathF.Max(LeastHeight, height));
    }
}
