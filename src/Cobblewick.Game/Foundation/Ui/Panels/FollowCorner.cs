using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>Keeps a dialog's close button on its panel's top-right corner as the panel grows to its content.</summary>
public sealed class FollowCorner : Component
{
    private const float Overhang = 12f;

    public UiRect? Target;

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (Target is null || Node.GetComponent<UiRect>() is not { } own)
            return;
        var size = Target.SizeDelta;
        var corner = Target.AnchoredPosition + new Vector2(size.X * (1 - Target.Pivot.X), size.Y * (1 - Target.Pivot.Y));
        own.Place(new Vector2(0.5f), corner - new Vector2(Overhang), own.SizeDelta, new Vector2(0.5f));
    }
}
