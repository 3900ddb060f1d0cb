namespace Cobblewick.Engine.Graphics;

/// <summary>
/// Fog that rises from below: surfaces above <see cref="Top"/> are clear, and below it they fade evenly into the
/// fog's colour, wholly so at <see cref="Bottom"/>. Heights are in world units.
/// </summary>
public readonly record struct HeightFog(float Top, float Bottom);
