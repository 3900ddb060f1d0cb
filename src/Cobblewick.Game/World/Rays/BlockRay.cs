using Cobblewick.Engine.Graphics;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Voxels;
using Cobblewick.Voxels.Blocks;
using Cobblewick.Voxels.World;

namespace Cobblewick.Game.World.Rays;

/// <summary>
/// The world's own ray casts through the voxel grid, for touches, the third-person camera, the step test and
/// creatures' walks: ghost and hidden building cells carry no colliders, so the physics rays can't find them.
/// With no world loaded every cast finds nothing.
/// </summary>
public static class BlockRay
{
    /// <summary>The first cell with content; with <paramref name="ignoreTrigger"/>, cells that do not catch rays are passed over.</summary>
    public static bool Raycast(Ray ray, out Vector3i block, float distance, bool ignoreTrigger) =>
        First(ray, out block, distance, ignoreTrigger, empty: false);

    /// <summary>The first empty cell; with <paramref name="ignoreTrigger"/>, a ray-catching block met first ends the search.</summary>
    public static bool RaycastEmpty(Ray ray, out Vector3i block, float distance, bool ignoreTrigger) =>
        First(ray, out block, distance, ignoreTrigger, empty: true);

    /// <summary>The walk behind both: the first cell within the world's height that is full, or that is empty.</summary>
    private static bool First(Ray ray, out Vector3i block, float distance, bool ignoreTrigger, bool empty)
    {
        block = Vector3i.Zero;
        if (VoxelWorld.Instance is not { } world)
            return false;
        var search = new Search(world, ignoreTrigger, empty);
        VoxelRaycast.Raycast(ray, distance, ref search, static (ref Search s, Vector3i cell, Vector3i _) =>
        {
            if (!InHeight(cell))
                return false;
            var voxel = Read(s.World, cell);
            if (voxel.HasContent == s.Empty)
                // A full cell passed on the way to an empty one ends the search when it catches rays.
                return s.Empty && s.IgnoreTrigger && CatchesRays(voxel);
            if (!s.Empty && s.IgnoreTrigger && !CatchesRays(voxel))
                return false;
            s.Found = true;
            s.Cell = cell;
            return true;
        });
        block = search.Cell;
        return search.Found;
    }

    private struct Search(VoxelWorld world, bool ignoreTrigger, bool empty)
    {
        public readonly VoxelWorld World = world;
        public readonly bool IgnoreTrigger = ignoreTrigger;
        public readonly bool Empty = empty;
        public bool Found;
        public Vector3i Cell;
    }

    /// <summary>Fills <paramref name="list"/> with every ray-catching or ghost cell crossed, nearest first; the top layer's lid counts.</summary>
    public static void RaycastAll(List<Vector3i> list, Ray ray, float distance, bool ignoreTrigger)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        if (VoxelWorld.Instance is not { } world)
            return;
        VoxelRaycast.Raycast(ray, distance, (cell, _) =>
        {
            if (cell.y < 0 || cell.y > Config.ChunkY)
                return false;
            var voxel = Read(world, cell);
            if (voxel.HasContent && (CatchesRays(voxel) || voxel.Type!.State == (int)BlockState.Building))
                list.Add(cell);
            return false;
        });
    }

    /// <summary>A new list of every ray-catching cell crossed, nearest first; ghost cells are left out.</summary>
    public static List<Vector3i> RaycastAll(Ray ray, float distance, bool ignoreTrigger)
    {
        var list = new List<Vector3i>();
        if (VoxelWorld.Instance is not { } world)
            return list;
        VoxelRaycast.Raycast(ray, distance, (cell, _) =>
        {
            var voxel = Read(world, cell);
            if (voxel.HasContent && CatchesRays(voxel))
                list.Add(cell);
            return false;
        });
        return list;
    }

    private static bool InHeight(Vector3i cell) => cell.y >= 0 && cell.y < Config.ChunkY;

    private static Voxel Read(VoxelWorld world, Vector3i cell) => world.GetVoxel(cell.x, cell.y, cell.z);

    private static bool CatchesRays(Voxel voxel) => voxel.Type is { CatchesRays: true };
}
