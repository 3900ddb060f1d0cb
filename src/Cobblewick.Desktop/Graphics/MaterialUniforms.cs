using System.Numerics;

namespace Cobblewick.Desktop.Graphics;

/// <summary>What a draw's material and the scene's fog give a mesh program, compared whole to skip setting it again.</summary>
internal readonly record struct MaterialUniforms(
    Vector4 Color,
    Vector4 UvTransform,
    float VertexColors,
    float Boost,
    float Cutoff,
    Vector3 Fog,
    Vector3 HeightFog,
    Vector3 FogColor);
