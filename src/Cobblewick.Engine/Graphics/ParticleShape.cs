namespace Cobblewick.Engine.Graphics;

/// <summary>Where particles are born and which way they start.</summary>
public enum ParticleShape
{
    /// <summary>Inside a sphere of <c>Radius</c>, flying outwards from its centre.</summary>
    Sphere,

    /// <summary>Inside a box of <c>BoxSize</c>, flying along the node's up axis.</summary>
    Box,
}
