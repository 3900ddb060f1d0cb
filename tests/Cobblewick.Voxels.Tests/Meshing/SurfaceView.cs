/*
 * Turns a mesher surface into one set of plain arrays, splitting compact vertices field by field
 * when there are any and otherwise passing on the surface's own arrays.
 */
using System.Numerics;
using Cobblewick.Voxels.Meshing;

namespace Cobblewick.Voxels.Tests.Meshing;

/// <summary>A surface as plain arrays, whichever form the mesher gave it, so that tests read every surface alike.</summary>
internal sealed record SurfaceView(
    bool Compact,
    Vector3[] Positions,
    Vector3[] Normals,
    Vector2[] Uvs,
    uint[] Colors,
    Vector4[]? Tiles,
    int[] Indices)
{
    public static SurfaceView Of(SurfaceData surface)
    {
        if (surface.Compact is not { } compact)
            return new(false, surface.Positions, surface.Normals, surface.Uvs, surface.Colors, surface.Tiles, surface.Indices);
        // Short indices are widened to int when there are any; with none, the surface's int
        // indices are used as they are.
        var indices = surface.ShortIndices.Length > 0 ? [.. surface.ShortIndices.Select(i => (int)i)] : surface.Indices;
        return new(
            true,
            [.. compact.Select(v => v.Position)],
            [.. compact.Select(v => v.Normal)],
            [.. compact.Select(v => v.Uv)],
            [.. compact.Select(v => v.Color)],
            [.. compact.Select(v => v.Tile)],
            indices);
    }
}
