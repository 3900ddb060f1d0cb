/*
 * Collects simple shapes as raw vertices and triangles, and turns them into one mesh at the end.
 * Quad, Tri and Spike append to the lists directly; Box is made of quads, Cube is a Box given by
 * its centre, and Disc combines triangles with quads. The shape methods return the builder, so
 * calls can be chained up to Build. Faces share no vertices, which lets each keep its own flat
 * normal and gives hard edges.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Content.Runner.Track;

/// <summary>Gathers boxes and polygons into one mesh with normals, tiling texture coordinates and vertex colours.</summary>
public sealed class ShapeBuilder
{
    /// <summary>
    /// The four vertex lists run in parallel: entry i of each describes vertex i. A shape must
    /// append equally many entries to all four, and offset its indices by the vertex count from
    /// before it began.
    /// </summary>
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<uint> _colors = [];
    private readonly List<int> _indices = [];

    /// <summary>One quad, corners in clockwise order seen from the front, colours per corner.</summary>
    public ShapeBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvSize, Color top, Color bottom)
    {
        // The corner order decides the facing: reversing it flips the normal. The first three
        // corners must not lie in line, since a zero cross product normalises to NaN.
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var start = _positions.Count;
        _positions.AddRange([a, b, c, d]);
        for (var i = 0; i < 4; i++)
            _normals.Add(n);
        _uvs.AddRange([new Vector2(0, 0), new Vector2(0, uvSize.Y), new Vector2(uvSize.X, uvSize.Y), new Vector2(uvSize.X, 0)]);
        // Corners a and d take the bottom colour, b and c the top one, so callers must pass b and
        // c as the upper edge.
        _colors.AddRange([bottom.ToRgba32(), top.ToRgba32(), top.ToRgba32(), bottom.ToRgba32()]);
        _indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        return this;
    }

    /// <summary>
    /// An upright box from <paramref name="min"/> to <paramref name="max"/>; sides shade from <paramref name="color"/>
    /// at the top to <paramref name="color"/> × <paramref name="foot"/> at the bottom. Texture repeats every <paramref name="tile"/> units.
    /// </summary>
    public ShapeBuilder Box(Vector3 min, Vector3 max, Color color, float foot = 0.8f, float tile = 0, bool bottom = true, Color? topColor = null)
    {
        var s = max - min;
        // Without a tile size the texture spans each face once. With tile 2, a face 2 wide and 6
        // high repeats it 1 × 3 times.
        Vector2 Uv(float w, float h) => tile <= 0 ? Vector2.One : new Vector2(w / tile, h / tile);
        var low = color * foot;
        // Affects the top face only; the sides still start from color at their upper edge.
        var up = topColor ?? color;
        // top
        Quad(new Vector3(min.X, max.Y, min.Z), new Vector3(min.X, max.Y, max.Z), new Vector3(max.X, max.Y, max.Z), new Vector3(max.X, max.Y, min.Z), Uv(s.X, s.Z), up, up);
        if (bottom)
            Quad(new Vector3(min.X, min.Y, max.Z), new Vector3(min.X, min.Y, min.Z), new Vector3(max.X, min.Y, min.Z), new Vector3(max.X, min.Y, max.Z), Uv(s.X, s.Z), low, low);
        // sides: -z, +z, -x, +x
        Quad(new Vector3(min.X, min.Y, min.Z), new Vector3(min.X, max.Y, min.Z), new Vector3(max.X, max.Y, min.Z), new Vector3(max.X, min.Y, min.Z), Uv(s.X, s.Y), color, low);
        // Each side goes lower, upper, upper, lower, as Quad's shading needs, and in the direction
        // that turns its normal outward. Swapping min and max on one axis would turn the faces
        // inward.
        Quad(new Vector3(max.X, min.Y, max.Z), new Vector3(max.X, max.Y, max.Z), new Vector3(min.X, max.Y, max.Z), new Vector3(min.X, min.Y, max.Z), Uv(s.X, s.Y), color, low);
        Quad(new Vector3(min.X, min.Y, max.Z), new Vector3(min.X, max.Y, max.Z), new Vector3(min.X, max.Y, min.Z), new Vector3(min.X, min.Y, min.Z), Uv(s.Z, s.Y), color, low);
        Quad(new Vector3(max.X, min.Y, min.Z), new Vector3(max.X, max.Y, min.Z), new Vector3(max.X, max.Y, max.Z), new Vector3(max.X, min.Y, max.Z), Uv(s.Z, s.Y), color, low);
        return this;
    }

    /// <summary>A box centred on <paramref name="center"/>.</summary>
    public ShapeBuilder Cube(Vector3 center, Vector3 size, Color color, float foot = 0.85f) => Box(center - size / 2, center + size / 2, color, foot);

    /// <summary>A four-sided spike from a square base to a point.</summary>
    public ShapeBuilder Spike(Vector3 baseCenter, float half, float height, Color color, Color tip)
    {
        var apex = baseCenter + new Vector3(0, height, 0);
        Vector3[] c = [baseCenter + new Vector3(-half, 0, -half), baseCenter + new Vector3(-half, 0, half), baseCenter + new Vector3(half, 0, half), baseCenter + new Vector3(half, 0, -half)];
        for (var i = 0; i < 4; i++)
        {
            var a = c[i];
            var b = c[(i + 1) % 4];
            // This cross product points into the spike, hence the minus below. With half 0.5 and
            // height 1, the -x face gets (-0.89, 0.45, 0), outward and slightly up. The base stays
            // open.
            var n = Vector3.Normalize(Vector3.Cross(apex - a, b - a));
            var start = _positions.Count;
            _positions.AddRange([a, b, apex]);
            for (var k = 0; k < 3; k++)
                _normals.Add(-n);
            _uvs.AddRange([Vector2.Zero, Vector2.UnitX, new Vector2(0.5f, 1)]);
            _colors.AddRange([color.ToRgba32(), color.ToRgba32(), tip.ToRgba32()]);
            _indices.AddRange([start, start + 1, start + 2]);
        }
        return this;
    }

    /// <summary>A flat disc of <paramref name="sides"/> sides in the plane across <paramref name="axis"/>, with teeth when asked.</summary>
    public ShapeBuilder Disc(Vector3 center, Vector3 axis, float radius, float thickness, int sides, Color face, Color rim, float teeth = 0)
    {
        // The helper must not be parallel to the axis, or the cross product vanishes. The axis
        // must have unit length, since it also scales the thickness.
        var u = MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var v = Vector3.Normalize(Vector3.Cross(axis, u));
        u = Vector3.Cross(v, axis);
        var front = center + axis * thickness / 2;
        var back = center - axis * thickness / 2;
        var ring = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = MathF.Tau * i / sides;
            // Odd points are pushed out, so 24 sides give 12 teeth. With an odd count, the last
            // and first points would both stay in.
            var r = teeth > 0 && i % 2 == 1 ? radius + teeth : radius;
            ring[i] = u * MathF.Cos(a) * r + v * MathF.Sin(a) * r;
        }
        for (var i = 0; i < sides; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % sides];
            Tri(front, front + a, front + b, face);
            Tri(back, back + b, back + a, face * 0.8f);
            Quad(back + b, front + b, front + a, back + a, Vector2.One, rim, rim);
        }
        return this;
    }

    /// <summary>One flat triangle, corners counter-clockwise seen from the front.</summary>
    public ShapeBuilder Tri(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var start = _positions.Count;
        _positions.AddRange([a, b, c]);
        for (var k = 0; k < 3; k++)
            _normals.Add(n);
        _uvs.AddRange([Vector2.Zero, Vector2.UnitY, Vector2.One]);
        _colors.AddRange([color.ToRgba32(), color.ToRgba32(), color.ToRgba32()]);
        _indices.AddRange([start, start + 1, start + 2]);
        return this;
    }

    /// <summary>
    /// The lists are not cleared, so shapes added after a Build join the earlier ones in the next
    /// mesh.
    /// </summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.Set([.. _positions], [.. _indices], [.. _normals], [.. _uvs], [.. _colors]);
        return mesh;
    }
}
