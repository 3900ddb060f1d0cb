using Cobblewick.Engine.Graphics;

namespace Cobblewick.Voxels.Meshing;

/// <summary>
/// One mesh of a chunk: a layer and the texture sheet its uvs refer to (0 is the block atlas). Positions are
/// measured from the chunk's lowest cell (<see cref="Coords.ChunkPos.Origin"/>), which keeps them exact however
/// far out the world goes; draw the mesh with the chunk's origin as its translation. When
/// <see cref="Tiled"/> is set the mesh's uvs count whole tiles across each merged face and its
/// <see cref="Mesh.Tiles"/> give the atlas rectangle that each tile repeats.
/// </summary>
public sealed record ChunkSurface(MeshLayer Layer, int Sheet, bool Tiled, Mesh Mesh);
