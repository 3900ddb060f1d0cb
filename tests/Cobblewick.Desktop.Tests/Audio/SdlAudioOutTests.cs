/*
 * Plays a 440 Hz tone through the real SDL output and reads back what the device wrote. The hints
 * must be set before TryOpen, since SDL picks its driver when audio starts. The output is disposed
 * before the file is read, and Dispose deletes the file whether the test passes or not.
 */
using Cobblewick.Desktop.Audio;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Scenes;
using static SDL.SDL3;

namespace Cobblewick.Desktop.Tests.Audio;

[Collection(InProcessSdl.Name)]
public sealed class SdlAudioOutTests : IDisposable
{
    private readonly string _recording = Path.Combine(Path.GetTempPath(), "cobblewick-sound-" + Guid.NewGuid().ToString("N") + ".raw");

    public void Dispose() => File.Delete(_recording);

    [Fact]
    public void A_played_clip_is_heard_by_the_device()
    {
        // SDL's disk driver writes what the device plays to a file, in real time.
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, _recording);
        var problems = new List<string>();
        var output = SdlAudioOut.TryOpen(problems.Add);
        Assert.True(output is not null, string.Join("; ", problems));

        using (output)
        {
            Assert.Equal("disk", output.Driver);
            var tone = Enumerable.Range(0, SdlAudioOut.Rate / 4).Select(i => 0.6f * MathF.Sin(i * 2 * MathF.PI * 440 / SdlAudioOut.Rate)).ToArray();
            using var app = new App(new HostServices { Clock = new ManualClock(), AudioOut = output });
            var source = new AudioSource { Clip = new AudioClip("beep", tone, 1, SdlAudioOut.Rate), PlayOnStart = true };
            var speaker = new Node("Speaker");
            speaker.AddComponent(source);
            app.Spawn(speaker);

            // Thirty sleeps of 16 ms give the device at least 480 ms, nearly twice the tone's 250
            // ms, so the clip has ended.
            for (var i = 0; i < 30; i++)
            {
                app.Frame(1 / 60f);
                Thread.Sleep(16);
            }
            Assert.False(source.IsPlaying);
        }

        var bytes = File.ReadAllBytes(_recording);
        // The samples are read as 32-bit floats; 0.6 halved by 6 dB gives a peak near 0.3.
        var samples = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, float>(bytes);
        var loudest = 0f;
        foreach (var s in samples)
            loudest = MathF.Max(loudest, MathF.Abs(s));
        // The master bus takes the sum down by 6 dB of headroom.
        Assert.InRange(loudest, 0.2f, 0.31f);
    }
}
