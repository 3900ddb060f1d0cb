/*
 * Builds the in-run screen and wires it to the gameplay through GameViewScript, which receives the
 * score, the pause button, the tutorial, the count-down and both popups. Build makes each
 * controller before its buttons, since the buttons bind to the controller's methods, and attaches
 * the view only after its references are set. Two animators run here: one on the root for the
 * view's states and one on the count-down layer for its digits. Both find their nodes by name or
 * path, so the names given in Build, CountDown and the clips must agree.
 */
using System.Globalization;
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Manager;
using Cobblewick.Game.Runner.Screens;

namespace Cobblewick.Content.Runner.Screens;

/// <summary>The in-game screen: the score, the pause button, the tutorial's hints, the count-down and the pause and continue popups.</summary>
public static class GameScreen
{
    private const float PopupSeconds = 0.25f;
    /// <summary>
    /// Seconds each count-down digit is shown; three digits make a count-down of 3 s.
    /// </summary>
    private const float CountStep = 1f;
    private const float ZoneInset = 12f;

    /// <summary>The most digits a score can have: room for them is made once, so a score gaining a digit grows nothing.</summary>
    private const int ScoreDigits = 20;

    public static (Node Node, GameViewScript View) Build(IRunGameplay gameplay, GamePlayScript run)
    {
        var root = RunnerTheme.Layer(RunnerScreens.GameName);
        // Unscaled time lets the popups animate whatever the game's time scale is, and the kept
        // state means that hiding the screen does not send the animator back to Play.
        var viewAnimator = new Animator { Controller = ViewController(), UnscaledTime = true, KeepStateOnDisable = true };
        var view = new GameViewScript { GamePlay = gameplay, ViewAnimator = viewAnimator };

        var score = RunnerTheme.Label("Score", "0", RunnerText.Big, 400);
        root.Add(score.At(new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(0.5f, 1)));
        var scoreLabel = score.GetComponent<Label>()!;
        scoreLabel.ReserveCharacters(ScoreDigits);
        // The score is written into the label's own buffer: a new score each segment must not make a string.
        run.ScoreChanged += s =>
        {
            Span<char> digits = stackalloc char[ScoreDigits];
            s.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
            // Passes on only the characters written: a score of 1250 fills 4 of the 20 places, and
            // the slice keeps the other 16 out of the label.
            scoreLabel.SetText(digits[..written]);
        };
        view.ScoreDisplayer = score;

        var pause = RunnerTheme.IconButton("pause", "cv_pause", view.Pause, RunnerButtonStyle.Teal, 88);
        root.Add(pause.At(new Vector2(0, 1), new Vector2(20, -20), new Vector2(0, 1)));
        // Hidden from the start; the view holds the reference through which it can be shown.
        pause.SetActive(false);
        view.PauseButton = pause;

        var tutorial = Tutorial();
        root.Add(tutorial.Node);
        view.TutorialHandler = tutorial;

        var (countNode, countDown) = CountDown();
        root.Add(countNode);
        view.TransitionToResumeControl = countDown;

        // The popup component exists before its panel, because the resume and stop buttons bind to
        // its methods; it joins its node once the panel is built.
        var pausePopup = new PausePopup();
        var pauseTitle = RunnerTheme.Label("PauseTitle", "", RunnerText.Title);
        pausePopup.SetTitle = t => pauseTitle.GetComponent<Label>()!.Text = t;
        var pauseNode = RunnerTheme.Popup("PausePopup", RunnerTheme.Panel("PausePanel", 520,
            RunnerTheme.Icon("PauseIcon", "cv_pause", 64),
            pauseTitle,
            Loc.Button("resume", "pause_resume", "cv_play", pausePopup.ResumeGame, RunnerButtonStyle.Ember, 400),
            Loc.Button("stop", "pause_stop", "cv_flag", pausePopup.StopGame, RunnerButtonStyle.Red, 400)));
        pauseNode.AddComponent(pausePopup);
        pauseNode.SetActive(false);
        root.Add(pauseNode);
        view.PausePopupScreen = pausePopup;

        var continuePopup = new ContinuePopup();
        var cost = RunnerTheme.Label("continueCost", "", RunnerText.Value, 160);
        // The icon tag is only drawn as a picture because Markup is switched on for this label
        // just below; without it the tag would be plain text before the number.
        continuePopup.ShowCost = c => cost.GetComponent<Label>()!.Text = "[icon:cv_coin] " + c.ToString(CultureInfo.InvariantCulture);
        cost.GetComponent<Label>()!.Markup = true;
        var coins = RunnerTheme.Button("continueCoins", "", "cv_coin", continuePopup.ContinueWithCoins, RunnerButtonStyle.Gold, 440);
        // Found by the button's name plus "Text", the name the theme gives a button's label.
        // Renaming the button without changing this lookup makes it return null, and the next line
        // then throws.
        var coinsText = RunnerTheme.Find(coins, "continueCoinsText")!;
        coinsText.AddComponent(new LocalizedLabel { Key = "continue_coins" });
        var video = Loc.Button("continueVideo", "continue_video", "cv_video", continuePopup.ContinueWithAd, RunnerButtonStyle.Teal, 440);
        var continueNode = RunnerTheme.Popup("ContinuePopup", RunnerTheme.Panel("ContinuePanel", 560,
            RunnerTheme.Icon("ContinueHeart", "cv_heart", 72),
            Loc.Label("ContinueTitle", "continue_title", RunnerText.Title, 500),
            cost,
            coins,
            video,
            Loc.Button("noThanks", "continue_cancel", "cv_close", continuePopup.CancelContinue, RunnerButtonStyle.Red, 440)));
        continuePopup.ContinueWCoins = coins;
        continuePopup.ContinueWAd = video;
        continueNode.AddComponent(continuePopup);
        continueNode.SetActive(false);
        root.Add(continueNode);
        view.Continuepopup = continuePopup;

        // Added to the screen's root, because the clips' paths, such as PausePopup/PausePanel,
        // start from the animator's node.
        root.AddComponent(viewAnimator);
        root.AddComponent(view);
        // Joins the event at the end of the Paused clip to the view's method. Both sides take the
        // name from nameof, so a rename keeps them together.
        viewAnimator.AddEventHandler(nameof(GameViewScript.AllowPausePopupClose), _ => view.AllowPausePopupClose());
        return (root, view);
    }

