namespace Cobblewick.Engine.Graphics;

/// <summary>What the host's renderer does for the engine: the only place that speaks to the GPU.</summary>
public interface IGraphicsDevice
{
}
