namespace Cobblewick.Engine.Graphics;

/// <summary>Draws the scene through every camera, then the interface, on the host's device.</summary>
public sealed class Renderer : IDisposable
{
    private readonly Scenes.App _app;
    private readonly IGraphicsDevice? _device;

    internal Renderer(Scenes.App app, IGraphicsDevice? device)
    {
        _app = app;
        _device = device;
    }

    internal void Render()
    {
        _ = _app;
        _ = _device;
    }

    public void Dispose()
    {
    }
}