    /// <summary>The view's own states: playing, the pause popup and the continue popup popping in.</summary>
    private static AnimatorController ViewController()
    {
        var c = new AnimatorController();
        foreach (var t in new[] { "AnimPausePopup", "AnimContinuePopup", "AnimToPlayMode", "PlayMode", "EndGame" })
            c.AddTrigger(t);
        var play = c.AddState("Play", new AnimationClip("Play"));
        c.DefaultState = play;
        // The panel grows from 0.7 to full size in 0.25 s, and the event fires only at the end, so
        // the view is told that the popup may close once it has fully opened. The Continue clip
        // has the same growth but no such event.
        var paused = c.AddState("Paused", new AnimationClip("Paused")
            .Scale("PausePopup/PausePanel", Curve.EaseInOut(0, 0.7f, PopupSeconds, 1f))
            .Event(PopupSeconds, nameof(GameViewScript.AllowPausePopupClose)));
        var offered = c.AddState("Continue", new AnimationClip("Continue")
            .Scale("ContinuePopup/ContinuePanel", Curve.EaseInOut(0, 0.7f, PopupSeconds, 1f)));
        var ended = c.AddState("Ended", new AnimationClip("Ended"));
        // Wires all four states to all five triggers, so a trigger has the same target whichever
        // state is current. Ended is therefore no dead end: AnimToPlayMode or PlayMode leads back
        // to Play. A new state must join this array as well, or no trigger will lead out of it.
        foreach (var s in new[] { play, paused, offered, ended })
        {
            s.To(paused).When("AnimPausePopup");
            s.To(offered).When("AnimContinuePopup");
            s.To(play).When("AnimToPlayMode");
            s.To(play).When("PlayMode");
            s.To(ended).When("EndGame");
        }
        return c;
    }

