/*
 * Tests the two halves of mixing on their own, without an app. The group tests turn decibels into
 * gains and multiply them down a tree of faders. The sample tests hand a list of voice states to a
 * software mixer with Submit and then call Render, which fills an interleaved stereo buffer, so
 * even indices are the left side. Clips are built so that a sample's value or count tells how the
 * mixer moved through them.
 */
using Cobblewick.Engine.Audio;

namespace Cobblewick.Engine.Tests.Audio;

public sealed class MixerTests
{
    /// <summary>
    /// The gain is 10^(dB / 20), so 20 dB gives 10. Levels above that stay at 10, and from -80 dB
    /// down the gain is exactly 0 rather than a tiny rest.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(20f, 10f)]
    [InlineData(40f, 10f)]
    [InlineData(-79.9f, 0.00010116f)]
    [InlineData(-80f, 0f)]
    [InlineData(-100f, 0f)]
    public void Decibels_turn_into_gains_and_back(float decibels, float gain)
    {
        Assert.Equal(gain, Decibels.ToGain(decibels), 0.0001f);
        // Only levels that were not clamped can come back: 40 dB has become gain 10, which reads
        // as 20 dB, and gain 0 no longer tells which silent level it came from.
        if (gain > 0f && decibels <= Decibels.Max)
            Assert.Equal(decibels, Decibels.FromGain(gain), 0.01f);
    }

    [Fact]
    public void Exposed_parameters_set_the_faders_of_a_group_and_all_its_parents()
    {
        var mixer = new AudioMixer();
        var musicSwitch = mixer.AddGroup("MasterMusic");
        var music = mixer.AddGroup("Music", musicSwitch);
        mixer.Expose("MasterVolume", mixer.Master);
        mixer.Expose("MasterMusicVolume", musicSwitch);
        mixer.Expose("MusicVolume", music);

        Assert.True(mixer.SetFloat("MasterVolume", -6.0206f));
        Assert.True(mixer.SetFloat("MusicVolume", -6.0206f));
        // Master and Music stand at 0.5 each and the switch between them is still at full gain, so
        // the product is 0.25.
        Assert.Equal(0.25f, music.Gain, 0.001f);

        Assert.True(mixer.SetFloat("MasterMusicVolume", -100f));
        Assert.Equal(0f, music.Gain);
        Assert.True(mixer.GetFloat("MasterMusicVolume", out var level));
        // The level is given back as it was set, not cut to the -80 dB where silence begins.
        Assert.Equal(-100f, level);
        Assert.False(mixer.SetFloat("SFXVolume", 0f));
        Assert.False(mixer.GetFloat("SFXVolume", out _));
        // A name already in use returns the existing group, even when no parent is passed, so its
        // place in the tree stays.
        Assert.Same(music, mixer.AddGroup("Music"));
    }

    /// <summary>
    /// The clip advances by clipRate / outputRate * pitch frames for each output frame. In the last
    /// row that is 48000 / 24000 * 1.5 = 3, and 1000 frames in steps of 3 fill 334, the last step
    /// being a partial one.
    /// </summary>
    [Theory]
    [InlineData(44100, 44100, 1f, 1000)]
    [InlineData(44100, 44100, 2f, 500)]
    [InlineData(44100, 44100, 0.5f, 2000)]
    [InlineData(22050, 44100, 1f, 2000)]
    [InlineData(48000, 24000, 1.5f, 334)]
    public void Pitch_and_rate_change_how_many_output_frames_a_clip_fills(int clipRate, int outputRate, float pitch, int frames)
    {
        var clip = new AudioClip("tone", Enumerable.Repeat(0.5f, 1000).ToArray(), 1, clipRate);
        var mixer = new SoftwareMixer(outputRate);
        mixer.Submit([new VoiceState(1, clip, 1f, 0f, pitch, false, false, 0, 0, 0f, 1f)]);

        // 5000 frames are more than the longest row needs, so the silence after the clip's end is
        // part of the check.
        var output = new float[2 * 5000];
        mixer.Render(output);

        var sounding = Enumerable.Range(0, 5000).Count(f => output[f * 2] != 0f);
        Assert.Equal(frames, sounding);
        // Index 200 is the left sample of frame 100, well inside the clip in each row.
        Assert.Equal(0.5f * SoftwareMixer.Headroom, output[200], 0.0001f);
    }

