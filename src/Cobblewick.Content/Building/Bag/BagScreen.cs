using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Bag;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
using L = Cobblewick.Content.Building.Buildings.BuildingLook;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Bag;

/// <summary>The bag: four page tabs over a grid of item cells; a tap on a cell puts its item in the hand.</summary>
public static class BagScreen
{
    public const string HandHint = "Tap something to put it in your hand.";

    private static readonly Vector2 Size = new(1140, 600);

    /// <summary>The pages' names over the table, as their tabs call them.</summary>
    private static readonly Dictionary<string, string> PageNames = new()
    {
        [ItemFilter.Base] = "Blocks",
        [ItemFilter.Base2] = "More",
        [ItemFilter.Animal] = "Animals",
        [ItemFilter.Plant] = "Plants",
    };

    private static readonly Vector2 CellSize = new(CellWidth, 140);
    private const float CellWidth = 140;

    /// <summary>A name fits inside the card's border, or wraps onto a second line.</summary>
    private const float NameWidth = CellWidth - 10;
    private const int Columns = 7;
    private const float CellGap = 10;
    private const float GridWidth = (CellWidth * Columns) + (CellGap * (Columns - 1)) + 24;
    private const float GridHeight = 440;
    private const float PictureSize = 56;

    /// <summary>The four tabs leave room on their left for the heading and the page's name.</summary>
    private const float TabWidth = 166;

    /// <summary>Two lines of the name's size.</summary>
    private const float NameHeight = 46;

    /// <summary>The blocks whose faces stand on the two block tabs: oak planks and a bookshelf.</summary>
    private const int BlocksTabIcon = 2;
    private const int MoreTabIcon = 30;

    public sealed record Parts(Node Node, BagGrid Grid, Label Hint);

    public static Parts Build(Game.Actors.Core.Player player, BagLook look)
    {
        var root = T.Box("Bag", Vector2.Zero).Filling();
        var dim = T.Box("BagDim", Vector2.Zero).Filling();
        dim.AddComponent(new Image { Sprite = T.Sprite("dim"), Color = Color.White });
        // A tap beside the frame closes the screen, as the close button does.
        dim.AddComponent(new ClickToClose { Target = root });
        root.Add(dim);
        var frame = T.Panel("BagFrame", Size);
        root.Add(frame.At(new Vector2(0.5f), Vector2.Zero, new Vector2(0.5f)));
        var page = T.Label("BagPage", "", LabelStyle.Caption, 130);
        page.GetComponent<Label>()!.FontSize = 24;
        page.AddComponent(new ItemFilterDisplay { Text = page.GetComponent<Label>(), Names = PageNames });
        frame.Add(T.Row("BagHeading", 10, L.Icon("BagHeadingIcon", "bag", 44), T.Label("BagTitle", "Bag", LabelStyle.Title, 110), page)
            .At(new Vector2(0, 1), new Vector2(30, -24), new Vector2(0, 1)));
        var close = T.IconButton("BagClose", "close", null, ButtonStyle.Red, 56);
        close.AddComponent(new CloseButton { Parent = root });
        frame.Add(close.At(new Vector2(1, 1), new Vector2(10, 10), new Vector2(1, 1)));

        var window = T.Box("BagGridWindow", new Vector2(GridWidth, GridHeight));
        window.AddComponent(new Image { Sprite = T.Sprite("panel_dark"), Type = ImageType.Sliced, PixelScale = 3 });
        window.AddComponent(new UiClip());
        frame.Add(window.At(new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(0.5f, 1)));
        var content = new Node("BagTable");
        content.AddComponent(new UiRect()).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(GridWidth, 0), new Vector2(0, 1));
        content.AddComponent(new GridLayout { CellSize = CellSize, Spacing = new Vector2(CellGap), Padding = UiPadding.All(12), Columns = Columns, FitContent = true });
        window.Add(content);
        var scroll = window.AddComponent(new ScrollView { Content = content.GetComponent<UiRect>(), Movement = ScrollMovement.Clamped });

        var hint = T.Label("BagHint", HandHint, LabelStyle.Body, 900);
        frame.Add(hint.At(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(0.5f, 0)));
        var hintLabel = hint.GetComponent<Label>()!;

