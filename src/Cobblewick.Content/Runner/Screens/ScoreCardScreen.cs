using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Runner.Manager;
using Cobblewick.Game.Runner.Screens;
using ProgressBar = Cobblewick.Game.Runner.Screens.ProgressBar;

namespace Cobblewick.Content.Runner.Screens;

/// <summary>The end of a run: the score and the best, up to three offer bars that slide in, and the ways on.</summary>
public static class ScoreCardScreen
{
    public static (Node Node, ScoreCardScript Card) Build()
    {
        var root = RunnerTheme.Layer(RunnerScreens.ScoreCardName);
        var card = new ScoreCardScript();
        var background = RunnerTheme.Layer("CardBackground");
        background.AddComponent(new Image { Sprite = RunnerTheme.Sprite("dim"), RaycastTarget = false });
        root.Add(background);

        var score = RunnerTheme.Label("CardScore", "", RunnerText.Big, 600);
        score.AddComponent(new FadingScript { FadeInAtStartDuration = 0.5f });
        var sub = RunnerTheme.Label("CardBest", "", RunnerText.Value, 560);
        var (heroView, heroStage, heroRoot) = CharacterStage.Build("CardHero", new Vector2(HeroSize), CharacterStage.CardStageAt, HeroViewSize, RunnerTheme.Night);
        var top = RunnerTheme.Panel("TopPanel", 600, heroView, score, sub);
        root.Add(top.At(new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(0.5f, 1)));
        heroRoot.LocalEuler = Vector3.Zero;
        var displayer = heroStage.AddComponent(new CharacterUIDisplayer { CharacterRoot = heroRoot, ModelEuler = CharacterStage.FacingCamera });
        root.Add(heroStage);

        var bars = new SpotOfferBar[RunnerScreens.OfferBars];
        var barNodes = new Node[bars.Length];
        for (var i = 0; i < bars.Length; i++)
            (barNodes[i], bars[i]) = Bar(i);
        var bottom = RunnerTheme.Column("ButtomPanel", 16, barNodes);
        root.Add(bottom.At(new Vector2(0.5f, 0.5f), new Vector2(0, -40)));

        var buttons = RunnerTheme.Row("ButtomButtons", 16,
            Loc.Button("cardHome", "scorecard_home", "cv_home", card.BackToHome, RunnerButtonStyle.Teal, 290),
            Loc.Button("cardAgain", "scorecard_again", "cv_play", card.BackToGame, RunnerButtonStyle.Ember, 290));
        root.Add(buttons.At(new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(0.5f, 0)));

        card.Background = background;
        card.TopPanel = top;
        card.ButtomPanel = bottom;
        card.ButtomButtonsHolder = buttons;
        card.ScoreDisplay = score.GetComponent<Label>();
        card.ScoreSubText = sub.GetComponent<Label>();
        card.SpotOfferBars = bars;
        card.CharacterDisplayer = displayer;
        root.AddComponent(card);
        return (root, card);
    }

    private const float TextWidth = 330f;

    /// <summary>The hero's picture above the score.</summary>
    private const float HeroSize = 150f;

    /// <summary>Stage units across half the hero's picture: the hero from head to foot.</summary>
    private const float HeroViewSize = 1.2f;

    // By offer type: remove ads, a hero, the periodic gift, the video gift, the draw, rating, the mission.
    private static readonly string[] OfferIcons = ["cv_noads", "cv_star", "cv_gift", "cv_video", "cv_dice", "cv_heart", "cv_flame"];
    private const float TextShiftLeft = 40f;

    // Right of the clock face: the width of the time left, which the timer draws against its right edge.
    private const float ClockFromRight = 84f;

