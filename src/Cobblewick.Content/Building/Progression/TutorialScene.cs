using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.Progression.Tutorial;
using Cobblewick.Game.Progression.Tutorial.Steps;
using UiTheme = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Progression;

/// <summary>
/// The shipped tutorial: chapters and steps from the table, each step a hint card with its OK button, a skip
/// button that ends the whole tutorial at any moment, a reminder of the hint while a step watches, and an arrow.
/// </summary>
public static class TutorialScene
{
    public const int SortOrder = 30;
    public const float CardWidth = 560f;

    /// <summary>The reminder's lower edge above the bottom edge: over the hotbar and the placement buttons; it grows upwards with its text.</summary>
    public const float ReminderLift = 118f;

    /// <summary>A hint card's upper edge above the middle of the screen; the card grows downwards with its hint.</summary>
    public const float CardTop = 190f;

    /// <summary>The height of the lesson's ribbon, which straddles the card's upper edge.</summary>
    public const float RibbonHeight = 48f;

    /// <summary>
    /// The skip button's middle, from the upper right corner: under the sale, between the hint cards and the
    /// arrows that point at the column of buttons at the right edge, clear of the building strip and of the
    /// catalogue's cards.
    /// </summary>
    public static readonly Vector2 SkipAt = new(-252, -250);

    public const float SkipWidth = 150f;

    /// <summary>The building the lessons place and fill: one a new player may build, free and small.</summary>
    public const string LessonBuilding = "Well";

    /// <summary>Cells the player fills by hand before the quick build finishes the rest.</summary>
    public const int CellsByHand = 6;

    /// <summary>Where the tutorial's free building goes, beside the place a new player starts.</summary>
    public static readonly Vector3 BuildingCorner = new(4, 0, 10);

    /// <summary>Where the player is put for the lesson: before the building, near enough for a click to reach its cells.</summary>
    public static readonly Vector3 PlayerSpot = new(6.5f, 70, 8.5f);

    public static readonly string[] BagPages =
    [
        "[icon:quest_block] The Blocks tab holds every kind of block. Each one fills up again a few seconds after you use it.",
        "[icon:quest_paw] The Animals tab lets you put animals into your village. Click one, then click the ground.",
        "[icon:gift] The Plants tab holds trees and flowers for gardens. Gems buy more of both.",
        "[icon:mouse] Now click the bag button under the hammer and have a look inside.",
    ];

