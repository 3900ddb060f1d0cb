/*
 * Stores a building cell as floats for XML and turns it back into a whole cell through Cell, while
 * equality and hashing use the raw, unrounded floats.
 */
using System.Xml.Serialization;
using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Buildings;

/// <summary>A cell of a building's ghost list, stored as three decimal floats.</summary>
[XmlType("Vector3")]
public struct BuildingCube : IEquatable<BuildingCube>
{
    public float x;
    public float y;
    public float z;

    public BuildingCube(Vector3i cell)
    {
        x = cell.x;
        y = cell.y;
        z = cell.z;
    }

    /// <summary>
    /// Rounding comes before the cast because the cast alone drops the fraction: 2.9999 gives 3
    /// here, not 2.
    /// </summary>
    public readonly Vector3i Cell => new((int)MathF.Round(x), (int)MathF.Round(y), (int)MathF.Round(z));

    public readonly bool Equals(BuildingCube other) => x == other.x && y == other.y && z == other.z;

    public override readonly bool Equals(object? obj) => obj is BuildingCube other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public static bool operator ==(BuildingCube a, BuildingCube b) => a.Equals(b);

    public static bool operator !=(BuildingCube a, BuildingCube b) => !a.Equals(b);
}