    /// <summary>The mission's dented bar: a dark track, the fill that grows along it, and the dents cut over both.</summary>
    private static (Node Node, ProgressBar Bar) MissionProgress(int index, float width)
    {
        const float Height = 10, DentLine = 3;
        var track = RunnerTheme.Box("MissionProgress" + index, new Vector2(width, Height));
        track.AddComponent(new Image { Sprite = RunnerTheme.Sprite("track"), Type = ImageType.Sliced, RaycastTarget = false });
        var fill = new Node("MissionProgressFill" + index);
        var fillRect = fill.AddComponent(new UiRect());
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0, 1);
        fillRect.Pivot = new Vector2(0, 0.5f);
        fill.AddComponent(new Image { Sprite = RunnerTheme.Sprite("fill"), Color = RunnerTheme.Gold, RaycastTarget = false });
        track.Add(fill);
        var dents = new Node("MissionProgressDents" + index);
        var dentsRect = dents.AddComponent(new UiRect());
        dentsRect.AnchorMin = Vector2.Zero;
        dentsRect.AnchorMax = new Vector2(0, 1);
        dentsRect.Pivot = new Vector2(0, 0.5f);
        track.Add(dents);
        var bar = fill.AddComponent(new ProgressBar { FullWidth = width, DentsTransform = dentsRect });
        // One dent line at the right of each cell but the last, so the cells read as steps of the mission.
        for (var i = 1; i < (int)bar.NumDents; i++)
        {
            var line = RunnerTheme.Box("Dent" + i, new Vector2(DentLine, Height)).At(new Vector2(0, 0.5f), new Vector2(i * ProgressBar.DentWidth, 0));
            line.AddComponent(new Image { Sprite = RunnerTheme.Sprite("track"), Type = ImageType.Sliced, RaycastTarget = false });
            dents.Add(line);
        }
        bar.Value = 0;
        return (track, bar);
    }

    /// <summary>One offer bar: a wide button whose content slides in, with the mission's count and clock, a tick and the pointing hand.</summary>
    private static (Node Node, SpotOfferBar Bar) Bar(int index)
    {
        const float Width = 600, Height = 120;
        var holder = RunnerTheme.Box("Offer" + index, new Vector2(Width, Height));
        var items = RunnerTheme.Button("offer" + index, "", "cv_gift", null, RunnerButtonStyle.Gold, Width);
        items.GetComponent<UiRect>()!.SizeDelta = new Vector2(Width, Height);
        var text = RunnerTheme.Find(items, "offer" + index + "Text")!;
        text.GetComponent<UiRect>()!.SizeDelta = new Vector2(TextWidth, 90);
        // The caption leans left, clear of the mission's count and clock at the right end.
        var leftOfCentre = new Vector2(-TextShiftLeft, 0);
        RunnerTheme.Find(items, "offer" + index + "Face")!.GetComponent<UiRect>()!.AnchoredPosition = leftOfCentre;
        var dip = items.GetComponent<AnimButtonTexts>()!;
        dip.OriginPoz = leftOfCentre;
        dip.AnimPoz = leftOfCentre + RunnerTheme.CaptionDip;
        var label = text.GetComponent<Label>()!;
        label.Wrap = true;
        label.FontSize = RunnerTheme.MessageSize;
        var objective = RunnerTheme.Label("MissionCount" + index, "", RunnerText.Value, 120).At(new Vector2(1, 0.5f), new Vector2(-16, 18), new Vector2(1, 0.5f));
        var timer = RunnerTheme.Label("MissionTimer" + index, "", RunnerText.Caption, 120).At(new Vector2(1, 0.5f), new Vector2(-16, -24), new Vector2(1, 0.5f));
        // The mission's clock: a disc that empties as its time runs out, beside the time left.
        var clock = RunnerTheme.Box("MissionClock" + index, new Vector2(28));
        var face = clock.AddComponent(new Image { Sprite = RunnerTheme.Sprite("cv_disc"), Color = RunnerTheme.Gold, RaycastTarget = false });
        var gauge = clock.AddComponent(new PieGauge { Face = face });
        timer.Add(clock.At(new Vector2(1, 0.5f), new Vector2(-ClockFromRight, 0), new Vector2(1, 0.5f)));
        items.Add(objective);
        items.Add(timer);
        var progress = MissionProgress(index, Width - 48);
        items.Add(progress.Node.At(new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(0.5f, 0)));
        var tick = RunnerTheme.Icon("Ticked" + index, "cv_check", 64).At(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(1, 0.5f));
        items.Add(tick);
        var price = RunnerTheme.Label("CoinPrice" + index, "", RunnerText.Value, 120).At(new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(1, 0.5f));
        price.SetActive(false);
        items.Add(price);
        var hand = RunnerTheme.Icon("TutoHand" + index, "cv_hand", 80).At(new Vector2(1, 0), new Vector2(-10, -30), new Vector2(0.5f, 0.5f));
        hand.SetActive(false);
        items.Add(hand);
        holder.Add(items);
        var bar = holder.AddComponent(new SpotOfferBar
        {
            ItemsHolder = items.GetComponent<UiRect>(),
            BarButton = items.GetComponent<Button>(),
            BarText = label,
            MissionObjectiveDisplay = objective.GetComponent<Label>(),
            MissionTimeDisplay = timer.GetComponent<Label>(),
            MissionTimerHolder = timer,
            MissionGauge = gauge,
            MissionProgressBar = progress.Bar,
            TickedImg = tick,
            TutoHand = hand,
            CoinPrice = price.GetComponent<Label>(),
            ButtonImage = RunnerTheme.Find(items, "offer" + index + "Icon")!.GetComponent<Image>(),
            ButtonsDownSprites = OfferIcons.Select(RunnerTheme.Sprite).ToArray(),
            GiftTimer = text.AddComponent(new TimerText { TextComponent = label, TextTemplate = "spotoffer_label_next_time", TextAtTimeUp = "PeriodicGift", ShortTime = true, Enabled = false }),
        });
        return (holder, bar);
    }
}
