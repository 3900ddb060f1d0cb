using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Buildings;

/// <summary>A cell as the saved building list writes it: x, y and z integer elements.</summary>
public struct CellXml
{
    public int x;
    public int y;
    public int z;

    public static implicit operator CellXml(Vector3i v) => new() { x = v.x, y = v.y, z = v.z };

    public static implicit operator Vector3i(CellXml c) => new(c.x, c.y, c.z);
}
