using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Buildings;

/// <summary>How a model lies in the world: its turned footprint and the map from a placed cell back to a model cell.</summary>
public static class BuildingGeometry
{
    /// <summary>The model cell under the offset (u, v, w) from a placed building's low corner, for a model of <paramref name="size"/> turned by <paramref name="r"/> degrees.</summary>
    public static Vector3i Rotate(Vector3i v, Vector3i size, int r)
    {
        return (r % 360) switch
        {
            90 => new Vector3i(size.x - 1 - v.z, v.y, v.x),
            180 => new Vector3i(size.x - 1 - v.x, v.y, size.z - 1 - v.z),
            270 => new Vector3i(v.z, v.y, size.z - 1 - v.x),
            _ => v,
        };
    }

    /// <summary>The size of the box a model of <paramref name="size"/> fills once turned by <paramref name="rotation"/> degrees.</summary>
    public static Vector3i TurnedSize(Vector3i size, int rotation)
    {
        var quarter = ((rotation % 360) + 360) % 360 / 90;
        return quarter % 2 == 1 ? new Vector3i(size.z, size.y, size.x) : size;
    }
}
