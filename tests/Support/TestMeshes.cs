using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Testing;

internal static class TestMeshes
{
    /// <summary>A unit cube of 24 corners, four a face, each with its face's normal; front faces wind clockwise.</summary>
    public static Mesh Cube(string name = "cube")
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            Vector3[] corners = [n - u - v, n - u + v, n + u + v, n + u - v];
            var start = positions.Count;
            foreach (var c in corners)
            {
                positions.Add(c * 0.5f);
                normals.Add(n);
            }
            // Wind clockwise seen from outside: (b - a) x (c - a) must point out of the face.
            var clockwise = Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), n) > 0;
            int[] order = clockwise ? [0, 1, 2, 0, 2, 3] : [0, 2, 1, 0, 3, 2];
            foreach (var i in order)
                indices.Add(start + i);
        }
        var mesh = new Mesh(name);
        mesh.Set([.. positions], [.. indices], [.. normals]);
        return mesh;
    }
}
