/*
 * Fills the end-of-run card and controls when it may be left. Init draws everything with the card
 * locked and the offer bars' contents hidden; AnimateSpotOffer then slides each bar in, and
 * CheckAutoOpenSpotOffer either unlocks the card or points at the gift. A bar's position in
 * SpotOfferBars equals its offer's position in the manager's list, and presses are passed on by
 * that index. Both ways out go through BackToHome.
 */
using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// The end-of-run screen: the score, the best or a new-best note, up to three offer bars, and the bottom buttons
/// that wait until the first gift was claimed. Leaving goes home, after an interstitial when one is due.
/// </summary>
public sealed class ScoreCardScript : Component, IScoreCardView
{
    public Node? Background;
    public Node? TopPanel;
    public Node? ButtomPanel;
    public Node? ButtomButtonsHolder;
    public Label? ScoreSubText;
    public Label? ScoreDisplay;
    public SpotOfferBar[] SpotOfferBars = [];

    /// <summary>The hero of the run that ended, beside its score.</summary>
    public CharacterUIDisplayer? CharacterDisplayer;

    /// <summary>
    /// False from Init until the card may be left. RewardPopup also sets it, once a reward shown
    /// over the card has closed.
    /// </summary>
    public bool IsClosable;

    private bool _leaving;

    private static GameManager Manager => GameManager.Instance!;

    protected override void OnCreate()
    {
        // Bars must be in the array by the time this runs, as one added later would get no
        // handler.
        foreach (var bar in SpotOfferBars)
            bar.OnOfferClicked += ScoreCardScript_OnOfferClicked;
    }

    protected override void OnDeactivate()
    {
        if (CharacterDisplayer is null)
            return;
        CharacterDisplayer.CleanDisplayer();
        CharacterDisplayer.Node.SetActive(false);
    }

    protected override void OnFrame()
    {
        // The key is taken last, so a press stays available to others while the card is locked or
        // a popup is up.
        if (IsClosable && !PopupBehaviour.APopIsDisplayed && BackKey.Take(App))
            BackToHome();
    }

    public void Init(long score, bool newHighScore, long currentHighScore)
    {
        var kit = Manager.Kit;
        IsClosable = false;
        _leaving = false;
        if (ScoreDisplay is not null)
            ScoreDisplay.Text = kit.Format("scorecard_points", score.ToString(CultureInfo.InvariantCulture));
        if (ScoreSubText is not null)
            ScoreSubText.Text = newHighScore ? kit.Localize("scorecard_highscore")
                : kit.Localize("scorecard_label_best") + " " + currentHighScore.ToString(CultureInfo.InvariantCulture);
        var offers = Manager.SpotOffersToDisplay;
        for (var i = 0; i < SpotOfferBars.Length; i++)
        {
            var bar = SpotOfferBars[i];
            // With two offers and three bars, the first two are drawn and the third is switched
            // off. Offers beyond the last bar are not shown.
            bar.Node.SetActive(i < offers.Count);
            if (i >= offers.Count)
                continue;
            InitSpotOffer(i);
            // Hides only the bar's contents; the bar's node stays active, which AnimateSpotOffer
            // checks before sliding them in.
            bar.SetHidden();
        }
        ButtomButtonsHolder?.SetActive(Manager.DidAlreadyAutoReward);
        if (CharacterDisplayer is not null)
        {
            CharacterDisplayer.Node.SetActive(true);
            CharacterDisplayer.Init(Manager.Progress.SelectedCharacter);
        }
        // The panels may still be off from an earlier HideScoreCard.
        DisplayScoreCard();
    }

    public void InitSpotOffer(int index)
    {
        // Checked against both the bars and the current offers, so an index outside either is
        // ignored.
        if (index >= 0 && index < SpotOfferBars.Length && index < Manager.SpotOffersToDisplay.Count)
            SpotOfferBars[index].SetSpotOffer(Manager.SpotOffersToDisplay[index]);
    }

    private void ScoreCardScript_OnOfferClicked(SpotOfferBar bar)
    {
        ShowButtomButtons();
        // The bar's place in the array is the offer's index, so reordering the bars after Init
        // would report the wrong offer.
        Manager.HandleSpotOffer(Array.IndexOf(SpotOfferBars, bar));
    }

    /// <summary>The card has arrived: a first gift is pointed at by the hand, otherwise the card may be left.</summary>
    public void CheckAutoOpenSpotOffer()
    {
        if (!Manager.DidAlreadyAutoReward)
        {
            // The gift may be missing from the list or lie beyond the bars, and then no hand is
            // shown.
            var index = Manager.GetIndexOfSpotOffer(SpotOfferTypes.PeriodicGift);
            if (index >= 0 && index < SpotOfferBars.Length)
                SpotOfferBars[index].EnableTutoHand();
        }
        else
        {
            IsClosable = true;
        }
    }

    public void AnimateSpotOffer(int index)
    {
        if (index >= 0 && index < SpotOfferBars.Length && SpotOfferBars[index].Node.ActiveSelf)
            SpotOfferBars[index].AnimiateAppearance();
    }

    public void BackToGame() => BackToHome();

    public void BackToHome()
    {
        if (_leaving)
            return;
        // Stays set until the next Init, so repeated presses while the interstitial is pending
        // cannot go home twice.
        _leaving = true;
        IsClosable = false;
        Log.Info("BAck to home from Score Card call");
        AfterInterstitial.Then(Manager.Kit, () => Manager.Menu?.GoToHomeMenu(true));
    }

    public void HideScoreCard()
    {
        // The card's own node stays active, so OnDeactivate does not run and the character
        // displayer is not cleaned.
        Background?.SetActive(false);
        TopPanel?.SetActive(false);
        ButtomPanel?.SetActive(false);
    }

    public void DisplayScoreCard()
    {
        Background?.SetActive(true);
        TopPanel?.SetActive(true);
        ButtomPanel?.SetActive(true);
    }

    public void ShowButtomButtons() => ButtomButtonsHolder?.SetActive(true);

    public void HideButtomButtons() => ButtomButtonsHolder?.SetActive(false);
}
