using System.Numerics;
using Cobblewick.Content.Art;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Shell;
using Cobblewick.Game.Foundation.Ui;
using T = Cobblewick.Game.Foundation.Ui.Theme;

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

    private const float CardWidth = 420f;
    private const float CardHeight = 400f;
    private const int ArtScale = 6;
    private const float CardGap = 60f;
    private static readonly Vector2 CardsAt = new(0, -60);

    public static void Register(App app) => app.Resources.RegisterTemplate(GameModes.WelcomeTemplate, Build);

    public static Node Build()
    {
        var root = T.Canvas("UIWelcome", SortOrder);
        var welcome = root.AddComponent<Welcome>();
        root.Add(ShellLook.Sky("Sky", ShellLook.SkyTop, ShellLook.SkyBottom));
        root.Add(ShellLook.GameName().At(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(0.5f, 1)));
        root.Add(T.Label("Tagline", "Choose how to play today", LabelStyle.Value, 700).At(new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(0.5f, 1)));

        var building = Card(BuildingCard, "card_village", "The village", "Build a voxel village, block by block.", () => welcome.Play(GameModes.Building));
        var runner = Card(RunnerCard, "card_runner", "Cindervault", "Run the zig-zag track and outrun the boulder.", () => welcome.Play(GameModes.Runner));
        var cards = T.Row("Cards", CardGap, building, runner).At(new Vector2(0.5f, 0.5f), CardsAt);
        root.Add(cards);

        var suggestion = Suggestion();
        suggestion.SetActive(false);
        // Over the village card, not inside it, so that it is not greyed with the card.
        root.Add(suggestion.At(new Vector2(0.5f), CardsAt - new Vector2((CardWidth + CardGap) / 2, 0)));
        welcome.suggestObj = suggestion;
        welcome.Shown += w => building.GetComponent<Button>()!.Interactable = w.BuildingEnabled;

        var settings = SettingsPanel.Build();
        settings.SetActive(false);
        var corner = T.Row("Corner", 16, T.IconButton("Settings", "gear", () => NodeTree.SetActiveTree(settings, true)));
        if (ShellServices.HasMoreGames())
            corner.Add(T.IconButton("MoreGames", "more", ShellServices.ShowMoreGames, ButtonStyle.Blue));
        root.Add(corner.At(new Vector2(1, 1), new Vector2(-24, -24), new Vector2(1, 1)));

        var exit = ExitPrompt.Build();
        exit.SetActive(false);
        root.Add(settings);
        root.Add(exit);
        root.AddComponent(new BackListener { Exit = exit });
        return root;
    }

    private static Node Card(string name, string art, string title, string caption, Action onClick)
    {
        var node = T.Box(name, new Vector2(CardWidth, CardHeight));
        var image = node.AddComponent(new Image { Sprite = T.Sprite("card"), Type = ImageType.Sliced, PixelScale = 4 });
        node.AddComponent(new Button { TargetGraphic = image, HoverColor = new Color(1.1f, 1.1f, 1.02f), PressedColor = new Color(0.85f, 0.8f, 0.7f) }).Clicked += onClick;

        var picture = T.Box(name + "Art", new Vector2(64 * ArtScale, 36 * ArtScale)).At(new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(0.5f, 1));
        var atlas = App.Current.Resources.Load<SpriteAtlas>(ThemeArt.WelcomeAtlasPath);
        picture.AddComponent(new Image { Sprite = atlas is not null && atlas.TryGet(art, out var sprite) ? sprite : null, RaycastTarget = false });
        node.Add(picture);

        var heading = T.Row(name + "Heading", 12, T.Icon(name + "Play", "play", 44), T.Label(name + "Title", title, LabelStyle.Title, 300))
            .At(new Vector2(0.5f, 0), new Vector2(0, 74), new Vector2(0.5f, 0));
        node.Add(heading);
        node.Add(T.Label(name + "Caption", caption, LabelStyle.Body, CardWidth - 50).At(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(0.5f, 0)));
        return node;
    }

    private static Node Suggestion()
    {
        var note = T.Panel(SuggestName, new Vector2(CardWidth, CardHeight));
        note.Add(T.Icon("SuggestionStar", "star", 72).At(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(0.5f, 1)));
        note.Add(T.Label("SuggestionTitle", "Cindervault is today's pick", LabelStyle.Title, CardWidth - 70).At(new Vector2(0.5f, 0.5f), new Vector2(0, 10)));
        note.Add(T.Label("SuggestionText", "Try a run first: the village opens again after it.", LabelStyle.Body, CardWidth - 80).At(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(0.5f, 0)));
        return note;
    }
}
