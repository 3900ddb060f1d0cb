/*
 * Runs one coin reward from opening to closing. Init notes which screen is up, fills in the texts,
 * activates the node and starts the appear clip, whose events call back into the methods
 * registered in OnCreate. Closing takes the same route: OKButtonclicked fires the "Close" trigger,
 * and OnClosedFinished restores the screen and hides the node. Without an animator, the opening
 * and closing steps call OnPopupDisplayed and OnClosedFinished directly. The doubling path hides
 * the popup for a video, then either closes it or makes a second grant.
 */
using System.Globalization;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// Shows a coin grant counting up, over whichever screen was up; a gift may be doubled by a rewarded video.
/// The coins are credited before the count starts.
/// </summary>
public sealed class RewardPopup : PopupBehaviour, IRewardView
{
    public const float CountSeconds = 0.5f;

    public GameViewScript? GameViewController;
    public ScoreCardScript? ScoreCardController;
    public Label? TitleText;
    public Label? NumberText;
    public Node? DoubleButton;
    public Node? Anim3DRoot;
    public Reward3DController? Anim3DController;
    public Animator? PopupAnimator;

    private int _amount;
    private bool _inGameView;
    private bool _inScoreCard;

    private static GameManager Manager => GameManager.Instance!;

    public int Amount => _amount;

    protected override void OnCreate()
    {
        if (PopupAnimator is null)
            return;
        // The event names are the method names themselves, so renaming one of these methods also
        // changes the name its animation event must carry.
        PopupAnimator.AddEventHandler(nameof(HideBGUI), _ => HideBGUI());
        PopupAnimator.AddEventHandler(nameof(ShowBGUI), _ => ShowBGUI());
        PopupAnimator.AddEventHandler(nameof(Animate3DRoot), _ => Animate3DRoot());
        PopupAnimator.AddEventHandler(nameof(OnPopupDisplayed), _ => OnPopupDisplayed());
        PopupAnimator.AddEventHandler(nameof(OnClosedFinished), _ => OnClosedFinished());
    }

    public void Init(string titleKey, int amount, int stars, string? doubleAdSpace, bool askForNotifs)
    {
        // Both flags are sampled once here, so that ShowBGUI later brings back the same screen
        // HideBGUI hid. An unset controller counts as not showing.
        _inGameView = GameViewController?.Node.ActiveInHierarchy == true;
        _inScoreCard = ScoreCardController?.Node.ActiveInHierarchy == true;
        IsClosable = false;
        _amount = amount;
        if (TitleText is not null)
            TitleText.Text = Manager.Kit.Localize(titleKey);
        DoubleButton?.SetActive(!string.IsNullOrEmpty(doubleAdSpace) && Manager.Kit.IsRewardedVideoAvailible());
        Node.SetActive(true);
        if (PopupAnimator is not null)
            PopupAnimator.Play("RewardPopup_appear", 0f);
        else
            OnPopupDisplayed();
        AnimateCoinsCount(CountSeconds);
    }

    public void AnimateCoinsCount(float seconds) => CountUp(0, _amount, seconds);

    private void CountUp(int from, int to, float seconds)
    {
        // Stops a count still running on this node, which would otherwise go on writing to the
        // same label.
        App.Tweens.KillAll(Node, false);
        ShowNumber(from);
        // Rounding up shows the first coin early and still ends exactly on the target. With
        // InQuad, a count from 0 to 20 stands at 5 at half time.
        App.Tweens.Value(from, to, seconds, v => ShowNumber((int)MathF.Ceiling(v))).SetEase(Ease.InQuad).SetTarget(Node);
    }

    private void ShowNumber(int value)
    {
        if (NumberText is not null)
            NumberText.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public override void HandleAndroidBackButton() => OKButtonclicked();

    public void OKButtonclicked()
    {
        IsClosable = false;
        if (PopupAnimator is not null)
            PopupAnimator.SetTrigger("Close");
        else
            OnClosedFinished();
    }

    /// <summary>
    /// Hides the popup for the video. A refused, skipped or failed video brings the popup back, so that the
    /// screen under it can be left.
    /// </summary>
    public void DoubleButtonclicked()
    {
        IsClosable = false;
        Node.SetActive(false);
        // A false return closes the popup at once, since the node was just hidden and would
        // otherwise stay so.
        if (!Manager.Kit.DisplayRewardedVideo(OnRewardedVideoClosed, Close))
            Close();
    }

    public void OnRewardedVideoClosed(bool adDisplayed, bool rewardValidated)
    {
        if (!rewardValidated)
        {
            Close();
            return;
        }
        // Copied before the grant, because another Init during it would overwrite _amount. A gift
        // of 50 then counts from 50 to 100.
        var gift = _amount;
        Manager.GiveCoinReward(gift, "reward_title_double", 0, null, false);
        Manager.Kit.TrackResource(true, "coins", gift, "DoubleGift", "DoubleGift");
        // The doubled gift is what the player now has of it: the first grant and the second together.
        CountUp(gift, 2 * gift, CountSeconds);
    }

    public void Close()
    {
        // DoubleButtonclicked switched the node off, so it has to be on again before the closing
        // clip can play.
        Node.SetActive(true);
        OKButtonclicked();
        Stop3DRoot();
    }

    public void HideBGUI()
    {
        // The score card takes precedence when both screens were active at Init.
        if (_inScoreCard)
            ScoreCardController?.HideScoreCard();
        else if (_inGameView)
            GameViewController?.HideUIForRewardPopup();
    }

    public void ShowBGUI()
    {
        if (_inScoreCard)
            ScoreCardController?.DisplayScoreCard();
        else if (_inGameView)
            GameViewController?.ShowUIAfterRewardPopup();
    }

    /// <summary>The coin shows and spins in from its start, also when it is still up from the last reward.</summary>
    public void Animate3DRoot()
    {
        if (Anim3DRoot is null)
            return;
        if (Anim3DRoot.ActiveInHierarchy)
            Anim3DController?.Replay();
        else
            Anim3DRoot.SetActive(true);
    }

    public void Stop3DRoot() => Anim3DRoot?.SetActive(false);

    public void OnPopupDisplayed() => IsClosable = true;

    public void OnClosedFinished()
    {
        ShowBGUI();
        Node.SetActive(false);
        IsClosable = false;
        // HideScoreCard switches off only the card's panels, so its node still tells whether the
        // card is up. A card that was waiting for its first gift becomes leavable here.
        if (ScoreCardController is { } card && card.Node.ActiveInHierarchy)
            card.IsClosable = true;
    }
}
