using System.Numerics;

namespace Cobblewick.Engine.Graphics;

/// <summary>What every draw through one camera shares: its matrices, the light and the fog.</summary>
public struct SceneConstants
{
    public Matrix4x4 View;
    public Matrix4x4 Projection;
    public Matrix4x4 ViewProjection;
    public Vector3 CameraPosition;
    public Color Ambient;

    /// <summary>The way the light travels, unit length.</summary>
    public Vector3 LightDirection;

    /// <summary>The light's colour times its intensity; black when the scene has no light.</summary>
    public Color LightColor;
    public bool Fog;
    public Color FogColor;
    public float FogStart;
    public float FogEnd;
    public HeightFog? HeightFog;
}
