using System.Globalization;
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Game.World.Blocks;

namespace Cobblewick.Content.Building.Blocks;

/// <summary>Reads the model text into the meshes of a model set (see the comment at the top of models.txt).</summary>
public static class ModelSheet
{
    public static List<NativeMesh.MeshInfo> Read(string text)
    {
        var meshes = new List<NativeMesh.MeshInfo>();
        var builder = (MeshParts?)null;
        void Finish()
        {
            if (builder is not null)
                meshes.Add(builder.ToInfo());
            builder = null;
        }
        foreach (var raw in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
                continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (words[0])
            {
                case "mesh" when words.Length == 3:
                    Finish();
                    builder = new MeshParts(words[1], words[2]);
                    break;
                case "cross" when builder is not null:
                    builder.Cross();
                    break;
                case "box" when builder is not null && words.Length == 7:
                    var n = words[1..].Select(w => float.Parse(w, CultureInfo.InvariantCulture)).ToArray();
                    builder.Box(new Vector3(n[0], n[1], n[2]), new Vector3(n[3], n[4], n[5]));
                    break;
                default:
                    throw new FormatException($"The model text cannot read '{line}'.");
            }
        }
        Finish();
        return meshes;
    }

    /// <summary>Quads laid out as the model list wants them: bottom-left, top-left, bottom-right, top-right.</summary>
    private sealed class MeshParts(string name, string region)
    {
        // The model list lowers every mesh by half a cell, as meshes are authored round their middle.
        private static readonly Vector3 Pivot = new(0, 0.5f, 0);
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<int> _indices = [];

        public void Cross()
        {
            // Both diagonals, each seen from both sides; lit as if facing up so a plant shades evenly.
            const float a = 0.1464f, b = 0.8536f;
            Quad(new(a, 0, a), new(a, 1, a), new(b, 0, b), new(b, 1, b), Vector3.UnitY);
            QuadBehind();
            Quad(new(a, 0, b), new(a, 1, b), new(b, 0, a), new(b, 1, a), Vector3.UnitY);
            QuadBehind();
        }

        /// <summary>
        /// The last quad again with its texture mirrored, for its other side. It is drawn with the very triangles
        /// of the first, corner for corner, so the two have one depth at every pixel and, where both show a texel,
        /// the later one always wins. Split along the other diagonal, rounding decided it pixel by pixel: stripes
        /// that shifted as the camera moved.
        /// </summary>
        private void QuadBehind()
        {
            var front = _positions.Count - 4;
            var (bl, tl, br, tr) = (_positions[front], _positions[front + 1], _positions[front + 2], _positions[front + 3]);
            var n = _positions.Count;
            // Laid out as a quad seen from behind (its left is the front's right), so the model list's uvs mirror it.
            _positions.AddRange([br, tr, bl, tl]);
            _normals.AddRange(_normals.GetRange(front, 4));
            // The front's triangles (bl, tl, br) and (br, tl, tr), by this quad's corners.
            _indices.AddRange([n + 2, n + 3, n, n, n + 3, n + 1]);
        }

        public void Box(Vector3 lo, Vector3 hi)
        {
            Quad(new(lo.X, lo.Y, lo.Z), new(lo.X, hi.Y, lo.Z), new(hi.X, lo.Y, lo.Z), new(hi.X, hi.Y, lo.Z), -Vector3.UnitZ);
            Quad(new(hi.X, lo.Y, hi.Z), new(hi.X, hi.Y, hi.Z), new(lo.X, lo.Y, hi.Z), new(lo.X, hi.Y, hi.Z), Vector3.UnitZ);
            Quad(new(lo.X, lo.Y, hi.Z), new(lo.X, hi.Y, hi.Z), new(lo.X, lo.Y, lo.Z), new(lo.X, hi.Y, lo.Z), -Vector3.UnitX);
            Quad(new(hi.X, lo.Y, lo.Z), new(hi.X, hi.Y, lo.Z), new(hi.X, lo.Y, hi.Z), new(hi.X, hi.Y, hi.Z), Vector3.UnitX);
            Quad(new(lo.X, hi.Y, lo.Z), new(lo.X, hi.Y, hi.Z), new(hi.X, hi.Y, lo.Z), new(hi.X, hi.Y, hi.Z), Vector3.UnitY);
            Quad(new(lo.X, lo.Y, hi.Z), new(lo.X, lo.Y, lo.Z), new(hi.X, lo.Y, hi.Z), new(hi.X, lo.Y, lo.Z), -Vector3.UnitY);
        }

        private void Quad(Vector3 bl, Vector3 tl, Vector3 br, Vector3 tr, Vector3 normal)
        {
            var n = _positions.Count;
            _positions.AddRange([bl - Pivot, tl - Pivot, br - Pivot, tr - Pivot]);
            _normals.AddRange([normal, normal, normal, normal]);
            // Clockwise seen from the front.
            _indices.AddRange([n, n + 1, n + 2, n + 2, n + 1, n + 3]);
        }

        public NativeMesh.MeshInfo ToInfo()
        {
            var mesh = new Mesh(name);
            mesh.Set([.. _positions], [.. _indices], [.. _normals]);
            return new NativeMesh.MeshInfo { Name = name, Texture = region, Mesh = mesh };
        }
    }
}
