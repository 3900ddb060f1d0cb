using System.Numerics;

namespace Cobblewick.Engine.Ui;

/// <summary>Bends a graphic (curved text): each vertex rises by <see cref="Lift"/> of its distance from the left edge.</summary>
public sealed class UiCurve : MeshEffect
{
    private Func<float, float>? _lift;

    /// <summary>Canvas units of rise for a distance from the rectangle's left edge.</summary>
    public Func<float, float>? Lift
    {
        get => _lift;
        set
        {
            _lift = value;
            Changed();
        }
    }

    public override void ModifyMesh(UiMesh mesh, UiBox rect)
    {
        if (_lift is null)
            return;
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            v.Position = new Vector2(v.Position.X, v.Position.Y + _lift(v.Position.X - rect.Min.X));
            vertices[i] = v;
        }
    }
}
