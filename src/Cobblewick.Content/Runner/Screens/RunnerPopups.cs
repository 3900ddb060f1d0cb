/*
 * Builds the popups' node trees and ties them to their scripts. Each method makes the script
 * first, for the buttons to call, then gives it the parts it changes and returns with the root
 * inactive, so nothing shows until the root is activated. Only Reward has animators: one plays its
 * appearing and closing and calls the script back through clip events, the other turns the coin.
 * The other methods return just the script, whose Node gives the caller the root to place.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.Runner.Screens;

namespace Cobblewick.Content.Runner.Screens;

/// <summary>The popups over every screen: the coin reward with its spinning coin, the message and the exit question.</summary>
public static class RunnerPopups
{
    private const float AppearSeconds = 0.35f;
    private const float CloseSeconds = 0.2f;
    private const float SpinSeconds = 0.8f;

    /// <summary>
    /// Takes the game view and the score card because the popup's script refers to both, so those
    /// screens must be built before it.
    /// </summary>
    public static (Node Node, RewardPopup Popup) Reward(GameViewScript view, ScoreCardScript card)
    {
        var popup = new RewardPopup { GameViewController = view, ScoreCardController = card };
        var title = RunnerTheme.Label("RewardTitle", "", RunnerText.Title, 520);
        var number = RunnerTheme.Label("RewardAmount", "0", RunnerText.Big, 300);
        var coin3d = RunnerTheme.Box("Reward3D", new Vector2(160), RunnerTheme.Sparkles("RewardSparks", new Vector2(220, 160)), RunnerTheme.Icon("RewardCoin", "cv_coin", 160));
        // Stays hidden until the appear clip calls Animate3DRoot; the close clip calls Stop3DRoot
        // as it starts.
        coin3d.SetActive(false);
        var spin = new AnimatorController();
        // Imitates a turning coin by width alone: x shrinks from 1 to 0.08 at 0.4 seconds, when
        // the coin is seen edge on, and is back at 1 at 0.8, where the loop joins without a jump.
        // The track finds the icon by its name, RewardCoin.
        var turning = spin.AddState("Reward_Appear", new AnimationClip("Reward_Appear", WrapMode.Loop)
            .Scale("RewardCoin", new Curve(new Keyframe(0, 1), new Keyframe(SpinSeconds / 2, 0.08f), new Keyframe(SpinSeconds, 1)), Curve.Constant(0, SpinSeconds, 1), Curve.Constant(0, SpinSeconds, 1)));
        spin.DefaultState = turning;
        // Unscaled time keeps the coin turning while the game's time is slowed or stopped; the
        // popup's own animator does the same.
        var coinAnimator = coin3d.AddComponent(new Animator { Controller = spin, UnscaledTime = true });
        var doubleButton = Loc.Button("rewardDouble", "reward_double", "cv_video", popup.DoubleButtonclicked, RunnerButtonStyle.Teal, 400);
        var panel = RunnerTheme.Panel("RewardPanel", 560, title, coin3d, number, doubleButton,
            Loc.Button("rewardOk", "ok_button", "cv_check", popup.OKButtonclicked, RunnerButtonStyle.Ember, 400));
        var root = RunnerTheme.Popup("RewardPopup", panel);

        var c = new AnimatorController();
        c.AddTrigger("Close");
        // An empty clip: the resting state changes nothing on the popup.
        var hidden = c.AddState("Hidden", new AnimationClip("Hidden"));
        c.DefaultState = hidden;
        // No transition leads here, so the state has to be played by its name. HideBGUI comes at
        // once, the coin at 0.1 seconds, and OnPopupDisplayed at 0.35, when the panel has reached
        // full size.
        var appear = c.AddState("RewardPopup_appear", new AnimationClip("RewardPopup_appear")
            .Scale("RewardPanel", Curve.EaseInOut(0, 0.5f, AppearSeconds, 1f))
            .Event(0f, nameof(RewardPopup.HideBGUI))
            .Event(0.1f, nameof(RewardPopup.Animate3DRoot))
            .Event(AppearSeconds, nameof(RewardPopup.OnPopupDisplayed)));
        // OnClosedFinished waits for the end of the shrinking at 0.2 seconds; raised sooner, it
        // would come while the panel is still moving.
        var close = c.AddState("RewardPopup_close", new AnimationClip("RewardPopup_close")
            .Scale("RewardPanel", Curve.EaseInOut(0, 1f, CloseSeconds, 0.4f))
            .Event(0f, nameof(RewardPopup.Stop3DRoot))
            .Event(CloseSeconds, nameof(RewardPopup.OnClosedFinished)));
        appear.To(close).When("Close");
        // A popup hidden for a video and brought back after it failed has lost its state: it still closes.
        hidden.To(close).When("Close");
        // Back to rest without a trigger, ready for the next showing.
        close.To(hidden).AfterExitTime();
        var animator = new Animator { Controller = c, UnscaledTime = true };
        // On the root together with the script added below, since the clips' events name that
        // script's methods and their tracks name nodes under the root.
        root.AddComponent(animator);
        popup.PopupAnimator = animator;
        popup.TitleText = title.GetComponent<Label>();
        popup.NumberText = number.GetComponent<Label>();
        popup.DoubleButton = doubleButton;
        popup.Anim3DRoot = coin3d;
        popup.Anim3DController = coin3d.AddComponent(new Reward3DController { AnimController = coinAnimator });
        root.AddComponent(popup);
        // Hidden last, after the animators and the script have been attached.
        root.SetActive(false);
        return (root, popup);
    }

    /// <summary>
    /// One popup serves many messages: the text and both captions start empty, and the script gets
    /// their labels to fill in.
    /// </summary>
    public static MessagePopup Message()
    {
        var popup = new MessagePopup();
        var message = RunnerTheme.Message("MessageText", "", 480);
        var ok = RunnerTheme.Button("messageOk", "", "cv_check", popup.Close, RunnerButtonStyle.Ember, 240);
        var action = RunnerTheme.Button("messageAction", "", "cv_star", popup.OnMessagePopupActionClick, RunnerButtonStyle.Ember, 240);
        // The platform canvas dims the screen behind the message.
        var root = RunnerTheme.Popup("MessagePopup", RunnerTheme.Panel("MessagePanel", 540, RunnerTheme.Icon("MessageIcon", "cv_bell", 64), message,
            RunnerTheme.Row("MessageButtons", 16, ok, action)), dimmed: false);
        popup.MainText = message.GetComponent<Label>();
        // The theme's button names its label after itself with "Text" added; renaming either
        // button without the string here makes Find return null and the build throw.
        popup.MainBtnText = RunnerTheme.Find(ok, "messageOkText")!.GetComponent<Label>();
        popup.ActionBtnText = RunnerTheme.Find(action, "messageActionText")!.GetComponent<Label>();
        popup.MainButton = ok.GetComponent<Button>();
        popup.SecondaryButton = action.GetComponent<Button>();
        // The action takes the warm face; beside it, the main button becomes the cancel.
        popup.ActionButtonSprite = RunnerTheme.Sprite("cv_button_ember");
        // Each face comes with its pressed twin, because the buttons swap sprites when held;
        // changing only the resting face would flash the old colour on a press.
        popup.ActionButtonSpritePressed = RunnerTheme.Sprite("cv_button_ember_pressed");
        popup.CancelButtonSprite = RunnerTheme.Sprite("cv_button_red");
        popup.CancelButtonSpritePressed = RunnerTheme.Sprite("cv_button_red_pressed");
        root.AddComponent(popup);
        root.SetActive(false);
        return popup;
    }

    /// <summary>The partner's gift: its picture, a word about the friend it brings, and the way to meet them.</summary>
    public static CorvelGiftPopup PartnerGift()
    {
        // Here RunnerTheme.Sprite is the picture's loader, so the name is looked up in the theme's
        // atlas and a name missing from it gives null.
        var popup = new CorvelGiftPopup { RawImgNameInRessources = "cv_heart", LoadPicture = RunnerTheme.Sprite };
        var picture = RunnerTheme.Icon("GiftPicture", "cv_gift", 128);
        var root = RunnerTheme.Popup("PartnerGiftPopup", RunnerTheme.Panel("PartnerGiftPanel", 560,
            Loc.Label("PartnerGiftTitle", "partner_gift_title", RunnerText.Title, 500),
            picture,
            Loc.Label("PartnerGiftText", "partner_gift_text", RunnerText.Body, 500),
            RunnerTheme.Row("PartnerGiftButtons", 16,
                Loc.Button("giftMeet", "partner_gift_button", "cv_star", popup.GoToSelector, RunnerButtonStyle.Ember, 300),
                Loc.Button("giftClose", "cancel_button", "cv_close", popup.Close, RunnerButtonStyle.Red, 200))));
        // The icon starts as the gift; this is the image the script can replace with its own
        // picture.
        popup.ImgTarget = picture.GetComponent<Image>();
        root.AddComponent(popup);
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The caller supplies what leaving means, so the popup itself knows nothing of the app or the
    /// shell.
    /// </summary>
    public static ExitPopup Exit(Action quit)
    {
        var popup = new ExitPopup { Quit = quit };
        // The panel leaves 560 - 2 x 28 = 504 units inside, and the two buttons with their gap
        // take 246 + 10 + 246 = 502. Wider buttons would reach into the padding.
        var root = RunnerTheme.Popup("ExitPopup", RunnerTheme.Panel("ExitPanel", 560,
            RunnerTheme.Icon("ExitIcon", "cv_exit", 64),
            RunnerTheme.Message("ExitText", "exit_message", 500).With(new LocalizedLabel { Key = "exit_message" }),
            RunnerTheme.Row("ExitButtons", 10,
                Loc.Button("exitYes", "exit_yes", "cv_exit", popup.Leave, RunnerButtonStyle.Red, 246),
                Loc.Button("exitNo", "exit_no", "cv_back", popup.Stay, RunnerButtonStyle.Teal, 246))));
        root.AddComponent(popup);
        root.SetActive(false);
        return popup;
    }
}