        var grid = root.AddComponent(new BagGrid { Table = content });
        BagLists.Fill(grid);
        grid.CellTemplate = () => Cell(player, look, hintLabel);

        var tabs = T.Row("BagTabs", 8,
            Tab("TabBlocks", "Blocks", () => look.IconOf(BlocksTabIcon), ItemFilter.Base, grid, scroll),
            Tab("TabMore", "More", () => look.IconOf(MoreTabIcon), ItemFilter.Base2, grid, scroll),
            Tab("TabAnimals", "Animals", () => BagLook.Atlas["niu"], ItemFilter.Animal, grid, scroll),
            Tab("TabPlants", "Plants", () => BagLook.Atlas["rose"], ItemFilter.Plant, grid, scroll));
        frame.Add(tabs.At(new Vector2(1, 1), new Vector2(-80, -22), new Vector2(1, 1)));
        // The back key closes the bag as its close button does; a dialog opened over it closes first.
        root.AddComponent<BackObj>();
        return new Parts(root, grid, hintLabel);
    }

    private static Node Tab(string name, string text, Func<Sprite?> icon, string filter, BagGrid grid, ScrollView scroll)
    {
        var node = T.Button(name, text, "more", null, ButtonStyle.Wood, TabWidth);
        node.Sized(new Vector2(TabWidth, 56));
        var picture = node.FindDeep(name + "Icon")!;
        picture.AddComponent(new LateIcon { Source = icon });
        var image = picture.GetComponent<Image>()!;
        var button = node.GetComponent<Button>()!;
        // The selected page's tab is lit green; the others keep their wood.
        button.DisabledSprite = T.Sprite("button_green");
        button.GreyWhenDisabled = false;
        button.Clicked += () => scroll.Content!.AnchoredPosition = Vector2.Zero;
        node.AddComponent(new ItemFilter { Grid = grid, FilterName = filter, Button = button, Mark = image });
        return node;
    }

    private static Node Cell(Game.Actors.Core.Player player, BagLook look, Label hint)
    {
        var cell = T.Box("BagCell", CellSize);
        var face = cell.AddComponent(new Image { Sprite = T.Sprite("card") ?? T.Sprite("panel"), Type = ImageType.Sliced, PixelScale = 3 });
        cell.AddComponent(new Button { Transition = SelectableTransition.Tint, TargetGraphic = face });
        var picture = ItemIcon.Build("BagCellIcon", PictureSize, look);
        cell.Add(picture.At(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(0.5f, 1)));
        var name = T.Label("BagCellName", "", LabelStyle.Caption, NameWidth);
        var nameLabel = name.GetComponent<Label>()!;
        nameLabel.Alignment = UiAlign.Center;
        nameLabel.FontSize = 16;
        // The font is at its smallest here, so a long name takes a second line rather than a smaller size.
        nameLabel.Wrap = true;
        name.Sized(new Vector2(NameWidth, NameHeight));
        cell.Add(name.At(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(0.5f, 0)));
        // The count stands between the picture and the name, so it never covers either.
        var count = T.Label("BagCellCount", "", LabelStyle.Value, CellSize.X - 12);
        var countLabel = count.GetComponent<Label>()!;
        countLabel.FontSize = 18;
        countLabel.Alignment = UiAlign.Center;
        // Dark on the card's cream, where the theme's light value text would not read.
        countLabel.Color = T.Ink;
        countLabel.Outline = TextOutline.None;
        count.Sized(new Vector2(CellSize.X - 12, 22));
        cell.Add(count.At(new Vector2(0.5f, 1), new Vector2(0, -66), new Vector2(0.5f, 1)));

        var display = cell.AddComponent(new ItemCountDisplay { Text = countLabel, Player = player });
        var item = cell.AddComponent(new BagItem
        {
            Player = player,
            Container = picture.GetComponent<ItemContainer>(),
            Caption = nameLabel,
            Count = display,
            NameOf = BagLook.NameOf,
            PlantId = BagLists.PlantId,
        });
        cell.GetComponent<Button>()!.Clicked += () => hint.Text = BagLook.NameOf(item.Current) + " is in your hand.";
        cell.SetActive(false);
        return cell;
    }
}
