using System.Globalization;
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>One offer bar of the score card: draws its offer from the current state and reports a press.</summary>
public sealed class SpotOfferBar : Component
{
    private const float SlideFrom = -100f;
    private const float SlideSeconds = 0.3f;
    private const float HandSpeed = 1.2f;

    public Node? TutoHand;
    public Node? TickedImg;
    public UiRect? ItemsHolder;
    public Label? BarText;
    public Label? MissionTimeDisplay;
    public Label? MissionObjectiveDisplay;

    /// <summary>The clock face that empties as the mission's time runs out.</summary>
    public PieGauge? MissionGauge;
    public ProgressBar? MissionProgressBar;
    public Node? MissionTimerHolder;
    public Button? BarButton;
    public Label? CoinPrice;

    /// <summary>The offer's own icon on the bar, drawn from <see cref="ButtonsDownSprites"/>.</summary>
    public Image? ButtonImage;

    /// <summary>Each offer's icon, by the offer type's value.</summary>
    public Sprite?[] ButtonsDownSprites = [];

    /// <summary>Counts down to the next gift on the bar while the gift is not yet ready.</summary>
    public TimerText? GiftTimer;

    public SpotOfferTypes CurrentOffer { get; private set; }

    public event Action<SpotOfferBar>? OnOfferClicked;

    private static GameManager Manager => GameManager.Instance!;

    private int _timerMinutes = -1;

    protected override void OnCreate()
    {
        if (BarButton is not null)
            BarButton.Clicked += OfferButtonClicked;
    }

    /// <summary>The mission's clock and a waiting gift count down while the card is up; a gift that comes due can be taken.</summary>
    protected override void OnFrame()
    {
        if (CurrentOffer == SpotOfferTypes.Challenge && MissionTimerHolder is { ActiveSelf: true })
            ShowMissionTime();
        else if (CurrentOffer == SpotOfferTypes.PeriodicGift && GiftTimer is { Enabled: true } && Manager.NextPeriodicGift <= TimeSpan.Zero)
            SetSpotOffer(SpotOfferTypes.PeriodicGift);
    }

    public void SetSpotOffer(SpotOfferTypes offer)
    {
        var kit = Manager.Kit;
        if (GiftTimer is not null)
            GiftTimer.Enabled = false;
        TutoHand?.SetActive(false);
        ResetOfferBar();
        CurrentOffer = offer;
        switch (offer)
        {
            case SpotOfferTypes.RemoveAds:
                SetText(kit.Localize("spotoffer_label_noads"));
                if (kit.IsRemoveAds)
                    TickOfferBar();
                break;
            case SpotOfferTypes.PeriodicGift:
                var wait = Manager.NextPeriodicGift;
                if (wait > TimeSpan.Zero)
                    WaitForGift(wait);
                else
                    SetText(kit.Localize("PeriodicGift"));
                break;
            case SpotOfferTypes.VideoGift:
                SetText(kit.Localize("VideoGift"));
                if (Manager.ConsumedVideoGift)
                    TickOfferBar();
                break;
            case SpotOfferTypes.Rate:
                SetText(kit.Localize("Rate"));
                if (!kit.RatingRequired())
                    TickOfferBar();
                break;
            case SpotOfferTypes.Challenge:
                ShowMission();
                break;
        }
        if ((int)offer < ButtonsDownSprites.Length && ButtonsDownSprites[(int)offer] is { } sprite && ButtonImage is not null)
            ButtonImage.Sprite = sprite;
    }

    private void ShowMission()
    {
        var progress = Manager.Progress;
        CoinPrice?.Node.SetActive(false);
        TickedImg?.SetActive(false);
        SetText(Manager.MissionCaption);
        MissionObjectiveDisplay?.Node.SetActive(true);
        MissionTimerHolder?.SetActive(true);
        if (MissionObjectiveDisplay is not null)
            MissionObjectiveDisplay.Text = $"{Math.Min(progress.MissionCounter ?? 0, progress.MissionObjective ?? 0)}/{progress.MissionObjective ?? 0}";
        if (MissionProgressBar is not null)
        {
            MissionProgressBar.Node.Parent?.SetActive(true);
            MissionProgressBar.Value = MissionShare(progress.MissionCounter ?? 0, progress.MissionObjective ?? 0);
        }
        _timerMinutes = -1;
        ShowMissionTime();
        if (BarButton is not null)
            BarButton.Interactable = Manager.IsMissionComplete;
    }

