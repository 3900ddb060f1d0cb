namespace Cobblewick.Engine.Animation;

/// <summary>Which part of a node's local pose a shake or punch moves.</summary>
public enum NodeChannel
{
    Position,

    /// <summary>Euler angles in degrees, added to the rotation the node had.</summary>
    Rotation,

    Scale,
}
