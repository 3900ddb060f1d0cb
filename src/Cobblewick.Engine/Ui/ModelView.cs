using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Ui;

/// <summary>
/// A place on a screen for a 3D picture: it keeps a render target as big as its rectangle in screen pixels and
/// shows it. Point a camera at <see cref="Target"/> (and follow <see cref="TargetChanged"/>) to draw a model
/// into the screen.
/// </summary>
public sealed class ModelView : RawImage
{
    /// <summary>The texture a camera should draw into; replaced when the widget's size on screen changes.</summary>
    public Texture? Target { get; private set; }

    public event Action<Texture>? TargetChanged;

    protected override void Populate(UiMesh mesh, UiBox rect, float pixelsPerUnit)
    {
        var width = Math.Max(1, (int)MathF.Round(rect.Width * pixelsPerUnit));
        var height = Math.Max(1, (int)MathF.Round(rect.Height * pixelsPerUnit));
        if (Target is null || Target.Width != width || Target.Height != height)
        {
            Target = new Texture(width, height, $"{Name}-view") { IsRenderTarget = true, Filter = TextureFilter.Linear };
            Texture = Target;
            TargetChanged?.Invoke(Target);
        }
        base.Populate(mesh, rect, pixelsPerUnit);
    }
}
