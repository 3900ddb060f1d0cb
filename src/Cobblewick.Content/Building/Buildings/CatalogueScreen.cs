/*
 * Builds the catalogue's node tree once, from the manager's building list, and leaves its
 * behaviour to the components it attaches. Build makes the frame, the tabs and the scroll window,
 * then the detail card and the picture booth, and last the cells, because each cell is handed that
 * card and that booth. A tab only writes BuildingFilter.Current and never touches the grid itself.
 * Cells and card both get their buy button from PriceButton, with an action that hides the root.
 * The root is returned without a parent; the caller hides it and then adds it to its canvas.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Game.World.Buildings.Screens;
using L = Cobblewick.Content.Building.Buildings.BuildingLook;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Buildings;

/// <summary>The building catalogue: type tabs over a grid of cells, and the chosen building turning in the detail card beside it.</summary>
public static class CatalogueScreen
{
    /// <summary>
    /// The tabs stand in this order. A filter added here also needs its own case in the icon switch
    /// of Tab, or it shares the "more" icon with All.
    /// </summary>
    public static readonly string[] Filters = [BuildingFilter.All, "HOUSE", "FARM", "TOWN", "DECOR"];

    private static readonly Vector2 Size = new(1220, 680);
    private static readonly Vector2 CellSize = new(196, 290);
    private const int Columns = 4;
    /// <summary>
    /// The gain text starts 168 below the cell's top, so it ends at 220. The build button's top
    /// edge lies at 290 - 10 - 54 = 226, which leaves 6 to spare before the two overlap.
    /// </summary>
    private const float GainHeight = 52f;
    /// <summary>
    /// Four cells, three gaps and 12 of padding on either side: 784 + 36 + 24 = 844. The numbers
    /// repeat CellSize, Columns and the grid's spacing and padding, so they must change together.
    /// </summary>
    private const float GridWidth = (196 * 4) + (12 * 3) + 24;

    /// <summary>How far the level and the count sit in from a card's corner, clear of its drawn frame.</summary>
    private const float CornerInset = 20f;

    /// <summary>What the scene wires: the panel and the parts other screens reach.</summary>
    public sealed record Parts(Node Node, BuildingPanel Panel, BuildingDetail Detail, PictureBooth Booth);

    /// <summary>
    /// The manager needs its Repertory and BuildingList before this call: cells are made only here,
    /// so a building listed later gets none.
    /// </summary>
    public static Parts Build(BuildingManager manager, BuildingMap map, BuildingShop shop, Node stage)
    {
        var root = T.Box("Buildings", Vector2.Zero).Filling();
        var dim = T.Box("BuildingsDim", Vector2.Zero).Filling();
        dim.AddComponent(new Image { Sprite = T.Sprite("dim"), Color = Color.White });
        // A tap beside the frame closes the screen, as the close button does.
        dim.AddComponent(new ClickToClose { Target = root });
        root.Add(dim);
        var panel = root.AddComponent(new BuildingPanel());
        var frame = T.Panel("BuildingsFrame", Size);
        root.Add(frame);
        frame.Add(T.Label("BuildingsTitle", "Buildings", LabelStyle.Title, 250).At(new Vector2(0, 1), new Vector2(26, -24), new Vector2(0, 1)));
        // No click action is passed, because the CloseButton component below is given the root to
        // close. The offset of 10 makes the button stick out past the frame's corner.
        var close = T.IconButton("BuildingsClose", "close", null, ButtonStyle.Red, 56);
        close.AddComponent(new CloseButton { Parent = root });
        frame.Add(close.At(new Vector2(1, 1), new Vector2(10, 10), new Vector2(1, 1)));

        // The filter tabs.
        var tabs = T.Row("BuildingTabs", 8);
        foreach (var filter in Filters)
            tabs.Add(Tab(filter));
        // Five tabs of 146 and four gaps of 8 take 762, so the row runs from 290 to 1052. The
        // close button starts at 1220 + 10 - 56 = 1174; a sixth tab would end at 1206 and run into
        // it.
        frame.Add(tabs.At(new Vector2(0, 1), new Vector2(290, -22), new Vector2(0, 1)));

        // The grid in its scroll window.
        var window = T.Box("BuildingGridWindow", new Vector2(GridWidth, 556));
        window.AddComponent(new Image { Sprite = T.Sprite("panel_dark"), Type = ImageType.Sliced, PixelScale = 3 });
        window.AddComponent(new UiClip());
        frame.Add(window.At(new Vector2(0, 0), new Vector2(26, 28), new Vector2(0, 0)));
        var content = new Node("BuildingGrid");
        // The height starts at 0 because FitContent in the layout below sizes the grid to its
        // rows. Anchor and pivot are both the top left corner, so added rows extend it downwards.
        content.AddComponent(new UiRect()).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(GridWidth, 0), new Vector2(0, 1));
        content.AddComponent(new GridLayout { CellSize = CellSize, Spacing = new Vector2(12, 12), Padding = UiPadding.All(12), Columns = Columns, FitContent = true });
        window.Add(content);
        var scroll = window.AddComponent(new ScrollView { Content = content.GetComponent<UiRect>(), Movement = ScrollMovement.Clamped });
        panel.ScrollView = scroll;

        // The detail card.
        var (card, detail) = Detail(manager, map, shop, stage, () => root.SetActive(false));
        frame.Add(card.At(new Vector2(1, 0), new Vector2(-26, 28), new Vector2(1, 0)));

        // One booth serves all the cells. It sits on the stage rather than on the root, so hiding
        // the catalogue doesn't deactivate it; the caller passes it on to the level-up screen as
        // well.
        var booth = stage.AddComponent(new PictureBooth { Material = L.Blocks() });
        foreach (var name in manager.BuildingList)
        {
            // A listed name without an entry in the repertory is skipped and leaves no gap in the
            // grid.
            if (manager.Repertory[name] is not { } info)
                continue;
            var (cell, node) = Cell(info, manager, map, shop, detail, booth, () => root.SetActive(false));
            // The node goes into the grid and its component into the panel's list in the same
            // pass, so both keep the order of BuildingList.
            content.Add(cell);
            panel.Cells.Add(node);
        }
        return new Parts(root, panel, detail, booth);
    }

    private static Node Tab(string filter)
    {
        // "HOUSE" becomes "House", and the node is then named "TabHouse". Any filter but All must
        // have at least one character, since the first is read by index.
        var text = filter == BuildingFilter.All ? "All" : char.ToUpperInvariant(filter[0]) + filter[1..].ToLowerInvariant();
        var icon = filter switch
        {
            "HOUSE" => "home",
            "FARM" => "bag",
            "TOWN" => "flag",
            "DECOR" => "star",
            _ => "more",
        };
        var node = L.Button("Tab" + text, text, icon, () =>
        {
            // A tap on the tab that is already current assigns nothing.
            if (BuildingFilter.Current != filter)
                BuildingFilter.Current = filter;
        }, ButtonStyle.Wood, 146);
        node.Sized(new Vector2(146, 52));
        // The button is built in wood; FilterTab swaps its sprites when its filter is the current
        // one, so it needs both the button and the face image.
        node.AddComponent(new FilterTab { Filter = filter, Button = node.GetComponent<Button>(), Face = node.GetComponent<Image>() });
        return node;
    }

    private static (Node Cell, BuildingNode Node) Cell(BuildingInfo info, BuildingManager manager, BuildingMap map, BuildingShop shop, BuildingDetail detail, PictureBooth booth, Action close)
    {
        var cell = T.Box("Cell" + info.BuildingName, CellSize);
        cell.AddComponent(new Image { Sprite = T.Sprite("card") ?? T.Sprite("panel"), Type = ImageType.Sliced, PixelScale = 3 });
        cell.AddComponent(new Button { Transition = SelectableTransition.Tint, TargetGraphic = cell.GetComponent<Image>() });
        var view = cell.AddComponent(new ViewBuildingButton { Manager = manager, Detail = detail });

        // The highlight reaches 5 beyond the cell, and the face added after it is inset by 4, so
        // only a rim shows around the edge. Adding them the other way round would put the
        // highlight over the face. It stays within the grid's gap of 12.
        var select = T.Box("Selected", Vector2.Zero).Filling(-5);
        select.AddComponent(new Image { Sprite = T.Sprite("fill"), Type = ImageType.Sliced, PixelScale = 3, Color = new Color(1, 1, 1, 0.9f), RaycastTarget = false });
        cell.Add(select);
        select.SetActive(false);
        var back = T.Box("CellFace", Vector2.Zero).Filling(4);
        back.AddComponent(new Image { Sprite = T.Sprite("card") ?? T.Sprite("panel"), Type = ImageType.Sliced, PixelScale = 3, RaycastTarget = false });
        cell.Add(back);

        // Both sides are scaled by the same 0.8, which keeps the booth's proportions; changing one
        // alone would stretch the picture.
        var picture = T.Box("Picture", new Vector2(PictureBooth.PictureWidth * 0.8f, PictureBooth.PictureHeight * 0.8f));
        var image = picture.AddComponent(new RawImage { RaycastTarget = false });
        cell.Add(picture.At(new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(0.5f, 1)));
        picture.AddComponent(new PictureOnShow { Booth = booth, Info = info, Image = image });

        var name = T.Label("Name", info.BuildingName, LabelStyle.Caption, 180);
        name.GetComponent<Label>()!.Alignment = UiAlign.Center;
        name.GetComponent<Label>()!.FontSize = 22;
        cell.Add(name.At(new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(0.5f, 1)));
        // Two lines: the gold and the experience, or "Remaining:" over the count left.
        var gain = L.Text("Gain", "", LabelStyle.Caption, 184);
        gain.GetComponent<Label>()!.Alignment = UiAlign.Center;
        gain.GetComponent<Label>()!.FontSize = 18;
        gain.Sized(new Vector2(184, GainHeight));
        cell.Add(gain.At(new Vector2(0.5f, 1), new Vector2(0, -168), new Vector2(0.5f, 1)));

        var level = T.Label("Level", "", LabelStyle.Caption, 90);
        level.GetComponent<Label>()!.FontSize = 18;
        level.GetComponent<Label>()!.Alignment = UiAlign.Left;
        cell.Add(level.At(new Vector2(0, 1), new Vector2(CornerInset, -CornerInset), new Vector2(0, 1)));
        var count = T.Label("Count", "", LabelStyle.Caption, 70);
        count.GetComponent<Label>()!.FontSize = 18;
        count.GetComponent<Label>()!.Alignment = UiAlign.Right;
        cell.Add(count.At(new Vector2(1, 1), new Vector2(-CornerInset, -CornerInset), new Vector2(1, 1)));

        // The building's name makes the button's name differ from cell to cell, and PriceButton
        // finds the text and icon children by that name.
        var build = PriceButton("Build" + info.BuildingName, manager, map, shop, close, 172);
        cell.Add(build.Node.At(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(0.5f, 0)));

        var locked = T.Box("Locked", new Vector2(48));
        locked.AddComponent(new Image { Sprite = L.Sprite("lock"), PreserveAspect = true, RaycastTarget = false });
        cell.Add(locked.At(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(0.5f, 0.5f)));
        var (badge, badgeCount) = L.Badge("New");
        // The badge is made as a 34 by 34 counter. Its label fills it, so widening the box makes
        // room for the word that replaces the number.
        badge.Sized(new Vector2(58, 30));
        badgeCount.Text = "NEW";
        badgeCount.FontSize = 16;
        cell.Add(badge.At(new Vector2(0.5f, 1), new Vector2(0, 12), new Vector2(0.5f, 1)));

        var node = cell.AddComponent(new BuildingNode
        {
            Manager = manager,
            Detail = detail,
            NameLabel = name.GetComponent<Label>(),
            Level = level.GetComponent<Label>(),
            BuildingCount = count.GetComponent<Label>(),
            Gain = gain.GetComponent<Label>(),
            LockMark = locked,
            Select = select,
            NewMark = badge,
            BuildButton = build.Button,
            ViewButton = view,
        });
        // Assigned after the initializer, when the labels, marks and buttons are already in place.
        node.Building = info;
        return (cell, node);
    }

    /// <summary>
    /// Makes the card with empty texts and hands its labels to BuildingDetail. Each cell gets that
    /// same component, so one card serves the whole grid.
    /// </summary>
    private static (Node Card, BuildingDetail Detail) Detail(BuildingManager manager, BuildingMap map, BuildingShop shop, Node stage, Action close)
    {
        var card = T.Box("BuildingDetail", new Vector2(330, 560));
        card.AddComponent(new Image { Sprite = T.Sprite("card") ?? T.Sprite("panel"), Type = ImageType.Sliced, PixelScale = 3 });
        var name = T.Label("DetailName", "", LabelStyle.Title, 300);
        name.GetComponent<Label>()!.FontSize = 32;
        card.Add(name.At(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(0.5f, 1)));

        var viewNode = T.Box("DetailModel", new Vector2(300, 250));
        viewNode.AddComponent(new Image { Sprite = T.Sprite("panel_dark"), Type = ImageType.Sliced, PixelScale = 3, Color = new Color(0.55f, 0.75f, 0.95f), RaycastTarget = false });
        var model = T.Box("DetailModelView", Vector2.Zero).Filling(6);
        var modelView = model.AddComponent(new ModelView { RaycastTarget = false });
        viewNode.Add(model);
        card.Add(viewNode.At(new Vector2(0.5f, 1), new Vector2(0, -68), new Vector2(0.5f, 1)));
        var preview = model.AddComponent(new BuildingDisplayer { View = modelView, Material = L.Blocks(), StageParent = stage });

        // Adds one centred line to the card at the given offset from its top.
        Node Line(string id, float y)
        {
            var line = L.Text(id, "", LabelStyle.Body, 290);
            card.Add(line.At(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(0.5f, 1)));
            return line;
        }
        // The model box ends at 68 + 250 = 318 below the top, so the first line at 330 leaves 12
        // free; the lines then follow in steps of 36.
        var coins = Line("DetailCoins", -330);
        var exp = Line("DetailExp", -366);
        var blocks = Line("DetailBlocks", -402);

        var unlock = T.Box("DetailUnlock", new Vector2(300, 70));
        var build = PriceButton("DetailBuild", manager, map, shop, close, 260);
        unlock.Add(build.Node);
        card.Add(unlock.At(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(0.5f, 0)));
        // Has the same size and place as the unlock box above, so the two would cover each other
        // if both were shown. BuildingDetail holds both nodes.
        var lockNode = T.Box("DetailLock", new Vector2(300, 70));
        lockNode.Add(L.Icon("DetailLockIcon", "lock", 44).At(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(0, 0.5f)));
        var message = T.Label("DetailUnlockMessage", "", LabelStyle.Body, 220);
        lockNode.Add(message.At(new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(1, 0.5f)));
        card.Add(lockNode.At(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(0.5f, 0)));

        var detail = card.AddComponent(new BuildingDetail
        {
            Manager = manager,
            Displayer = preview,
            NameLabel = name.GetComponent<Label>(),
            Coins = coins.GetComponent<Label>(),
            Exp = exp.GetComponent<Label>(),
            Blocks = blocks.GetComponent<Label>(),
            UnlockMessage = message.GetComponent<Label>(),
            Lock = lockNode,
            Unlock = unlock,
            BuildButton = build.Button,
        });
        return (card, detail);
    }

    /// <summary>A build button that shows its entry's price, "Free", or the price of one more copy.</summary>
    public static (Node Node, BuildingButton Button) PriceButton(string name, BuildingManager manager, BuildingMap map, BuildingShop shop, Action placing, float width)
    {
        // The click action is null because the BuildingButton component added below is given the
        // button, the map and the shop. The "gold" icon is only the starting one.
        var node = L.Button(name, "", "gold", null, ButtonStyle.Green, width);
        node.Sized(new Vector2(width, 54));
        // The price label and icon are looked up by the names the theme gives a button's children,
        // name + "Text" and name + "Icon". If a child isn't found, its field stays null and the
        // button is still built.
        var button = node.AddComponent(new BuildingButton
        {
            Manager = manager,
            Map = map,
            Shop = shop,
            Button = node.GetComponent<Button>(),
            Price = node.FindDeep(name + "Text")?.GetComponent<Label>(),
            Icon = node.FindDeep(name + "Icon")?.GetComponent<Image>(),
            GoldIcon = L.Sprite("gold"),
            GemIcon = L.Sprite("gem"),
            FreeIcon = L.Sprite("hammer"),
            Placing = placing,
        });
        return (node, button);
    }
}
