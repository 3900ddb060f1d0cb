namespace Cobblewick.Engine.Audio;

/// <summary>The playing sources, the listener and the mixer groups, mixed into the host's output.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Scenes.App _app;
    private readonly IAudioOut? _out;

    internal AudioSystem(Scenes.App app, IAudioOut? output)
    {
        _app = app;
        _out = output;
    }

    internal void Update()
    {
        _ = _app;
        _ = _out;
    }

    public void Dispose()
    {
    }
}
