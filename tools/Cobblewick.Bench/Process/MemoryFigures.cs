using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Cobblewick.Engine.Graphics;
using Cobblewick.Voxels.Coords;
using Cobblewick.Voxels.World;

namespace Cobblewick.Bench.Process;

/// <summary>
/// What the process holds now, by kind: from the kernel's summary of its mappings (resident and proportional
/// sizes), the managed heap's own count and glibc's count of its C heap, in megabytes.
/// </summary>
internal static partial class MemoryFigures
{
    private const double KilobytesPerMegabyte = 1024;
    private const double BytesPerMegabyte = 1024 * 1024;

    /// <summary>The figures, each under <paramref name="prefix"/>; on a system without them, only the managed heap's.</summary>
    public static IEnumerable<(string Name, double Value)> Now(string prefix)
    {
        var rollup = Rollup();
        foreach (var (field, name) in new[] { ("Pss", "pss"), ("Rss", "rss"), ("Pss_Anon", "pss_anon"), ("Pss_File", "pss_file"), ("Pss_Shmem", "pss_shmem") })
        {
            if (rollup.TryGetValue(field, out var kilobytes))
                yield return ($"{prefix}_{name}_mb", kilobytes / KilobytesPerMegabyte);
        }
        var gc = GC.GetGCMemoryInfo();
        yield return ($"{prefix}_managed_committed_mb", gc.TotalCommittedBytes / BytesPerMegabyte);
        yield return ($"{prefix}_managed_heap_mb", gc.HeapSizeBytes / BytesPerMegabyte);
        if (CHeap() is { } c)
        {
            yield return ($"{prefix}_c_heap_used_mb", c.Used / BytesPerMegabyte);
            yield return ($"{prefix}_c_heap_free_mb", c.Free / BytesPerMegabyte);
        }
    }

    /// <summary>
    /// What the voxel world holds by owner: its loaded chunks, the cells of those that keep them one by one (a chunk
    /// of one type keeps only that type, the others a byte a cell and their list of types), and the managed
    /// copies of their meshes (vertices and indices) in megabytes, with the vertices in thousands.
    /// </summary>
    public static IEnumerable<(string Name, double Value)> World(string prefix)
    {
        if (VoxelWorld.Instance is not { } world)
            yield break;
        var (chunks, cellBytes, meshBytes, vertices) = (0, 0L, 0L, 0L);
        foreach (var chunk in world.LoadedChunks)
        {
            chunks++;
            cellBytes += chunk.CellBytes;
            foreach (var surface in chunk.Surfaces)
            {
                var mesh = surface.Mesh;
                vertices += mesh.Positions.Length + mesh.CompactVertices.Length;
                meshBytes += (long)mesh.Positions.Length * Unsafe<Vector3>() + (long)mesh.Normals.Length * Unsafe<Vector3>()
                    + (long)mesh.Uvs.Length * Unsafe<Vector2>() + (long)mesh.Colors.Length * sizeof(uint)
                    + (long)mesh.Tiles.Length * Unsafe<Vector4>() + (long)mesh.Indices.Length * sizeof(int)
                    + (long)mesh.CompactVertices.Length * CompactVertex.Size + (long)mesh.ShortIndices.Length * sizeof(ushort);
            }
        }
        yield return ($"{prefix}_chunks", chunks);
        yield return ($"{prefix}_voxel_cells_mb", cellBytes / BytesPerMegabyte);
        yield return ($"{prefix}_mesh_arrays_mb", meshBytes / BytesPerMegabyte);
        yield return ($"{prefix}_mesh_vertices_k", vertices / 1000.0);
    }

    /// <summary>
    /// What the GL holds for the game by kind (textures, vertex and index buffers, render and multisampled
    /// buffers), in megabytes: a software GL keeps them in the process's C heap.
    /// </summary>
    public static IEnumerable<(string Name, double Value)> Device(string prefix, Cobblewick.Playtest.Driver driver)
    {
        if (driver.App.Renderer.Device is not Cobblewick.Desktop.Graphics.GlDevice { Allotment: var held })
            yield break;
        yield return ($"{prefix}_gl_textures_mb", held.Bytes(Cobblewick.Desktop.Graphics.GlObjectKind.Texture) / BytesPerMegabyte);
        yield return ($"{prefix}_gl_buffers_mb", held.Bytes(Cobblewick.Desktop.Graphics.GlObjectKind.Buffer) / BytesPerMegabyte);
        yield return ($"{prefix}_gl_renderbuffers_mb", held.Bytes(Cobblewick.Desktop.Graphics.GlObjectKind.Renderbuffer) / BytesPerMegabyte);
    }

    private static int Unsafe<T>() where T : unmanaged => System.Runtime.CompilerServices.Unsafe.SizeOf<T>();

    /// <summary>The most the process ever held resident, in megabytes (the kernel's high-water mark).</summary>
    public static double PeakResidentMegabytes()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        self.Refresh();
        return self.PeakWorkingSet64 / BytesPerMegabyte;
    }

    /// <summary>The kernel's summary of the process's mappings, in kilobytes by field; empty where there is none.</summary>
    private static Dictionary<string, double> Rollup()
    {
        var fields = new Dictionary<string, double>(StringComparer.Ordinal);
        const string path = "/proc/self/smaps_rollup";
        if (!File.Exists(path))
            return fields;
        foreach (var line in File.ReadLines(path))
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0)
                continue;
            var value = line[(colon + 1)..].Trim();
            if (value.EndsWith(" kB", StringComparison.Ordinal)
                && double.TryParse(value[..^3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var kilobytes))
                fields[line[..colon]] = kilobytes;
        }
        return fields;
    }

    /// <summary>glibc's C heap over all its arenas: the bytes in use and those freed but kept; null elsewhere.</summary>
    private static (double Used, double Free)? CHeap()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            var info = mallinfo2();
            return ((double)(info.Uordblks + info.Hblkhd), info.Fordblks);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena;
        public nuint Ordblks;
        public nuint Smblks;
        public nuint Hblks;
        public nuint Hblkhd;
        public nuint Usmblks;
        public nuint Fsmblks;
        public nuint Uordblks;
        public nuint Fordblks;
        public nuint Keepcost;
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallinfo2")]
    private static partial MallInfo2 mallinfo2();
}
