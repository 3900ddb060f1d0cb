using System.Numerics;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.World.Blocks;

/// <summary>The model sets of the world, and the model list built from them once per set-up.</summary>
public sealed partial class NativeMesh : VkBehaviour
{
    /// <summary>Models are authored with their pivot at their middle; the list lowers them to stand in their cell.</summary>
    public static readonly Vector3 PivotOffset = new(0f, -0.5f, 0f);

    public List<MeshConfig> Models { get; set; } = [];

    /// <summary>The last atlas parsed.</summary>
    public Atlas? Atlas { get; private set; }

    public static IReadOnlyList<RawMeshData> meshDatas => BlockDef.State.MeshDatas;

    /// <summary>Builds the model list from the model sets; a mesh naming a region its set lacks stops the set-up.</summary>
    public void Init()
    {
        foreach (var set in Models)
        {
            set.AtlasDict = new Dictionary<string, Vector4>(StringComparer.Ordinal);
            Atlas = new Atlas(set.Atlas);
            float w = set.Texture?.Width ?? 1, h = set.Texture?.Height ?? 1;
            foreach (var region in Atlas.Images)
                set.AtlasDict[region.Name] = new Vector4(region.X / w, 1f - region.Y / h - region.SizeY / h, region.SizeX / w, region.SizeY / h);
            foreach (var info in set.Mesh)
            {
                if (!set.AtlasDict.TryGetValue(info.Texture, out var rect))
                {
                    foreach (var key in set.AtlasDict.Keys)
                        Debuger.Log(key);
                    Debuger.Log(set.AtlasDict.Count);
                    Debuger.LogError(info.Texture);
                    throw new KeyNotFoundException($"The model set's atlas has no region '{info.Texture}'.");
                }
                info.Id = AddMesh(info.Mesh, PivotOffset, rect);
            }
        }
    }

    /// <summary>Appends one model, moved by <paramref name="offset"/> and textured from <paramref name="rect"/>; returns its index.</summary>
    public static int AddMesh(Engine.Graphics.Mesh mesh, Vector3 offset, Vector4 rect)
    {
        var data = new RawMeshData { vertexCount = mesh.VertexCount };
        foreach (var p in mesh.Positions)
            data.vertices.Add(p + offset);
        data.indices.AddRange(mesh.Indices);
        data.normal.AddRange(mesh.Normals);
        data.uvs = GetModelUvs(rect, mesh.VertexCount);
        data.elementCount = mesh.Indices.Length;
        var list = BlockDef.State.MeshDatas;
        list.Add(data);
        return list.Count - 1;
    }

    /// <summary>The whole region on every group of four vertices; a last partial group gets none.</summary>
    public static List<Vector2> GetModelUvs(Vector4 rect, int verticesLength)
    {
        var uvs = new List<Vector2>(verticesLength);
        for (var i = 0; i + 4 <= verticesLength; i += 4)
        {
            uvs.Add(new Vector2(rect.X, rect.Y));
            uvs.Add(new Vector2(rect.X, rect.Y + rect.W));
            uvs.Add(new Vector2(rect.X + rect.Z, rect.Y));
            uvs.Add(new Vector2(rect.X + rect.Z, rect.Y + rect.W));
        }
        return uvs;
    }
}
