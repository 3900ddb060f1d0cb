using System.Numerics;
using Cobblewick.Content.Art;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Shell;
using Cobblewick.Game.Foundation.Ui.Lists;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.Foundation.Ui.Widgets;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Shell;

/// <summary>
/// The welcome menu: the game's name over two illustrated cards, one per mode, with settings and, when the
/// services have a list, the maker's other games. On its second showing a note stands over the village card.
/// </summary>
public static class WelcomeMenu
{
    public const string BuildingCard = "playBuilding";
    public const string RunnerCard = "playRunner";
    public const string SuggestName = "Suggestion";

    public const int SortOrder = 5;

    // A card at rest is drawn at the welcome's far scale, so it is built that much larger: at rest its art and
    // frame then land on whole screen pixels, as the rest of the menu does.
    private const float Grow = 1f / Welcome.FarScale;
    private const float CardWidth = 420f * Grow;
    private const float CardHeight = 420f * Grow;
    private const float ArtScale = 6f * Grow;
    private const float FramePixel = 4f * Grow;
    private const float CardGap = 20f;
    private const float CardViewMargin = 40f;
    private const float TitleSize = 40f;
    private static readonly Vector2 CardsAt = new(0, -72);

    public static void Register(App app) => app.Resources.RegisterTemplate(GameModes.WelcomeTemplate, Build);

    public static Node Build()
    {
        var root = T.Canvas("UIWelcome", SortOrder);
        // The sky spans the banner's band; the menu itself makes room for a banner, whole (the banner is shown here).
        root.GetComponent<Canvas>()!.OverReservedBands = true;
        var welcome = root.AddComponent<Welcome>();
        ShellSounds.AddTo(root);
        root.Add(ShellLook.Sky("Sky", ShellLook.SkyTop, ShellLook.SkyBottom));
        var menu = T.Box("Menu", Vector2.Zero).Filling();
        menu.AddComponent<Services.RoomForBanner>();
        root.Add(menu);
        menu.Add(ShellLook.GameName().At(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(0.5f, 1)));
        menu.Add(T.Label("Tagline", "Choose how to play today", LabelStyle.Value, 700).At(new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(0.5f, 1)));

        var building = Card(BuildingCard, "card_village", "The village", "Build a voxel village, block by block.");
        var runner = Card(RunnerCard, "card_runner", "Cindervault", "Run the zig-zag track and outrun the boulder.");
        welcome.playBuilding = building.GetComponent<Button>();
        welcome.playRunner = runner.GetComponent<Button>();
        var cards = T.Row("Cards", CardGap, building, runner);
        // The cards can be dragged sideways and spring back; each is drawn smaller the further it is from the middle.
        var view = T.Box("CardsView", new Vector2(0, CardHeight + CardViewMargin), cards);
        var viewRect = view.GetComponent<UiRect>()!;
        viewRect.AnchorMin = new Vector2(0, 0.5f);
        viewRect.AnchorMax = new Vector2(1, 0.5f);
        viewRect.AnchoredPosition = CardsAt;
        // An unseen face, so that a drag between the cards moves them too.
        view.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        welcome.ScrollView = view.AddComponent(new UIScrollViewAdv { Content = cards.GetComponent<UiRect>(), Horizontal = true, Vertical = false });
        welcome._itemWidth = (int)(CardWidth + CardGap);
        menu.Add(view);

        var suggestion = Suggestion();
        suggestion.SetActive(false);
        // Over the village card, not inside it, so that it is not greyed with the card.
        menu.Add(suggestion.At(new Vector2(0.5f), CardsAt - new Vector2((CardWidth + CardGap) / 2, 0)));
        welcome.suggestObj = suggestion;

        var settings = SettingsPanel.Build();
        settings.SetActive(false);
        var corner = T.Row("Corner", 16, T.IconButton("Settings", "gear", () => NodeTree.SetActiveTree(settings, true)));
        // The list of other games may come in while the menu is up: the button shows once it is there.
        var moreGames = T.IconButton("MoreGames", "more", ShellServices.ShowMoreGames, ButtonStyle.Blue);
        moreGames.SetActive(ShellServices.HasMoreGames());
        corner.Add(moreGames);
        corner.AddComponent(new Services.PromoListWatch { Control = moreGames });
        menu.Add(corner.At(new Vector2(1, 1), new Vector2(-24, -24), new Vector2(1, 1)));

        var exit = ExitPrompt.Build();
        exit.SetActive(false);
        root.Add(settings);
        root.Add(exit);
        root.AddComponent(new BackListener { Exit = exit });
        return root;
    }

    private static Node Card(string name, string art, string title, string caption)
    {
        var node = T.Box(name, new Vector2(CardWidth, CardHeight));
        var image = node.AddComponent(new Image { Sprite = T.Sprite("card"), Type = ImageType.Sliced, PixelScale = FramePixel });
        node.AddComponent(new Button { TargetGraphic = image, HoverColor = new Color(1.1f, 1.1f, 1.02f), PressedColor = new Color(0.85f, 0.8f, 0.7f) });

        var picture = T.Box(name + "Art", new Vector2(64 * ArtScale, 36 * ArtScale)).At(new Vector2(0.5f, 1), new Vector2(0, -22 * Grow), new Vector2(0.5f, 1));
        var atlas = App.Current.Resources.Load<SpriteAtlas>(ThemeArt.WelcomeAtlasPath);
        picture.AddComponent(new Image { Sprite = atlas is not null && atlas.TryGet(art, out var sprite) ? sprite : null, RaycastTarget = false });
        node.Add(picture);

        // The title's box is as wide as its text, so the play mark sits right beside it.
        var font = App.Current.Ui.Font;
        var titleWidth = MathF.Min(CardWidth - 110, MathF.Ceiling(font.Measure(title) * TitleSize / font.CellHeight) + 8);
        var heading = T.Row(name + "Heading", 4, T.Icon(name + "Play", "play", 44 * Grow), T.Label(name + "Title", title, LabelStyle.Title, titleWidth))
            .At(new Vector2(0.5f, 0), new Vector2(0, 104 * Grow), new Vector2(0.5f, 0));
        node.Add(heading);
        node.Add(T.Label(name + "Caption", caption, LabelStyle.Body, CardWidth - 60).At(new Vector2(0.5f, 0), new Vector2(0, 30 * Grow), new Vector2(0.5f, 0)));
        return node;
    }

    private static Node Suggestion()
    {
        var note = T.Panel(SuggestName, new Vector2(CardWidth, CardHeight) * Welcome.FarScale);
        note.Add(T.Icon("SuggestionStar", "star", 72).At(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(0.5f, 1)));
        note.Add(T.Label("SuggestionTitle", "Cindervault is today's pick", LabelStyle.Title, (CardWidth * Welcome.FarScale) - 70).At(new Vector2(0.5f, 0.5f), new Vector2(0, 10)));
        note.Add(T.Label("SuggestionText", "Try a run first: the village opens again after it.", LabelStyle.Body, (CardWidth * Welcome.FarScale) - 80).At(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(0.5f, 0)));
        return note;
    }
}
