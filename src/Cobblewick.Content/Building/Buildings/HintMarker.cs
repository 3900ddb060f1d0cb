/*
 * Builds the hint as two nested nodes: the outer one is returned for the caller to place, while
 * HintBob overwrites the inner arrow's local position and turn on each frame.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Content.Building.Buildings;

/// <summary>The golden arrow that bobs over the next cell to fill of the nearest unfinished building.</summary>
public static class HintMarker
{
    public static Node Build()
    {
        var node = new Node("BuildingHint");
        var arrow = new Node("BuildingHintArrow");
        node.Add(arrow);
        arrow.AddComponent(new MeshRenderer { Mesh = Arrow(), Material = new Material(ShaderKind.Unlit, "hint") { Color = Color.Hex("#ffd23f"), Fog = false } });
        arrow.AddComponent(new HintBob());
        return node;
    }

    /// <summary>A downward arrow of two boxes: a shaft and a head.</summary>
    private static Mesh Arrow()
    {
        var mesh = new Mesh("hint arrow");
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        // The shaft spans y 1.10 to 1.60, the wide head 0.85 to 1.05 and the small tip 0.71 to
        // 0.85.
        Box(vertices, indices, new Vector3(0, 1.35f, 0), new Vector3(0.18f, 0.5f, 0.18f));
        Box(vertices, indices, new Vector3(0, 0.95f, 0), new Vector3(0.42f, 0.2f, 0.42f));
        Box(vertices, indices, new Vector3(0, 0.78f, 0), new Vector3(0.22f, 0.14f, 0.22f));
        mesh.Set([.. vertices], [.. indices]);
        return mesh;
    }

    private static void Box(List<Vector3> v, List<int> t, Vector3 c, Vector3 s)
    {
        var h = s / 2;
        var at = v.Count;
        // Bits 0, 1 and 2 of i choose the +X, +Y and +Z side, so corner 5 is (+X, -Y, +Z).
        for (var i = 0; i < 8; i++)
            v.Add(c + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z));
        int[] faces = [0, 2, 3, 0, 3, 1, 4, 5, 7, 4, 7, 6, 0, 1, 5, 0, 5, 4, 2, 6, 7, 2, 7, 3, 0, 4, 6, 0, 6, 2, 1, 3, 7, 1, 7, 5];
        // Corner numbers shift by the vertices already there: in the second box, corner 3 becomes
        // index 11.
        foreach (var f in faces)
            t.Add(at + f);
    }
}
