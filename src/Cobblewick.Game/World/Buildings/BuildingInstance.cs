using System.Numerics;
using System.Xml.Serialization;
using Cobblewick.Engine.Graphics;
using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Buildings;

/// <summary>
/// A placed building: its catalogue name, its box From (lowest cell) to To (one past the highest), the cells
/// still to fill, its turn, and the ghost cells that are waiting. Box tests count both faces as inside.
/// </summary>
public sealed class BuildingInstance
{
    public BuildingInstance()
    {
    }

    public BuildingInstance(BuildingInfo info, Vector3i from, Vector3i to, int rotation)
    {
        Name = info.BuildingName;
        From = from;
        To = to;
        RestBlocks = info.Count;
        Rotation = rotation % 360;
    }

    [XmlElement(Order = 1)]
    public string? Name;

    [XmlIgnore]
    public Vector3i From;

    [XmlIgnore]
    public Vector3i To;

    [XmlElement("From", Order = 2)]
    public CellXml FromXml
    {
        get => From;
        set => From = value;
    }

    [XmlElement("To", Order = 3)]
    public CellXml ToXml
    {
        get => To;
        set => To = value;
    }

    [XmlElement(Order = 4)]
    public int RestBlocks;

    [XmlElement(Order = 5)]
    public int Rotation;

    [XmlElement(Order = 6)]
    public bool Free;

    [XmlElement(Order = 7)]
    public List<BuildingCube> BuildingCubes = [];

    [XmlIgnore]
    public Bounds Bounds => new(From, To);

    [XmlIgnore]
    public bool Finish => RestBlocks == 0;

    [XmlIgnore]
    public int FastBuildCost => Free ? 0 : (int)MathF.Ceiling(RestBlocks * BuildingInfo.FastBuildGoldPerCell);

    /// <summary>The squared distance from a point to the box; 0 inside.</summary>
    public float SqrDistance(Vector3 p)
    {
        var d = Vector3.Max(Vector3.Max((Vector3)From - p, p - (Vector3)To), Vector3.Zero);
        return d.LengthSquared();
    }

    public override string ToString() => $"{Name} {From}-{To}";
}
