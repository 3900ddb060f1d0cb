using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// Shades a text or an image from <see cref="vertex1"/> along the top edge of each quad (each glyph of a text) to
/// <see cref="vertex2"/> along its bottom, multiplied with its own colour.
/// </summary>
public sealed class Gradient : MeshEffect
{
    public enum GradientMode
    {
        Global = 0,
        Local = 1,
    }

    public enum GradientDir
    {
        Vertical = 0,
        Horizontal = 1,
        DiagonalLeftToRight = 2,
        DiagonalRightToLeft = 3,
    }

    public Color vertex1 = Color.White;
    public Color vertex2 = Color.Black;

    // Kept with the effect for the scene that sets them; every quad is shaded top to bottom whatever they say.
    public GradientMode gradientMode = GradientMode.Global;
    public GradientDir gradientDir = GradientDir.Vertical;
    public bool overwriteAllColor;

    private readonly UiGradient _shade = new() { PerQuad = true };

    /// <summary>The graphic shaded, taken on the first frame.</summary>
    public UiGraphic? TargetGraphic { get; private set; }

    protected override void OnStart() => TargetGraphic = Node.GetComponent<UiGraphic>();

    public override void ModifyMesh(UiMesh mesh, UiBox rect)
    {
        if (mesh.Vertices.Count == 0)
            return;
        _shade.Top = vertex1;
        _shade.Bottom = vertex2;
        _shade.ModifyMesh(mesh, rect);
    }
}
