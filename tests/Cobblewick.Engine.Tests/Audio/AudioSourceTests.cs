/*
 * Checks how a source, its clip, the mixer and the output work together over whole frames of an
 * app. Time moves only when a test runs a frame, so positions and endings can be counted in frames
 * of 1/60 second. Some tests run without any output and read the source's own position. The others
 * plug in a fake output that stores the render callback and calls it when asked, so a frame must
 * run first to hand over the current state, and a pull then shows what would be heard.
 */
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Audio.Synth;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// A constant level makes the expected output a plain product of gains. The sample count is cut
    /// to a whole number, so half a second at 44100 gives 22050 mono samples.
    /// </summary>
    private static AudioClip Tone(float seconds, int rate = 44100, float level = 0.5f) =>
        new("tone", Enumerable.Repeat(level, (int)(seconds * rate)).ToArray(), 1, rate);

    /// <summary>
    /// Half a second at 60 frames a second is 30 frames, and pitch 2 uses the clip up in 15. The
    /// last row gives 30 again at time scale 0, so the position must not follow scaled time.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 30)]
    [InlineData(2f, 1f, 15)]
    [InlineData(1f, 0f, 30)] // game time stopped: sound goes on in real time
    public void A_clip_ends_on_time_without_an_output(float pitch, float timeScale, int frames)
    {
        using var test = new TestApp();
        var source = new AudioSource { Clip = Tone(0.5f), Pitch = pitch, PlayOnStart = true };
        test.App.Spawn(new Node("Channel").Tap(n => n.AddComponent(source)));
        test.App.Time.Scale = timeScale;

        // This frame lets PlayOnStart take effect and is left out of the count.
        test.Frames();
        var played = 0;
        // The bound of 1000 turns a clip that never ends into a failed assertion instead of a hung
        // run.
        while (source.IsPlaying && played < 1000)
        {
            test.Frames();
            played++;
        }

        Assert.Equal(frames, played);
        Assert.Equal(0, test.App.Audio.PlayingCount);
    }

    [Fact]
    public void Looping_pausing_and_stopping_move_the_position_as_a_player_hears_it()
    {
        using var test = new TestApp();
        var source = new AudioSource { Clip = Tone(0.5f), Loop = true };
        test.App.Spawn(new Node("Music").Tap(n => n.AddComponent(source)));
        test.Frames();
        source.Play();
        test.Frames(46); // the frame it starts in counts none of its time
        Assert.True(source.IsPlaying);
        // Of the 46 frames 45 count, which is 0.75 seconds; the 0.5 second loop wraps that to
        // 0.25.
        Assert.Equal(0.25f, source.Time, 0.01f);

        source.Pause();
        test.Frames(10);
        Assert.Equal(0.25f, source.Time, 0.01f);
        Assert.False(source.IsPlaying);

        source.UnPause();
        // No frame runs between this and the check, so switching the node off has to end the
        // playing at once.
        source.Node.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void What_plays_reaches_the_output_through_the_mixer_and_the_listener()
    {
        var output = new FakeOutput();
        using (var app = new App(new HostServices { Clock = new ManualClock(), AudioOut = output }))
        {
            var effects = app.Audio.Mixer.AddGroup("SFX");
            app.Audio.Mixer.Expose("SFXVolume", effects);
            var source = new AudioSource { MixerGroup = effects };
            app.Spawn(new Node("Channel").Tap(n => n.AddComponent(source)));
            app.Frame(1 / 60f);

            // The clip has the output's own rate, so nothing is resampled, and its 48000 frames
            // outlast the few pulls of 256 made below.
            source.PlayOneShot(Tone(1f, 48000, 0.4f), 0.5f);
            app.Frame(1 / 60f);
            // Clip level 0.4 times one-shot volume 0.5 gives 0.2, before the headroom.
            Assert.Equal(0.2f * SoftwareMixer.Headroom, output.Pull()[0], 0.001f);

            // -6.0206 dB is a gain of 0.5. With the listener at 0.5 too, the 0.2 from before
            // becomes 0.05.
            app.Audio.Mixer.SetFloat("SFXVolume", -6.0206f);
            app.Audio.ListenerVolume = 0.5f;
            app.Frame(1 / 60f);
            output.Pull(); // the level glides over one buffer
            Assert.Equal(0.05f * SoftwareMixer.Headroom, output.Pull()[0], 0.001f);

            source.Mute = true;
            app.Frame(1 / 60f);
            // Muting glides as well, so this buffer is thrown away and the next one must be fully
            // silent.
            output.Pull();
            Assert.Equal(0f, output.Pull()[0]);
            Assert.True(output.Started);
        }
        // Checked after the using block, since disposing the app is what has to stop the output.
        Assert.False(output.Started);
    }

    [Fact]
    public void A_clip_rendered_later_holds_no_samples_until_it_plays_and_then_sounds_as_one_rendered_at_once()
    {
        const string recipe = "instrument h sine attack 0.3 decay 0.5 sustain 0.8 release 0.6 volume 0.45 sweep 7 vibrato 5 0.3\ntrack h: A4:3";
        var output = new FakeOutput();
        var later = SoundSynthesizer.Later(recipe, "howl");
        var now = SoundSynthesizer.Build(recipe, "howl");
        Assert.False(later.IsRendered);
        // Frame count and length must be known from the recipe alone, before any sample is made.
        Assert.Equal((now.Frames, now.Length), (later.Frames, later.Length));

        using (var app = new App(new HostServices { Clock = new ManualClock(), AudioOut = output }))
        {
            var source = new AudioSource();
            app.Spawn(new Node("Creature").Tap(n => n.AddComponent(source)));
            app.Frame(1 / 60f);
            Assert.False(later.IsRendered);

            source.PlayOneShot(later);
            app.Frame(1 / 60f);
            // Made on the game's thread as the clip was handed over, not by the mixer on the sound card's.
            Assert.True(later.IsRendered);
            // Looks for any sample that isn't zero, because a sine under an attack starts from
            // silence and its first sample proves nothing.
            Assert.Contains(output.Pull(), s => s != 0f);
        }
        Assert.Equal(now.Samples, later.Samples);
    }

    private sealed class FakeOutput : IAudioOut
    {
        private AudioRender? _render;

        public int SampleRate => 48000;

        public bool Started => _render is not null;

        public void Start(AudioRender render) => _render = render;

        public void Stop() => _render = null;

        /// <summary>
        /// Plays the sound card's part on the test's thread: each call renders the next 256 stereo
        /// frames, left and right interleaved, and so moves the voices on. It needs a started
        /// output, since without a callback the call throws.
        /// </summary>
        public float[] Pull()
        {
            var buffer = new float[2 * 256];
            _render!(buffer);
            return buffer;
        }
    }
}
