using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Content.Building.Blocks;

/// <summary>The selected cell's outline: twelve thin dark bars along the edges of a cube a little larger than a cell.</summary>
public static class SelectorLook
{
    private const float Half = 0.505f;
    private const float Bar = 0.02f;

    public static Mesh Outline()
    {
        var positions = new List<Vector3>();
        var indices = new List<int>();
        foreach (var a in new[] { -1f, 1f })
        {
            foreach (var b in new[] { -1f, 1f })
            {
                Bar3(positions, indices, new Vector3(0, a * Half, b * Half), new Vector3(Half, Bar, Bar));
                Bar3(positions, indices, new Vector3(a * Half, 0, b * Half), new Vector3(Bar, Half, Bar));
                Bar3(positions, indices, new Vector3(a * Half, b * Half, 0), new Vector3(Bar, Bar, Half));
            }
        }
        var mesh = new Mesh("selector");
        mesh.Set([.. positions], [.. indices]);
        return mesh;
    }

    private static void Bar3(List<Vector3> positions, List<int> indices, Vector3 centre, Vector3 half)
    {
        var n = positions.Count;
        for (var i = 0; i < 8; i++)
            positions.Add(centre + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z));
        // Both windings of every face, so the bar shows whichever way it is seen.
        int[][] faces = [[0, 2, 1, 3], [4, 5, 6, 7], [0, 1, 4, 5], [2, 6, 3, 7], [0, 4, 2, 6], [1, 3, 5, 7]];
        foreach (var f in faces)
            indices.AddRange([n + f[0], n + f[1], n + f[2], n + f[2], n + f[1], n + f[3], n + f[0], n + f[2], n + f[1], n + f[2], n + f[3], n + f[1]]);
    }
}
