namespace Cobblewick.Engine.Animation;

/// <summary>What a clip's track drives on its node.</summary>
public enum ClipProperty
{
    /// <summary>Local position: curves x, y, z.</summary>
    LocalPosition,

    /// <summary>Local rotation as Euler angles in degrees: curves x, y, z.</summary>
    LocalEuler,

    /// <summary>Local rotation as a quaternion: curves x, y, z, w.</summary>
    LocalRotation,

    /// <summary>Local scale: curves x, y, z.</summary>
    LocalScale,

    /// <summary>The node's own active flag: one curve, active at 0.5 and above.</summary>
    Active,

    /// <summary>A named float that a component on the node offers through <see cref="IAnimatedFloats"/>.</summary>
    Float,
}
