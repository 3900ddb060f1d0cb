using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// Slants an image's quad: its top edge moves right by <see cref="ShearX"/> hundred units, its bottom edge stays,
/// and then each corner rises by <see cref="ShearY"/> times its distance right of the centre. A banner so cut
/// leans into the screen.
/// </summary>
public sealed class ShearImage : MeshEffect
{
    private const float Units = 100f;
    private const int QuadCorners = 4;

    public float ShearX = 0.25f;
    public float ShearY = 0.25f;

    private float _prevX = -666f;
    private float _prevY = -666f;

    protected override void OnFrame()
    {
        if (ShearX == _prevX && ShearY == _prevY)
            return;
        _prevX = ShearX;
        _prevY = ShearY;
        Changed();
    }

    public override void ModifyMesh(UiMesh mesh, UiBox rect)
    {
        var vertices = mesh.Vertices;
        var height = rect.Height;
        if (height <= 0)
            return;
        var centre = rect.Center;
        for (var i = 0; i < Math.Min(QuadCorners, vertices.Count); i++)
        {
            var v = vertices[i];
            var p = v.Position;
            var x = p.X + ShearX * Units * (p.Y - rect.Min.Y) / height;
            v.Position = new System.Numerics.Vector2(x, p.Y + ShearY * (x - centre.X));
            vertices[i] = v;
        }
    }
}