    [Fact]
    public void A_voice_goes_on_from_where_it_was_across_buffers_and_jumps_only_on_a_seek()
    {
        // Each sample holds its own position divided by 1000, so the level heard tells which frame
        // of the clip was read.
        var ramp = Enumerable.Range(0, 1000).Select(i => i / 1000f).ToArray();
        var clip = new AudioClip("ramp", ramp, 1, 1000);
        var mixer = new SoftwareMixer(1000);
        // The 7 identifies the voice. It stays the same in the later submits, which is how the
        // mixer can match them to the voice it is already playing.
        var state = new VoiceState(7, clip, 1f, 1f, 1f, false, false, 0, 0, 0f, 1f);
        var buffer = new float[2 * 100];

        mixer.Submit([state]);
        mixer.Render(buffer);
        mixer.Submit([state with { StartFrame = 50 }]); // the game's position lags; the mixer keeps its own
        mixer.Render(buffer);
        Assert.Equal(0f, buffer[0]); // panned hard right
        // The first buffer used 100 frames, so the second starts at frame 100, level 0.1.
        // Following StartFrame would have given 0.05.
        Assert.Equal(0.1f * SoftwareMixer.Headroom, buffer[1], 0.0001f);

        // A changed Seek number is what makes StartFrame count, so the voice jumps to frame 500,
        // level 0.5.
        mixer.Submit([state with { StartFrame = 500, Seek = 1 }]);
        mixer.Render(buffer);
        Assert.Equal(0.5f * SoftwareMixer.Headroom, buffer[1], 0.0001f);
    }

    [Fact]
    public void A_low_pass_filter_takes_the_edge_off_a_square_wave()
    {
        // The sign flips after each 11 samples, so one period is 22 samples, about 2005 Hz at
        // 44100, far above the 300 Hz cutoff.
        var square = Enumerable.Range(0, 4410).Select(i => i / 11 % 2 == 0 ? 0.5f : -0.5f).ToArray();
        var clip = new AudioClip("buzz", square, 1, 44100);

        float Energy(float cutoff)
        {
            // A new mixer for each measurement starts the voice and its filter afresh. A cutoff of
            // 0 leaves the filter off and serves as the reference.
            var mixer = new SoftwareMixer(44100);
            mixer.Submit([new VoiceState(1, clip, 1f, 0f, 1f, false, false, 0, 0, cutoff, 1f)]);
            var output = new float[2 * 4410];
            mixer.Render(output);
            return output.Sum(s => s * s);
        }

        Assert.True(Energy(300f) < Energy(0f) * 0.1f);
    }

    /// <summary>Loud sounds that meet at once, as overlapping block puts or a boulder at a death do.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(32)]
    public void However_many_loud_sounds_meet_the_output_stays_under_full_scale_and_never_flattens(int voices)
    {
        const int Rate = 48000;
        var states = new VoiceState[voices];
        for (var v = 0; v < voices; v++)
        {
            // Each voice gets its own frequency, so the peaks drift against each other and meet in
            // many different ways during the recording.
            var frequency = 110f * (1 + v * 0.37f);
            var tone = Enumerable.Range(0, Rate).Select(i => MathF.Sin(2 * MathF.PI * frequency * i / Rate)).ToArray();
            states[v] = new VoiceState(v + 1, new AudioClip("loud" + v, tone, 1, Rate), 1f, 0f, 1f, false, false, 0, 0, 0f, 1f);
        }
        var mixer = new SoftwareMixer(Rate);
        mixer.Submit(states);
        var recording = new List<float>();
        var buffer = new float[2 * 512];
        // 48000 / 512 is cut to 93 buffers, or 47616 frames, so the recording ends before the
        // one-second clips do.
        for (var b = 0; b < Rate / 512; b++)
        {
            mixer.Render(buffer);
            recording.AddRange(buffer);
        }

        var peak = recording.Max(MathF.Abs);
        Assert.True(peak < 1f, $"the mix reached {peak}");
        var longestFlat = 0;
        // Walks the left channel only and counts neighbours that are equal while louder than 0.5.
        // A hard clip would leave long runs there. A run of 1 means two equal samples, which a
        // smooth peak can produce, so the limit is below 2.
        for (int i = 2, run = 0; i < recording.Count; i += 2)
        {
            run = recording[i] == recording[i - 2] && MathF.Abs(recording[i]) > 0.5f ? run + 1 : 0;
            longestFlat = Math.Max(longestFlat, run);
        }
        Assert.True(longestFlat < 2, $"the loud part has runs of {longestFlat + 1} equal samples");
        // One sound alone is only turned down by the headroom, not bent.
        if (voices == 1)
            Assert.InRange(peak, SoftwareMixer.Headroom * 0.999f, SoftwareMixer.Headroom * 1.001f);
    }
}
