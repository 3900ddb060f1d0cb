using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Game.World.Blocks;

/// <summary>A mesh kept as plain lists on the processor, which meshers copy as they are.</summary>
public sealed class RawMeshData
{
    public int vertexCount;

    public int elementCount;

    public List<Vector3> vertices = [];

    public List<Vector2> uvs = [];

    public List<int> indices = [];

    public List<Vector3> normal = [];

    /// <summary>Fills an engine mesh with the record; missing normals or uvs are left out rather than mismatched.</summary>
    public void ToMesh(Mesh mesh)
    {
        var positions = vertices.ToArray();
        mesh.Set(
            positions,
            [.. indices],
            normal.Count == positions.Length ? [.. normal] : null,
            uvs.Count == positions.Length ? [.. uvs] : null);
    }
}
