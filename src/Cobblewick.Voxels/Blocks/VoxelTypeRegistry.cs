namespace Cobblewick.Voxels.Blocks;

/// <summary>
/// The world's voxel types by number and by name. Number 0 is the empty cell. Adding is done on the main
/// thread; readers on worker threads see a consistent array because each addition replaces it whole.
/// </summary>
public sealed class VoxelTypeRegistry
{
    private readonly Dictionary<string, VoxelType> _byName = new(StringComparer.Ordinal);
    private volatile VoxelType?[] _byId = [null];
    private volatile Dictionary<string, ushort> _idsByName = new(StringComparer.Ordinal);

    /// <summary>Types by their number; entry 0 is null.</summary>
    public IReadOnlyList<VoxelType?> ById => _byId;

    public int Count => _byId.Length - 1;

    public VoxelType? this[string name] => _byName.GetValueOrDefault(name);

    public bool Contains(VoxelType type) => _byName.TryGetValue(type.Name, out var held) && ReferenceEquals(held, type);

    /// <summary>Adds a type and gives it its number; a type whose name is held already is ignored.</summary>
    public bool Add(VoxelType type)
    {
        if (_byName.ContainsKey(type.Name))
            return false;
        if (_byId.Length > ushort.MaxValue)
            throw new InvalidOperationException("The world holds as many voxel types as it can number.");
        var next = new VoxelType?[_byId.Length + 1];
        Array.Copy(_byId, next, _byId.Length);
        type.Id = (ushort)_byId.Length;
        next[type.Id] = type;
        _byName[type.Name] = type;
        var ids = new Dictionary<string, ushort>(_idsByName, StringComparer.Ordinal) { [type.Name] = type.Id };
        _byId = next;
        _idsByName = ids;
        return true;
    }

    /// <summary>The snapshot a worker reads from.</summary>
    internal VoxelType?[] Snapshot => _byId;

    /// <summary>The number of a type by name, safe from any thread; 0 when the world has no such type.</summary>
    internal ushort IdOf(string name) => _idsByName.GetValueOrDefault(name);
}
