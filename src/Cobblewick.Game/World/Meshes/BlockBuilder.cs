/*
 * Builds one mesh from a block grid by walking its cells and appending to a single RawMeshData,
 * which the receiver gets once, after the last cell. Cubes are written inline and models through
 * AddModel; both share the running vertex count, the base that each new piece's indices are offset
 * by. Vertices, uvs and that count must therefore advance together.
 */
using System.Numerics;
using Cobblewick.Game.World.Blocks;

namespace Cobblewick.Game.World.Meshes;

/// <summary>Turns a grid of block ids into one mesh on the processor, for building previews and placement footprints.</summary>
public static class BlockBuilder
{
    /// <summary>The see-through block that draws its model above its cube.</summary>
    public const byte LanternId = 19;

    /// <summary>The connecting model block, drawn without a cube.</summary>
    public const byte FenceId = 200;

    /// <summary>
    /// Added to every model vertex, fence or lantern: a vertex at y -0.5 for a cell at y 2 lands at
    /// 2.5.
    /// </summary>
    private static readonly Vector3 ModelLift = new(0, 1, 0);

    /// <summary>Hands <paramref name="receiver"/> the mesh of the grid; cells of id 0 are empty. Every cube gets all six faces.</summary>
    public static void CreateMeshData(byte[,,] blocks, int sizeX, int sizeY, int sizeZ, Action<RawMeshData> receiver)
    {
        var data = new RawMeshData();
        var count = 0;
        for (var y = 0; y < sizeY; y++)
        {
            for (var x = 0; x < sizeX; x++)
            {
                for (var z = 0; z < sizeZ; z++)
                {
                    var id = blocks[x, y, z];
                    if (id == 0)
                        continue;
                    var at = new Vector3(x, y, z);
                    if (id == FenceId)
                    {
                        var baseModel = BlockDef.Templates[FenceId].models![0];
                        AddModel(data, ref count, baseModel, at);
                        // The bounds test comes first so the neighbour read stays inside the grid.
                        // A neighbour of any non-zero id draws a connecting piece, not just
                        // another fence; the grid's edge draws none.
                        if (x > 0 && blocks[x - 1, y, z] != 0)
                            AddModel(data, ref count, baseModel + 1, at);
                        if (x < sizeX - 1 && blocks[x + 1, y, z] != 0)
                            AddModel(data, ref count, baseModel + 3, at);
                        if (z > 0 && blocks[x, y, z - 1] != 0)
                            AddModel(data, ref count, baseModel + 2, at);
                        if (z < sizeZ - 1 && blocks[x, y, z + 1] != 0)
                            AddModel(data, ref count, baseModel + 4, at);
                        continue;
                    }
                    if (id == LanternId)
                        AddModel(data, ref count, BlockDef.Templates[LanternId].models![0], at);
                    for (var face = 0; face < 6; face++)
                    {
                        for (var corner = 0; corner < 4; corner++)
                            data.vertices.Add(at + VoxelData.voxelVerts[VoxelData.voxelTris[face, corner]]);
                        // Two triangles share the edge between corners 1 and 2: with count at 24
                        // they are 24, 25, 26 and 26, 25, 27.
                        data.indices.AddRange([count, count + 1, count + 2, count + 2, count + 1, count + 3]);
                        count += 4;
                    }
                    BlockDef.GetBlockUvs(id, data.uvs, 24);
                }
            }
        }
        data.vertexCount = count;
        data.elementCount = data.indices.Count;
        receiver(data);
    }

    private static void AddModel(RawMeshData data, ref int count, int model, Vector3 at)
    {
        var source = NativeMesh.meshDatas[model];
        foreach (var v in source.vertices)
            data.vertices.Add(v + at + ModelLift);
        data.uvs.AddRange(source.uvs);
        // Model indices start at 0, so they are shifted past the vertices already present; count
        // moves on only afterwards.
        foreach (var i in source.indices)
            data.indices.Add(i + count);
        count += source.vertexCount;
    }
}
