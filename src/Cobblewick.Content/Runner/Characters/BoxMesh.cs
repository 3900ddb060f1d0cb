/*
 * Turns a list of boxes into a single mesh with one flat colour per box. Build stretches each row
 * of Faces to the box's half size and appends four corners and two triangles per face to lists
 * that fill the mesh at the end.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Content.Runner.Characters;

/// <summary>Builds one mesh of coloured boxes, each face with its own normal.</summary>
public static class BoxMesh
{
    /// <summary>
    /// In each row V × U equals Normal, and Build's corner order relies on it to wind the triangles
    /// outwards; swapping U and V turns that face round.
    /// </summary>
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] Faces =
    [
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    ];

    public static Mesh Build(string name, IEnumerable<BoxPart> parts)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<uint>();
        var indices = new List<int>();
        foreach (var part in parts)
        {
            var half = part.Size / 2;
            foreach (var (n, u, v) in Faces)
            {
                // Taken before the corners are added, so the indices point at this face's own
                // four: the second face gives 4, 5, 6, 4, 6, 7.
                var start = positions.Count;
                var centre = part.Center + n * half;
                var du = u * half;
                var dv = v * half;
                positions.AddRange([centre - du - dv, centre - du + dv, centre + du + dv, centre + du - dv]);
                for (var i = 0; i < 4; i++)
                {
                    normals.Add(n);
                    colors.Add(part.Color.ToRgba32());
                }
                indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
            }
        }
        var mesh = new Mesh(name);
        mesh.Set([.. positions], [.. indices], [.. normals], colors: [.. colors]);
        return mesh;
    }
}
