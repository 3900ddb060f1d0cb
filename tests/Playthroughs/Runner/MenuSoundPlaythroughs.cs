using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Playtest;
using Playthroughs.Shell;
using Playthroughs.Whole;
using Xunit.Abstractions;

namespace Playthroughs.Runner;

/// <summary>
/// The runner's menus as heard: every tap on a button answers with a sound of its own (the music switched off
/// first, so that only the taps are heard), and nothing in the whole recording, music and a run included,
/// reaches full scale.
/// </summary>
public sealed class MenuSoundPlaythroughs(ITestOutputHelper output)
{
    private readonly ITestOutputHelper _output = output;

    private const float Heard = 0.01f;
    private const float FullScale = 0.999f;
    private const double AnswerSeconds = 0.4;
    private const int ContinueScore = 12;

    // Each tap with the button it lands on; every one opens, closes or flips something.
    private static readonly string[] Taps =
    [
        "characters", "next", "next", "previous", "heroBack", "shop", "shopClose", "options", "sound", "sound",
        "notifications", "notifications", "language", "back", "options", "credits", "creditsBack", "tutorial", "tutoNo",
    ];

    [Fact]
    public void Every_menu_tap_is_heard_and_nothing_reaches_full_scale()
    {
        var recorder = new FrameRecorder();
        using var game = Driver.Start(new DriverOptions { AudioOut = recorder });
        recorder.Follow(game.App);
        game.WaitFor("playRunner").PastStartAd();
        WayOut.Open(game, "playRunner");
        game.WaitFor("play").Wait(2);
        Assert.True(recorder.PeakSince(0) > Heard, "the runner's home is silent: no music");

        game.Tap("options").Wait(1).Tap("music").Wait(1).Tap("back").Wait(1.5);
        Assert.True(recorder.PeakSince(recorder.Frames - 30) < Heard, "the music still plays after it was switched off");

        var silent = new List<string>();
        var effectsOn = true;
        foreach (var name in Taps)
        {
            game.WaitFor(name).Wait(0.6);
            var before = recorder.Frames;
            Assert.True(recorder.PeakSince(before - 10) < Heard, $"the runner is not quiet before the tap on {name}");
            game.Tap(name).Wait(AnswerSeconds);
            // The tap that switches the effects off is the one that may go unheard.
            if (name == "sound")
                effectsOn = !effectsOn;
            if (recorder.PeakSince(before) < Heard && effectsOn)
                silent.Add(name);
            game.Wait(0.8);
        }
        Assert.True(silent.Count == 0, "no sound answered the taps on " + string.Join(", ", silent));

        // With the music back on, a run past its lesson that the boulder ends, a continue for coins and a second end.
        game.Tap("options").Wait(1).Tap("music").Wait(0.5).Tap("back").Wait(1);
        RunnerPilot.RestartPastLesson(game, save => save.CurrencyAmount = 500, () => recorder.Follow(game.App));
        RunnerPilot.PlayUntilDeath(game, ContinueScore);
        game.WaitFor("continueCoins").Wait(0.5).Tap("continueCoins").Wait(1);
        RunnerPilot.PlayUntilDeath(game, 0);
        game.WaitFor("CardScore").Wait(3);
        var peak = recorder.PeakSince(0);
        foreach (var (second, loud) in recorder.Loudest(5))
            _output.WriteLine($"at {second:0.00} s: {loud:0.000}");
        _output.WriteLine($"peak {peak:0.000} over {recorder.Frames / (float)FrameRecorder.Rate:0.0} s");
        Assert.True(peak < FullScale, $"the recording reached {peak:0.000}");
        Assert.Empty(game.Exceptions);
    }
}
