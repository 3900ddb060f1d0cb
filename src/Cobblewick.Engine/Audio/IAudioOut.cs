namespace Cobblewick.Engine.Audio;

/// <summary>The host's sound output, which pulls mixed samples from the engine.</summary>
public interface IAudioOut
{
}
