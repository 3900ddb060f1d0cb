namespace Cobblewick.Engine.Graphics;

/// <summary>What the last frame drew, over every camera.</summary>
public readonly record struct RenderStats(int DrawCalls, int Triangles, int Culled, int Cameras);
