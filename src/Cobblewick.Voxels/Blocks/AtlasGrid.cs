using System.Numerics;

namespace Cobblewick.Voxels.Blocks;

/// <summary>The face uvs of a square atlas cut into equal tiles, numbered row by row from the corner at (0, 0).</summary>
public static class AtlasGrid
{
    /// <summary>Appends the four uvs of tile <paramref name="region"/> in the order <see cref="IVoxelBlockTable.GetFaceUvs"/> gives them.</summary>
    public static void AddFaceUvs(int region, int tilesAcross, List<Vector2> uvs)
    {
        ArgumentNullException.ThrowIfNull(uvs);
        var size = 1f / tilesAcross;
        var u = region % tilesAcross * size;
        var v = region / tilesAcross * size;
        uvs.Add(new Vector2(u, v));
        uvs.Add(new Vector2(u, v + size));
        uvs.Add(new Vector2(u + size, v));
        uvs.Add(new Vector2(u + size, v + size));
    }
}
