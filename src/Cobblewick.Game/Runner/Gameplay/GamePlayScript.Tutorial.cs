/*
 * Leads a first run through numbered steps and brings the runner back after a death.
 * TutorialTriggers watches the position, and on reaching a line it snaps the runner there, sets
 * the next step and pauses; TutorialResume lifts the pause. TutorialDeath picks the checkpoint for
 * the step reached and RevivePlayerTuto carries out the restart. All of it turns on _tutorialStep
 * and _tutorialMode.
 */
using System.Globalization;
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.Services.Analytics;

namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>The guided first run: its steps and stops, the slow-down near hazards, and the revive after a death.</summary>
public sealed partial class GamePlayScript
{
    public const int TutorialEndSegment = 12;

    public void SetTutorialStep(int val, string prettyName)
    {
        if (!_tutorialMode)
            return;
        // Step 3 is reported as 03_TapToJump; the invariant culture keeps the text the same on
        // every device.
        var report = string.Format(CultureInfo.InvariantCulture, "{0:00}_{1}", val, prettyName);
        Log.Info("<color=red>Track Tuto Step : " + report + "</color>");
        AnalyticsManager.Instance.TrackDesign("TuotorialStep", null, new Dictionary<string, object> { ["step"] = report });
        _tutorialStep = val;
        GameView.ShowTutoStep(val);
    }

    public void TutorialPause()
    {
        // The flag lets repeated calls through only once, so Freeze runs once per pause and once
        // per resume.
        if (_isTutorialPaused)
            return;
        _isTutorialPaused = true;
        Freeze(true);
    }

    public void TutorialResume()
    {
        if (!_isTutorialPaused)
            return;
        _isTutorialPaused = false;
        Freeze(false);
    }

    public void ComputeTutorialSlowDown()
    {
        var p = MainCharacter.LocalPosition;
        // The strongest slow-down wins. Starting from 1 means that no warp can speed time up, and
        // that time returns to normal once none applies.
        var scale = 1f;
        foreach (var warp in TimeWarps)
            scale = MathF.Min(scale, warp.TimeRatio(p, _playerGoingRight, _playerTouchGround, _inJump && !_playerHasDoubleJumped));
        GameView.TutoMatrixHandDisplay(scale < 1);
        if (scale < 1)
            _timeBonus?.Show();
        else
            _timeBonus?.Hide();
        Time.Scale = scale;
    }

    private Vector3 TutorialTriggers(Vector3 p)
    {
        (int Step, float Line, int Segment, string Name)? trigger = _tutorialStep switch
        {
            0 when p.Z >= 17 => (1, 17f, -1, "TapToTurn"),
            2 when p.Z >= 24 && _playerCurrentSegment == 2 => (3, 24f, 2, "TapToJump"),
            4 when p.Z >= 41.1f && _playerCurrentSegment == 4 => (5, 41.1f, 4, "TapToDblJump_1"),
            6 when p.Z >= 45.6f && _playerCurrentSegment == 4 => (7, 45.6f, 4, "TapToDblJump_2"),
            _ => null,
        };
        // Lines are armed only at even steps and firing sets an odd one, so a line cannot fire
        // again on the next frame. Snapping Z to the line makes the stop independent of frame
        // length: 24.3 becomes 24, and the caller gets the corrected position back.
        if (trigger is { } t)
        {
            PlaySound("Tuto", 1, 1);
            p.Z = t.Line;
            MainCharacter.LocalPosition = p;
            SetTutorialStep(t.Step, t.Name);
            TutorialPause();
            return p;
        }
        if (_playerCurrentSegment == TutorialEndSegment)
        {
            PlaySound("Tuto", 1, 1);
            // Must come before the mode is switched off, since SetTutorialStep does nothing
            // outside the tutorial.
            SetTutorialStep(10, "TutorialComplete");
            _tutorialMode = false;
            Time.Scale = 1f;
            GameView.CompleteTutorial();
        }
        return p;
    }

    private void TutorialDeath()
    {
        // Each checkpoint is an even step, which arms its trigger again. A death at step 7 goes
        // back to segment 4 and step 4, so both double-jump prompts are shown once more.
        var (segment, step, delay) = _tutorialStep switch
        {
            <= 2 => (0, 0, 0f),
            <= 4 => (2, 2, 1f),
            <= 8 => (4, 4, 1f),
            _ => (_lastWalkedSegment, _tutorialStep, 1f),
        };
        RevivePlayerTuto(segment, step, delay);
    }

    public void RevivePlayerTuto(int restoreSegment, int tutoStep, float resumeDelay)
    {
        // Taken before _tutorialStep is overwritten, so the reports name the step the player died
        // at.
        var died = _tutorialStep.ToString("00", CultureInfo.InvariantCulture);
        Log.Info("<color=red>Track TutorialDie step" + died + "</color>");
        AnalyticsManager.Instance.TrackDesign("TutorialDie", null, new Dictionary<string, object> { ["step"] = died });
        FIRhelper.logEvent("cinder_tutorial_die_" + _tutorialStep.ToString(CultureInfo.InvariantCulture));
        _tutorialStep = tutoStep;
        BoulderTween?.Kill();
        BoulderTransform?.KillTweens();
        BoulderTransform?.SetActive(false);
        RestorePlayerOnTrack(restoreSegment);
        if (resumeDelay <= 0)
            Resume();
        else
            App.Tweens.Delayed(resumeDelay, Resume).SetUnscaled().SetTarget(this);
    }
}
