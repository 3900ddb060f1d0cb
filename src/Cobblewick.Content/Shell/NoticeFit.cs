using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Content.Shell;

/// <summary>
/// Keeps the floating notice inside a narrow (portrait) screen: the box is at most its own width and never wider
/// than the screen less a margin, and its text wraps within it.
/// </summary>
public sealed class NoticeFit : Component
{
    public const float Margin = 16f;
    public const float TextInset = 30f;

    public float MaxWidth = 700f;
    public UiRect? Text;

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (Node.GetComponent<UiRect>() is not { } rect || Node.Parent?.GetComponent<UiRect>() is not { } parent)
            return;
        var width = MathF.Min(MaxWidth, parent.Size.X - (2 * Margin));
        rect.SetSize(0, width);
        Text?.SetSize(0, width - (2 * TextInset));
    }
}