    public static Node Build(IReadOnlyList<TutorialLine> lines, Func<bool> holdWhile, Func<Node?>? panelUp = null)
    {
        var canvas = UiTheme.Canvas("TutorialUi", SortOrder);
        var tutorialNode = UiTheme.Box("Tutorial", Vector2.Zero).Filling();
        canvas.Add(tutorialNode);

        var chapters = new List<TutorialChapter>();
        var steps = new Dictionary<string, (string Hint, string Target)>();
        var groups = lines.GroupBy(l => l.Chapter).ToList();
        foreach (var group in groups)
        {
            var chapterNode = UiTheme.Box("Chapter" + group.Key, Vector2.Zero).Filling();
            var stepList = new List<TutorialStep>();
            foreach (var line in group)
            {
                var (node, step) = Step(line);
                chapterNode.Add(node);
                stepList.Add(step);
                steps[line.Step] = (line.Hint, line.Target);
            }
            // The lesson's ribbon shows over each of its hints, and goes with the hint while the step watches.
            var ribbon = Ribbon("Chapter" + group.Key + "Ribbon", $"Lesson {chapters.Count + 1} of {groups.Count}");
            chapterNode.Add(ribbon);
            ribbon.SetActive(false);
            var chapter = chapterNode.AddComponent(new TutorialChapter { Steps = [.. stepList], AlwaysShow = ribbon });
            chapters.Add(chapter);
            tutorialNode.Add(chapterNode);
        }
        var tutorial = tutorialNode.AddComponent(new Tutorial { Chapters = [.. chapters], HoldWhile = holdWhile });

        var skip = UiTheme.Button("TutorialSkip", "Skip", "close", tutorial.SkipAll, ButtonStyle.Red, SkipWidth)
            .At(new Vector2(1, 1), SkipAt, new Vector2(0.5f));
        canvas.Add(skip);
        var reminder = UiTheme.Panel("TutorialReminder", new Vector2(CardWidth, 0))
            .At(new Vector2(0.5f, 0), new Vector2(0, ReminderLift), new Vector2(0.5f, 0));
        reminder.AddComponent(new VerticalLayout { Padding = new UiPadding(20, 20, 14, 14), Spacing = 8, FitContent = true, StretchAcross = false, ChildAlignment = UiAlign.Top });
        var reminderText = HintLabel("TutorialReminderText", "", CardWidth - 40, 0);
        reminder.Add(reminderText);
        // How far a look or a walk has gone: the steps that watch a distance show it while they watch.
        var (progressNode, progressBar) = UiTheme.Bar("TutorialProgress", CardWidth - 80);
        progressNode.AddComponent(new TutorialProgress { Tutorial = tutorial, Bar = progressBar });
        reminder.Add(progressNode);
        progressNode.SetActive(false);
        foreach (var step in chapters.SelectMany(c => c.Steps).OfType<DistanceWatchStep>())
            step.DontHide = progressNode;
        // The reminder only reads: a click on it goes through to the control or the world beneath.
        foreach (var graphic in reminder.GetComponentsInChildren<UiGraphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        canvas.Add(reminder);
        reminder.SetActive(false);
        var arrow = ProgressionArt.Icon("TutorialArrow", "arrow", 64);
        canvas.Add(arrow);
        arrow.SetActive(false);
        canvas.AddComponent(new TutorialOverlay
        {
            Tutorial = tutorial,
            SkipButton = skip,
            Reminder = reminder,
            ReminderText = reminderText.GetComponent<Label>(),
            Arrow = arrow.GetComponent<UiRect>(),
            Layer = canvas.GetComponent<UiRect>(),
            Steps = steps,
            PanelUp = panelUp,
            Hints = tutorialNode,
        });
        canvas.AddComponent(new VillageTutorialWorld());
        return canvas;
    }

    private static (Node Node, TutorialStep Step) Step(TutorialLine line)
    {
        var card = UiTheme.Panel(line.Step, new Vector2(CardWidth, 0)).At(new Vector2(0.5f, 0.5f), new Vector2(0, CardTop), new Vector2(0.5f, 1));
        // The top leaves room for the lower half of the lesson's ribbon.
        card.AddComponent(new VerticalLayout { Padding = new UiPadding(24, 24, 24 + (RibbonHeight / 2), 24), Spacing = 12, FitContent = true, StretchAcross = false, ChildAlignment = UiAlign.Top });
        card.Add(HintLabel(line.Step + "Hint", line.Hint, CardWidth - 48, 0));
        TutorialStep step = line.Kind switch
        {
            nameof(DragCamera) => new DragCamera(),
            nameof(ShowJoystick) => new ShowJoystick(),
            nameof(Jump) => new Jump(),
            nameof(PlaceBlock) => new PlaceBlock(),
            nameof(DeleteBlock) => new DeleteBlock(),
            nameof(OpenBuildingPanel) => new OpenBuildingPanel(),
            nameof(SelectBuilding) => new SelectBuilding { TargetBuilding = LessonBuilding, UnlockLimit = true },
            nameof(ClickToPut) => new ClickToPut { BuildingName = LessonBuilding, BuildingPosition = BuildingCorner, PlayerPosition = PlayerSpot, FillByHand = CellsByHand },
            nameof(UseQuickBuild) => new UseQuickBuild(),
            nameof(QuickPlace) => new QuickPlace(),
            nameof(ShowBag) => new ShowBag(),
            _ => new TutorialStep(),
        };
        if (step is ShowBag bag)
        {
            var page = HintLabel(line.Step + "Page", "", CardWidth - 48, 0);
            page.Sized(new Vector2(CardWidth - 48, 80));
            var pages = new List<Node>();
            for (var i = 0; i < BagPages.Length; i++)
            {
                var marker = UiTheme.Row(line.Step + "Page" + i, 6, ProgressionArt.Icon(line.Step + "PageDot" + i, "star", 20));
                pages.Add(marker);
            }
            card.Add(page);
            card.Add(UiTheme.Row(line.Step + "Pages", 8, [.. pages]));
            bag.steps = [.. pages];
            bag.texts = BagPages;
            bag.PageShown += text => page.GetComponent<Label>()!.Text = text;
        }
        var ok = UiTheme.Button(line.Step + "Ok", "OK", "check", step.OnClick, ButtonStyle.Green, 200);
        card.Add(ok);
        card.AddComponent(step);
        // The back key answers a hint as its OK does, before it reaches the panels under it.
        card.AddComponent(new BackObj { Close = step.OnClick });
        return (card, step);
    }

    private static Node Ribbon(string name, string text)
    {
        var ribbon = UiTheme.Box(name, new Vector2(300, RibbonHeight)).At(new Vector2(0.5f, 0.5f), new Vector2(0, CardTop), new Vector2(0.5f));
        ribbon.AddComponent(new Image { Sprite = UiTheme.Sprite("button_wood"), Type = ImageType.Sliced, PixelScale = 4, RaycastTarget = false });
        var label = UiTheme.Label(name + "Text", text, LabelStyle.Value, 280);
        label.GetComponent<UiRect>()!.Stretch(6);
        ribbon.Add(label);
        return ribbon;
    }

    private static Node HintLabel(string name, string text, float width, float height)
    {
        var node = UiTheme.Label(name, text, LabelStyle.Body, width);
        if (height > 0)
            node.Sized(new Vector2(width, height));
        node.GetComponent<Label>()!.Markup = true;
        return node;
    }

}
