using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Content.Building.Player;

/// <summary>Boxes for the player's model: each face a flat colour, a touch lighter on top and darker below, so the shape reads without a texture.</summary>
public static class BoxMesh
{
    private const float TopLight = 1.12f;
    private const float SideShade = 0.92f;
    private const float BottomShade = 0.7f;

    private static readonly (Vector3 N, Vector3 U, Vector3 V)[] Faces =
    [
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    ];

    /// <summary>One mesh of boxes given by centre, size and colour, so a part draws in one go.</summary>
    public static Mesh Build(string name, params (Vector3 Centre, Vector3 Size, Color Colour)[] boxes)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colours = new List<uint>();
        var indices = new List<int>();
        foreach (var (centre, size, colour) in boxes)
        {
            var half = size * 0.5f;
            foreach (var (n, u, v) in Faces)
            {
                var shade = n.Y > 0 ? TopLight : n.Y < 0 ? BottomShade : n.Z != 0 ? 1f : SideShade;
                var tint = (colour * shade).ToRgba32();
                var c = centre + n * half;
                var du = u * half;
                var dv = v * half;
                var first = positions.Count;
                // Corners in the order that makes the face wind clockwise seen from outside.
                positions.Add(c - du - dv);
                positions.Add(c + du - dv);
                positions.Add(c + du + dv);
                positions.Add(c - du + dv);
                for (var i = 0; i < 4; i++)
                {
                    normals.Add(n);
                    colours.Add(tint);
                }
                indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
            }
        }
        var mesh = new Mesh(name);
        mesh.Set([.. positions], [.. indices], [.. normals], colors: [.. colours]);
        return mesh;
    }
}
