using System.Numerics;
using System.Runtime.CompilerServices;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>Draws an outline round every mesh below it: a hull pushed out along smoothed normals, its faces turned inside out.</summary>
public sealed class OutlineMesh : Component
{
    public const string Prefix = "Outline_";

    // Every copy of a block shares its source's mesh, so the copies share one hull too: a new copy then makes
    // no mesh of its own, and its first drawing uploads nothing. Kept for as long as the source mesh lives.
    private static readonly AppLocal<ConditionalWeakTable<Mesh, List<Hull>>> Hulls = new(() => new());

    public float Thickness = 0.1f;
    public Material? Material;
    private bool _initialized;

    public void Init()
    {
        if (_initialized)
            return;
        _initialized = true;
        CreateOutline(Node);
    }

    protected override void OnStart()
    {
        base.OnStart();
        CreateOutline(Node);
        _initialized = true;
    }

    private void CreateOutline(Node? go)
    {
        if (go is null || go.Name.StartsWith("Outline", StringComparison.Ordinal) || go.Find(Prefix + go.Name) is not null)
            return;
        foreach (var child in go.Children.ToArray())
            CreateOutline(child);
        if (go.GetComponent<MeshRenderer>() is not { Mesh: { } mesh })
            return;
        var hull = new Node(Prefix + go.Name) { Layer = go.Layer };
        hull.AddComponent(new MeshRenderer { Mesh = SharedOutlineMesh(mesh, go.LossyScale, Thickness), Material = Material });
        go.Add(hull);
    }

    /// <summary>The hull of a mesh at a scale and thickness, made the first time it is asked for and shared after.</summary>
    public static Mesh SharedOutlineMesh(Mesh source, Vector3 scale, float thickness)
    {
        var hulls = Hulls.Value.GetOrCreateValue(source);
        foreach (var hull in hulls)
        {
            if (hull.Scale == scale && hull.Thickness == thickness)
                return hull.Mesh;
        }
        var made = GenerateOutlineMesh(source, scale, thickness);
        hulls.Add(new Hull(scale, thickness, made));
        return made;
    }

    public static Mesh GenerateOutlineMesh(Mesh source, Vector3 scale, float thickness)
    {
        var inv = new Vector3(1 / MathF.Abs(scale.X), 1 / MathF.Abs(scale.Y), 1 / MathF.Abs(scale.Z));
        var index = new Dictionary<Vector3, int>();
        var normals = new List<HashSet<Vector3>>();
        var positions = new List<Vector3>();
        var map = new int[source.Positions.Length];
        for (var i = 0; i < source.Positions.Length; i++)
        {
            var p = source.Positions[i];
            if (!index.TryGetValue(p, out var n))
            {
                n = positions.Count;
                index[p] = n;
                positions.Add(p);
                normals.Add([]);
            }
            if (i < source.Normals.Length)
                normals[n].Add(source.Normals[i]);
            map[i] = n;
        }
        var hull = new Vector3[positions.Count];
        for (var i = 0; i < hull.Length; i++)
        {
            var sum = normals[i].Aggregate(Vector3.Zero, (a, b) => a + b);
            var normal = sum == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(sum);
            hull[i] = positions[i] + normal * inv * thickness;
        }
        var triangles = new int[source.Indices.Length];
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            triangles[t] = map[source.Indices[t]];
            triangles[t + 1] = map[source.Indices[t + 2]];
            triangles[t + 2] = map[source.Indices[t + 1]];
        }
        var mesh = new Mesh("outline");
        mesh.Set(hull, triangles);
        return mesh;
    }

    private readonly record struct Hull(Vector3 Scale, float Thickness, Mesh Mesh);
}
