/*
 * Pairs a chunk with its snapshot so that Run reads the copied cells, not the live chunk, and
 * leaves its result in Surfaces.
 */
using Cobblewick.Voxels.Blocks;
using Cobblewick.Voxels.Chunks;
using Cobblewick.Voxels.Meshing;

namespace Cobblewick.Voxels.Streaming;

/// <summary>Meshes one chunk from a snapshot taken on the main thread.</summary>
internal sealed class MeshJob : VoxelJob
{
    private readonly ChunkSnapshot _snapshot;
    private readonly VoxelType?[] _types;
    private readonly IVoxelBlockTable? _table;
    private readonly bool _merge;

    public MeshJob(Chunk chunk, ChunkSnapshot snapshot, VoxelType?[] types, IVoxelBlockTable? table, bool merge, bool urgent)
        : base(chunk.Pos, urgent)
    {
        Chunk = chunk;
        _snapshot = snapshot;
        _types = types;
        _table = table;
        _merge = merge;
    }

    public Chunk Chunk { get; }

    public int Stamp => _snapshot.Stamp;

    /// <summary>
    /// Stays empty until Run succeeds; if Build throws, Execute records Error and this remains
    /// empty.
    /// </summary>
    public List<SurfaceData> Surfaces { get; private set; } = [];

    protected override void Run(ChunkMesher mesher)
    {
        // Workers reuse one mesher across jobs, so set this before Build or the previous job's
        // setting would apply.
        mesher.MergeFaces = _merge;
        Surfaces = mesher.Build(_snapshot, _types, _table);
    }
}
