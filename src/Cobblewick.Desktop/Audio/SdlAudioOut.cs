using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Cobblewick.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Cobblewick.Desktop.Audio;

/// <summary>
/// The sound card, through an SDL audio stream whose callback pulls the engine's mix on SDL's audio thread.
/// <see cref="TryOpen"/> gives null when no device opens, and the game then runs silent.
/// </summary>
public sealed unsafe class SdlAudioOut : IAudioOut, IDisposable
{
    public const int Rate = 48000;

    private const int Channels = 2;
    private const int BytesPerFrame = Channels * sizeof(float);

    /// <summary>Frames mixed at a time; SDL asks for what it lacks, which may take several.</summary>
    private const int ChunkFrames = 1024;

    private readonly float[] _buffer = new float[ChunkFrames * Channels];
    private SDL_AudioStream* _stream;
    private GCHandle _self;
    private AudioRender? _render;

    private SdlAudioOut()
    {
    }

    public int SampleRate => Rate;

    /// <summary>The name of SDL's audio driver in use, such as "pulseaudio" or "disk".</summary>
    public string? Driver { get; private set; }

    /// <summary>Opens the default playback device, or gives null (with the reason) when there is none.</summary>
    public static SdlAudioOut? TryOpen(Action<string>? report = null)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            report?.Invoke($"No sound: {SDL_GetError()}");
            return null;
        }
        var output = new SdlAudioOut();
        output._self = GCHandle.Alloc(output);
        var spec = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = Rate };
        output._stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, &Pull, GCHandle.ToIntPtr(output._self));
        if (output._stream == null)
        {
            report?.Invoke($"No sound device opened: {SDL_GetError()}");
            output._self.Free();
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }
        output.Driver = SDL_GetCurrentAudioDriver();
        return output;
    }

    public void Start(AudioRender render)
    {
        if (_stream == null)
            return;
        SDL_LockAudioStream(_stream);
        _render = render;
        SDL_UnlockAudioStream(_stream);
        SDL_ResumeAudioStreamDevice(_stream);
    }

    public void Stop()
    {
        if (_stream == null)
            return;
        // SDL runs the callback with the stream locked, so once the lock is ours no mix is under way.
        SDL_LockAudioStream(_stream);
        _render = null;
        SDL_UnlockAudioStream(_stream);
    }

    public void Dispose()
    {
        if (_stream == null)
            return;
        Stop();
        SDL_DestroyAudioStream(_stream);
        _stream = null;
        _self.Free();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(IntPtr self, SDL_AudioStream* stream, int additional, int total)
    {
        try
        {
            if (GCHandle.FromIntPtr(self).Target is SdlAudioOut output)
                output.Fill(stream, additional);
        }
        catch
        {
            // Nothing may cross back into SDL's thread; a missed buffer is a moment of silence.
        }
    }

    private void Fill(SDL_AudioStream* stream, int bytes)
    {
        var frames = (bytes + BytesPerFrame - 1) / BytesPerFrame;
        while (frames > 0)
        {
            var chunk = Math.Min(frames, ChunkFrames);
            var span = _buffer.AsSpan(0, chunk * Channels);
            if (_render is { } render)
                render(span);
            else
                span.Clear();
            fixed (float* data = _buffer)
                SDL_PutAudioStreamData(stream, (IntPtr)data, chunk * BytesPerFrame);
            frames -= chunk;
        }
    }
}
