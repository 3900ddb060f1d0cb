namespace Cobblewick.Engine.Graphics;

/// <summary>How a material's surface is shaded and blended.</summary>
public enum ShaderKind
{
    /// <summary>Opaque, ambient plus the directional light.</summary>
    Lit,

    /// <summary>Opaque, colour and texture only.</summary>
    Unlit,

    /// <summary>Lit, with texels under the alpha cutoff left out (leaves, fences).</summary>
    Cutout,

    /// <summary>Unlit, alpha-blended, drawn after the opaque scene from back to front.</summary>
    Transparent,

    /// <summary>Unlit, added onto what is behind (glows, sparks).</summary>
    Additive,

    /// <summary>Lit and shown in greys, for what is locked or out of reach.</summary>
    Grey,
}