    private void WaitForGift(TimeSpan wait)
    {
        var kit = Manager.Kit;
        if (GiftTimer is null)
        {
            SetDisabled(kit.Localize("spotoffer_label_next") + " " + kit.LocalizeTime(wait, true, false));
            return;
        }
        SetDisabled("");
        GiftTimer.ReferenceDate = kit.Now + wait;
        GiftTimer.Enabled = true;
        GiftTimer.Redraw();
        BarText?.Node.SetActive(true);
    }

    /// <summary>The mission's time left, redrawn when its minute changes; the clock face empties with it.</summary>
    private void ShowMissionTime()
    {
        var left = Manager.MissionTimeLeft;
        var minutes = (int)Math.Ceiling(left.TotalMinutes);
        if (minutes == _timerMinutes)
            return;
        _timerMinutes = minutes;
        if (MissionTimeDisplay is not null)
            MissionTimeDisplay.Text = ClockFace(MissionTimerText(left));
        if (MissionGauge is not null)
            MissionGauge.Value = MissionTimeFraction(left, Manager.Kit.Config.MissionDurationHours);
    }

    /// <summary>
    /// The timer's leading "x" is the digit font's clock sign; here the clock face beside the digits stands for
    /// it, so the label shows the hours and minutes alone.
    /// </summary>
    public static string ClockFace(string timer) => timer.StartsWith(ClockSign) ? timer[ClockSign.Length..] : timer;

    private const string ClockSign = "x";

    /// <summary>The share of the mission's time still left, from 1 at its start to 0 at its end.</summary>
    public static float MissionTimeFraction(TimeSpan left, double hours) =>
        hours <= 0 ? 0 : (float)Math.Clamp(left.TotalHours / hours, 0, 1);

    /// <summary>How far the mission has come, from 0 to 1; a count past its objective shows a full bar.</summary>
    public static float MissionShare(long counter, long objective) =>
        objective <= 0 ? 0 : Math.Clamp((float)counter / objective, 0, 1);

    /// <summary>The mission's time left as hours and minutes, the minutes rounded up.</summary>
    public static string MissionTimerText(TimeSpan left)
    {
        var minutes = (int)Math.Ceiling(left.TotalMinutes);
        return string.Format(CultureInfo.InvariantCulture, "x{0:00}:{1:00}", minutes / 60, minutes % 60);
    }

    private void SetText(string text)
    {
        if (BarText is null)
            return;
        BarText.Text = text;
        BarText.Node.SetActive(true);
    }

    public void OfferButtonClicked()
    {
        TutoHand?.SetActive(false);
        if (BarButton is not null)
            BarButton.Interactable = false;
        OnOfferClicked?.Invoke(this);
    }

    /// <summary>A taken offer: ticked and no longer pressable, its caption kept so that the bar still says what it was.</summary>
    public void TickOfferBar()
    {
        CoinPrice?.Node.SetActive(false);
        if (BarButton is not null)
            BarButton.Interactable = false;
        TickedImg?.SetActive(true);
    }

    public void SetDisabled(string message)
    {
        if (BarButton is not null)
            BarButton.Interactable = false;
        if (!string.IsNullOrEmpty(message))
            SetText(message);
    }

    public void ResetOfferBar()
    {
        MissionObjectiveDisplay?.Node.SetActive(false);
        MissionProgressBar?.Node.Parent?.SetActive(false);
        MissionTimerHolder?.SetActive(false);
        CoinPrice?.Node.SetActive(false);
        TickedImg?.SetActive(false);
        if (BarButton is not null)
            BarButton.Interactable = true;
        BarText?.Node.SetActive(true);
    }

    public void SetHidden() => ItemsHolder?.Node.SetActive(false);

    public void EnableTutoHand()
    {
        TutoHand?.SetActive(true);
        if (TutoHand?.GetComponent<Animator>() is { } hand)
            hand.Speed = HandSpeed;
    }

    public void AnimiateAppearance()
    {
        if (ItemsHolder is null)
            return;
        var at = ItemsHolder.AnchoredPosition;
        ItemsHolder.AnchoredPosition = new Vector2(at.X, SlideFrom);
        ItemsHolder.Node.SetActive(true);
        App.Tweens.Value(SlideFrom, 0f, SlideSeconds, y => ItemsHolder.AnchoredPosition = new Vector2(at.X, y))
            .SetEase(Ease.OutBack).SetTarget(ItemsHolder.Node);
    }
}
