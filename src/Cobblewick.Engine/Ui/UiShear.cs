using System.Numerics;

namespace Cobblewick.Engine.Ui;

/// <summary>Slants a graphic: x moves with height and y with width, each by a share of the rectangle's size.</summary>
public sealed class UiShear : MeshEffect
{
    private Vector2 _shear;

    /// <summary>X: how far the top edge moves right, as a share of the height; Y: how far the right edge moves up, as a share of the width.</summary>
    public Vector2 Shear
    {
        get => _shear;
        set
        {
            _shear = value;
            Changed();
        }
    }

    public override void ModifyMesh(UiMesh mesh, UiBox rect)
    {
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            var p = v.Position;
            v.Position = new Vector2(p.X + _shear.X * (p.Y - rect.Min.Y), p.Y + _shear.Y * (p.X - rect.Min.X));
            vertices[i] = v;
        }
    }
}
