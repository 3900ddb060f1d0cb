using System.Numerics;

namespace Cobblewick.Voxels.Meshing;

/// <summary>A finished surface as plain arrays, made on a worker and turned into a mesh on the main thread.</summary>
internal sealed record SurfaceData(
    MeshLayer Layer,
    int Sheet,
    bool Tiled,
    Vector3[] Positions,
    Vector3[] Normals,
    Vector2[] Uvs,
    uint[] Colors,
    Vector4[]? Tiles,
    int[] Indices);
