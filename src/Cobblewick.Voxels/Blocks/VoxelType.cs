using System.Numerics;

namespace Cobblewick.Voxels.Blocks;

/// <summary>
/// A kind of voxel, made by the block table and registered with the world by name. The world carries
/// <see cref="DefId"/> and <see cref="State"/> unchanged to every voxel of the type, and its save names types by
/// <see cref="Name"/>, so every type needs a name of its own.
/// </summary>
public sealed class VoxelType
{
    /// <summary>Alpha at or above which a transparent cube is drawn cut-out rather than blended.</summary>
    public const float OpaqueAlpha = 0.999f;

    /// <summary>Alpha below which a voxel is not drawn at all (a hidden cell still has content).</summary>
    public const float InvisibleAlpha = 0.001f;

    public VoxelType(string name) => Name = name;

    public string Name { get; }

    public RenderKind Kind { get; init; } = RenderKind.Cube;

    public float Alpha { get; init; } = 1f;

    /// <summary>The ray flag: whether the game's voxel rays stop at voxels of this type.</summary>
    public bool CatchesRays { get; init; } = true;

    /// <summary>Whether bodies stand on and bump into voxels of this type.</summary>
    public bool HasColliders { get; init; } = true;

    /// <summary>Atlas region indices of the six faces, in <see cref="FaceSlot"/> order: top, bottom, forward, side, left, right.</summary>
    public int[] Regions { get; init; } = new int[6];

    /// <summary>The block id that the game gave the type.</summary>
    public byte DefId { get; init; }

    /// <summary>The game's state flags of the type.</summary>
    public int State { get; init; }

    /// <summary>The world's own number for the type, 0 until the type is added.</summary>
    public ushort Id { get; internal set; }

    public bool IsWater => Kind == RenderKind.Water;

    /// <summary>
    /// The four atlas uvs of each face slot in the block table's order (bottom-left, top-left, bottom-right,
    /// top-right), filled when the type is prepared.
    /// </summary>
    internal Vector2[][]? FaceUvs { get; set; }

    internal bool IsPrepared => FaceUvs is not null;

    public override string ToString() => Name;
}