    private static TutorialHandler Tutorial()
    {
        var root = RunnerTheme.Layer("Tutorial");

        // Where a lesson takes its taps: the bottom of the screen, drawn while a lesson waits for one.
        var zone = RunnerTheme.Box("TutoTapZone", Vector2.Zero);
        // The box has no size of its own; anchors and offsets stretch it over the full width and
        // the bottom share of the screen. The share comes from GamePlayScript, so the drawn zone
        // follows the gameplay's constant. The inset of 12 applies to the left, right and bottom,
        // while the top edge lies exactly on the share.
        var zoneRect = zone.GetComponent<UiRect>()!;
        zoneRect.AnchorMin = Vector2.Zero;
        zoneRect.AnchorMax = new Vector2(1, GamePlayScript.TutorialTapShare);
        zoneRect.OffsetMin = new Vector2(ZoneInset, ZoneInset);
        zoneRect.OffsetMax = new Vector2(-ZoneInset, 0);
        // Not a raycast target, so the picture itself does not take the pointer.
        zone.AddComponent(new Image { Sprite = RunnerTheme.Sprite("zone"), Type = ImageType.Sliced, PixelScale = 4, RaycastTarget = false });
        zone.Add(Loc.Label("TutoTapZoneText", "tuto_tap_here", RunnerText.Value, 600).At(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(0.5f, 0)));
        zone.SetActive(false);
        root.Add(zone);

        // Lesson hints stand just above the zone, clear of the runner in the upper half; the notes shown while
        // running stand under the score, clear of the track ahead.
        Node Hint(string name, string key, string icon, bool lesson)
        {
            var hint = RunnerTheme.Chip(name, new Vector2(600, 110),
                RunnerTheme.Row(name + "Row", 12, RunnerTheme.Icon(name + "Icon", icon, 56), Loc.Label(name + "Text", key, RunnerText.Value, 500)));
            // A lesson's chip is held by its bottom edge, 24 above the zone's top; the other chips
            // hang by their top edge, 250 below the top of the screen.
            if (lesson)
                hint.At(new Vector2(0.5f, GamePlayScript.TutorialTapShare), new Vector2(0, 24), new Vector2(0.5f, 0));
            else
                hint.At(new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(0.5f, 1));
            hint.SetActive(false);
            root.Add(hint);
            return hint;
        }

        // A hand belongs to its hint, so it hides with it; it points into the zone.
        Node Hand(string name, Node? owner)
        {
            var hand = RunnerTheme.Icon(name, "cv_hand", 96);
            // The slow motion's hand first shows in the middle of a run: its quad has room before then.
            hand.GetComponent<Image>()!.ReserveQuads(1);
            if (owner is null)
            {
                hand.At(new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(0.5f, 0));
                root.Add(hand);
            }
            else
            {
                // The hand's top edge hangs 24 below the hint's bottom. As a lesson hint stands 24
                // above the zone, the two cancel out: the hand begins at the zone's top edge and
                // reaches 96 down into it.
                hand.At(new Vector2(0.5f, 0), new Vector2(0, -24), new Vector2(0.5f, 1));
                owner.Add(hand);
            }
            hand.SetActive(false);
            return hand;
        }

        // Made ahead of the handler, because each of these hints is also the parent of its own
        // hand.
        var turn = Hint("TutoTurn", "tuto_turn", "cv_hand", lesson: true);
        var shortJump = Hint("TutoShortJump", "tuto_jump", "cv_hand", lesson: true);
        var doubleJump = Hint("TutoDoubleJump", "tuto_double_jump", "cv_hand", lesson: true);
        var handler = new TutorialHandler
        {
            TutoRetry = Hint("TutoRetry", "tuto_retry", "cv_heart", lesson: false),
            TutoTurn = turn,
            TutoShortJump = shortJump,
            TutoDoubleJump = doubleJump,
            TutorialEnd = Hint("TutorialEnd", "tuto_well_done", "cv_star", lesson: false),
            TutoTurnHand = Hand("TutoTurnHand", turn),
            TutoShortJumpHand = Hand("TutoShortJumpHand", shortJump),
            TutoDoubleJumpHand = Hand("TutoDoubleJumpHand", doubleJump),
            MatrixHand = Hand("MatrixHand", null),
            TapZone = zone,
        };
        root.AddComponent(handler);
        // The layer starts hidden, and so does each hint, hand and the zone in it. Showing the
        // layer alone therefore shows nothing; the wanted piece must be switched on too.
        root.SetActive(false);
        return handler;
    }

    private static (Node Node, TransitionToResumeController Controller) CountDown()
    {
        var root = RunnerTheme.Layer("CountDown");
        var digits = new[] { "Three", "Two", "One" };
        for (var i = 0; i < digits.Length; i++)
        {
            // Counts down as the index goes up: 0 gives 3, 1 gives 2, 2 gives 1. The 3 must follow
            // the length of the names array if a digit is added.
            var digit = RunnerTheme.Label(digits[i], (3 - i).ToString(CultureInfo.InvariantCulture), RunnerText.Big, 200);
            digit.SetActive(false);
            root.Add(digit);
        }
        var c = new AnimatorController();
        c.AddTrigger("CountDown");
        var idle = c.AddState("Idle", new AnimationClip("Idle"));
        c.DefaultState = idle;
        var clip = new AnimationClip("CountDown");
        for (var i = 0; i < digits.Length; i++)
        {
            var from = i * CountStep;
            // The windows lie end to end: Three is on from 0 to 1 s, Two from 1 to 2, One from 2
            // to 3. Window's infinite tangents make it a step, so the digits switch without
            // blending, and a window starting at 0 is already on at time 0.
            clip.Active(digits[i], Window(from, from + CountStep));
            clip.Scale(digits[i], Curve.EaseInOut(from, 1.6f, from + CountStep, 0.9f));
        }
        // Fires at 3 s, just as the last digit's window closes.
        clip.Event(digits.Length * CountStep, nameof(TransitionToResumeController.EndOfCountDown));
        var counting = c.AddState("CountDown", clip);
        idle.To(counting).When("CountDown");
        counting.To(idle).AfterExitTime();
        // A trigger that comes during a count-down starts it again from Three; a count-down left
        // alone returns to Idle when its clip ends.
        counting.To(counting).When("CountDown").ToSelf();
        var animator = new Animator { Controller = c, UnscaledTime = true };
        root.AddComponent(animator);
        var controller = root.AddComponent(new TransitionToResumeController { AnimController = animator });
        return (root, controller);
    }

    /// <summary>On from one time to another, off before and after.</summary>
    internal static Curve Window(float from, float to) => new(
        new Keyframe(0f, from <= 0f ? 1f : 0f, 0f, float.PositiveInfinity),
        new Keyframe(Math.Max(from, 0.0001f), 1f, 0f, float.PositiveInfinity),
        new Keyframe(to, 0f, 0f, float.PositiveInfinity));
}
