using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.Services;
using Cobblewick.Game.Services.Ads;
using Cobblewick.Game.Services.Analytics;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Content.Services;

/// <summary>
/// The services' screens in the building theme: the update prompt and the panel of other games, both kept with the
/// services so that every mode can raise them.
/// </summary>
public static class ServiceScreens
{
    /// <summary>Prompts draw over the game's screens but under the ad cards.</summary>
    public const int SortOrder = 900;

    public const string PromotionPanelName = "MoreGamesPanel";

    public const string DefaultUpdateTitle = "A new version is here";
    public const string DefaultUpdateText = "Update Cobblewick to get the newest buildings, runners and fixes.";

    private const float CellWidth = 520f;
    private const float CellHeight = 112f;
    private const float CellIcon = 88f;
    private const float CellGap = 12f;

    /// <summary>The list's window: three cells and a glimpse of a fourth, which says that it scrolls.</summary>
    private const float ListHeight = (3.4f * CellHeight) + (3 * CellGap);

    /// <summary>Brings up the services' object once per app, with the screens below; the one way it is made.</summary>
    public static Node SpawnServices(App app) => ServicesRoot.SpawnOnce(app, Attach);

    /// <summary>Adds the update prompt to the services' root and hands it to the device facts; returns the root.</summary>
    public static Node Attach(Node servicesRoot)
    {
        var (screen, prompt) = UpdatePrompt();
        servicesRoot.Add(screen);
        servicesRoot.GetComponent<GameHelper>()?.updateGameController = prompt;
        Platform.MoreGame = ShowPromotionPanel;
        return servicesRoot;
    }

    /// <summary>Opens the panel of other games over everything, unless it is up already.</summary>
    public static void ShowPromotionPanel()
    {
        var app = App.Current;
        if (app.Scene.Roots.Any(r => r.Name == PromotionPanelName && r.IsAlive))
            return;
        app.Spawn(PromotionPanel());
    }

    /// <summary>The update prompt under its screen, both hidden until the prompt is shown.</summary>
    public static (Node Screen, UpdateGameController Prompt) UpdatePrompt()
    {
        var screen = Canvas("UpdatePromptScreen", SortOrder);
        screen.SetActive(false);
        var node = Theme.Box("UpdatePrompt", Vector2.Zero).Filling();
        var prompt = node.AddComponent(new UpdateGameController { txtTitle = DefaultUpdateTitle, txtDes = DefaultUpdateText });

        var icon = ServiceArt.Icon("UpdateIcon", "update", 96);
        var text = Theme.Label("UpdateText", DefaultUpdateText, LabelStyle.Body);
        var close = Theme.Button("UpdateLater", "Later", "close", prompt.onclickClose, ButtonStyle.Wood, 200);
        var update = Theme.Button("UpdateNow", "Update", "update", prompt.onClickUpdate, ButtonStyle.Green, 220);
        var buttons = Theme.Row("UpdateButtons", Theme.Gap, close, update);
        var dialog = Theme.Dialog("UpdateDialog", DefaultUpdateTitle, Theme.Column(Theme.Gap, icon, text, buttons));
        SetIcon(update, "UpdateNowIcon", "update");
        prompt.btClose = close;
        var title = dialog.FindDeep("UpdateDialogTitle")!.GetComponent<Label>()!;
        var body = text.GetComponent<Label>()!;
        prompt.Changed += () =>
        {
            title.Text = prompt.txtTitle;
            body.Text = prompt.txtDes;
        };
        node.Add(dialog);
        screen.Add(node);
        return (screen, prompt);
    }

    /// <summary>The panel of other games, filled from the stored list; it closes at its button or the back key.</summary>
    public static Node PromotionPanel()
    {
        var screen = Canvas(PromotionPanelName, SortOrder);
        var grid = Theme.Column("MoreGamesGrid", CellGap);
        grid.GetComponent<UiRect>()!.SizeDelta = new Vector2(CellWidth, 0);
        grid.At(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0.5f, 1));
        // However many games the list holds, the panel keeps its size and the cells scroll within it.
        var view = Theme.Box("MoreGamesView", new Vector2(CellWidth + 20, ListHeight));
        view.AddComponent(new Image { Color = Engine.Graphics.Color.Clear });
        view.AddComponent(new UiClip());
        view.Add(grid);
        view.AddComponent(new ScrollView { Content = grid.GetComponent<UiRect>(), Viewport = view.GetComponent<UiRect>(), Vertical = true, Horizontal = false, Movement = ScrollMovement.Clamped });
        var panel = screen;
        var dialog = Theme.Dialog("MoreGamesDialog", "More games", Theme.Column(Theme.Gap,
            Theme.Label("MoreGamesText", "Other games from the makers of Cobblewick.", LabelStyle.Body), view), () => panel.Destroy(), width: 600);
        screen.Add(dialog);
        screen.AddComponent(new MoreGame { grid = grid, otherGame = Cell });
        screen.AddComponent<CloseOnBack>();
        return screen;
    }

    private static Node Cell()
    {
        var cell = Theme.Box("MoreGamesCell", new Vector2(CellWidth, CellHeight));
        var face = cell.AddComponent(new Image { Sprite = ServiceArt.Sprite("button_wood"), Type = ImageType.Sliced, PixelScale = 4 });
        var button = cell.AddComponent(new Button
        {
            Transition = SelectableTransition.SpriteSwap,
            TargetGraphic = face,
            HoverSprite = ServiceArt.Sprite("button_wood_hover"),
            PressedSprite = ServiceArt.Sprite("button_wood_pressed"),
        });
        var game = cell.AddComponent<OtherGame>();
        button.Clicked += game.Click;
        var icon = Theme.Box("MoreGamesIcon", new Vector2(CellIcon)).At(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(0, 0.5f));
        var picture = icon.AddComponent(new RawImage { RaycastTarget = false });
        cell.Add(icon);
        var textWidth = CellWidth - CellIcon - 40;
        var title = Theme.Label("MoreGamesName", "", LabelStyle.Button, textWidth).At(new Vector2(0, 1), new Vector2(CellIcon + 28, -10), new Vector2(0, 1));
        var des = Theme.Label("MoreGamesDes", "", LabelStyle.Caption, textWidth).At(new Vector2(0, 0), new Vector2(CellIcon + 28, 12), new Vector2(0, 0));
        des.SizeTo(textWidth, 2 * 28);
        des.GetComponent<Label>()!.Color = Theme.Cream;
        cell.Add(title);
        cell.Add(des);
        cell.AddComponent(new OtherGameView { Icon = picture, Title = title.GetComponent<Label>(), Description = des.GetComponent<Label>() });
        return cell;
    }

    private static Node SizeTo(this Node node, float width, float height)
    {
        node.GetComponent<UiRect>()!.SizeDelta = new Vector2(width, height);
        return node;
    }

    /// <summary>Puts one of the service icons on a theme button in place of its own.</summary>
    private static void SetIcon(Node button, string iconNode, string icon)
    {
        if (button.FindDeep(iconNode)?.GetComponent<Image>() is { } image)
            image.Sprite = ServiceArt.Sprite(icon);
    }

    private static Node Canvas(string name, int sortOrder)
    {
        var node = new Node(name);
        node.AddComponent(new Canvas { ReferenceResolution = Theme.Reference, MatchWidthOrHeight = 1f, SortOrder = sortOrder });
        node.AddComponent(new UiRect());
        return node;
    }
}
