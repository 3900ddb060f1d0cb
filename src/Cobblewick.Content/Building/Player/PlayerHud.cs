/*
 * Lays out the main view's touch controls and ties them to the player's movement. Build creates
 * the canvas with the stick, the buttons and the hotbar, then gives the buttons their behaviour
 * components by looking them up by name. Wire comes afterwards, once there is a PlayerController:
 * it hands over the stick and keeps the buttons in step with the movement state. The child names
 * are therefore a contract between the two methods. The sprites come from one atlas, read from an
 * embedded resource on first use, and the map's screen borrows Stick for a joystick of its own.
 */
using System.Numerics;
using System.Reflection;
using System.Text;
using Cobblewick.Content.Building.Bag;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Bag;
using Cobblewick.Game.Actors.Controls;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Actors.Movement;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.Foundation.Ui.Widgets;
using UiTheme = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Player;

/// <summary>
/// The main view's controls over the world: the floating stick on the left, jump, run and fly on the right (up
/// and down while flying), the camera switch, settings and the way back to the menu in the corners, and the
/// hotbar along the bottom.
/// </summary>
public static class PlayerHud
{
    public const string AtlasPath = "Player/Controls";
    public const string ArtResource = "Player/controls.art";
    public const int SortOrder = 10;

    /// <summary>The way back to the welcome menu, named as the other mode names its own.</summary>
    public const string BackName = "backToMenu";

    /// <summary>
    /// Screen units per art pixel for the stick: the 32-pixel base becomes 192 units wide and the
    /// 16-pixel knob 96.
    /// </summary>
    private const int PixelScale = 6;
    private const float StickArea = 400f;
    private const float StickRadius = 70f;
    private static readonly Vector2 StickRest = new(-30f, -40f);
    private const float BigButton = 120f;
    private const float Button = 84f;
    private const float CornerButton = 72f;
    private const float SlotSize = 84f;
    private const float SlotGap = 8f;
    private const float CountFont = 16f;

    /// <summary>The controls' pictures, registered once per app.</summary>
    public static SpriteAtlas Atlas
    {
        // The first read parses the art and registers it under AtlasPath; later reads find the
        // path taken and only load it. The check goes through the current app's resources, so a
        // new app registers its own atlas.
        get
        {
            var resources = App.Current.Resources;
            if (!resources.Has(AtlasPath))
            {
                var atlas = SpriteAtlas.FromText(AtlasPath, ReadArt());
                // The factory returns the atlas parsed above, so a load does not read the art
                // again.
                resources.Register(AtlasPath, () => atlas);
            }
            return resources.Load<SpriteAtlas>(AtlasPath)!;
        }
    }

    /// <summary>
    /// The back and settings buttons appear only when their callbacks are given, and a null Look
    /// leaves the hotbar with plain icon boxes. The result still needs Wire before the stick steers
    /// anything.
    /// </summary>
    public static Node Build(PlayerSceneOptions options)
    {
        var atlas = Atlas;
        var canvas = UiTheme.Canvas("MainView", SortOrder);

        canvas.Add(Stick(atlas));
        // The arguments of At are the anchor, the offset from it and the pivot. Jump's centre lies
        // 90 left of and 110 above the bottom right corner, so the 120-unit button ends 30 from
        // the right edge.
        canvas.Add(ControlButton("Jump", "jump", atlas, BigButton, ButtonStyle.Green).At(new Vector2(1, 0), new Vector2(-90, 110), new Vector2(0.5f)));
        canvas.Add(ControlButton("Run", "run", atlas, Button, ButtonStyle.Wood).At(new Vector2(1, 0), new Vector2(-225, 70), new Vector2(0.5f)));
        canvas.Add(ControlButton("Fly", "fly", atlas, Button, ButtonStyle.Wood).At(new Vector2(1, 0), new Vector2(-90, 255), new Vector2(0.5f)));
        // Up and Down share a column above Run. At 84 units high, Down covers 163 to 247 and Up
        // 288 to 372, which leaves 41 units between them for the thumb.
        canvas.Add(ControlButton("Up", "up", atlas, Button, ButtonStyle.Blue).At(new Vector2(1, 0), new Vector2(-225, 330), new Vector2(0.5f)));
        canvas.Add(ControlButton("Down", "down", atlas, Button, ButtonStyle.Blue).At(new Vector2(1, 0), new Vector2(-225, 205), new Vector2(0.5f)));
        canvas.Add(ControlButton("CameraSwitch", "camera", atlas, CornerButton, ButtonStyle.Wood).At(new Vector2(1, 1), new Vector2(-56, -56), new Vector2(0.5f)));
        if (options.BackToMenu is { } back)
            canvas.Add(UiTheme.IconButton(BackName, "home", back, ButtonStyle.Wood, CornerButton).At(new Vector2(0, 1), new Vector2(56, -56), new Vector2(0.5f)));
        if (options.OpenSettings is { } settings)
            canvas.Add(UiTheme.IconButton("Settings", "gear", settings, ButtonStyle.Wood, CornerButton).At(new Vector2(0, 1), new Vector2(140, -56), new Vector2(0.5f)));
        canvas.Add(Hotbar(atlas, options.Look));

        // These lookups use the names given above, and a changed name would fail here at once.
        // ControlButton passes no click action, so these components carry what the buttons do.
        canvas.Find("Jump")!.AddComponent(new JumpButton());
        canvas.Find("Run")!.AddComponent(new RunButton());
        canvas.Find("Fly")!.AddComponent(new FlyButton());
        // Up and Down use the same component and differ only in the sign of the vertical push.
        canvas.Find("Up")!.AddComponent(new UpDownButton { Focus = new Vector3(0f, PlayerTuning.FlyPush, 0f) });
        canvas.Find("Down")!.AddComponent(new UpDownButton { Focus = new Vector3(0f, -PlayerTuning.FlyPush, 0f) });
        canvas.Find("CameraSwitch")!.AddComponent(new CameraChange());
        return canvas;
    }

    /// <summary>Hooks the stick to the movement and shows the state on the buttons.</summary>
    public static void Wire(Node hud, PlayerController controller)
    {
        // The name is the default of Stick, and the map's stick has another. If none is found, the
        // controller's joystick is set to null.
        controller.Joystick = hud.FindDeep("Joystick")?.GetComponent<GameJoystick>();
        var up = hud.Find("Up")!;
        var down = hud.Find("Down")!;
        var run = hud.Find("Run")!;
        var fly = hud.Find("Fly")!;
        // Climbing and sinking are for flying only: shown as the player takes off, hidden on landing.
        var flying = controller.State == MoveState.Fly;
        // The starting visibility is set by hand from the current state; the component added next
        // handles the changes after it. Wire a hud only once, since each call adds another such
        // component and another subscription.
        up.SetActive(flying);
        down.SetActive(flying);
        hud.AddComponent(new MoveStateShowHide
        {
            Controller = controller,
            List =
            [
                new ShowParam { Listener = MoveState.Fly, Show = true, Target = up },
                new ShowParam { Listener = MoveState.Fly, Show = true, Target = down },
            ],
        });
        // Colours Run and Fly for the given state: green for the active one, wood for the other,
        // and wood for both in any other state.
        void Show(MoveState state)
        {
            SetStyle(run, state == MoveState.Run ? ButtonStyle.Green : ButtonStyle.Wood);
            SetStyle(fly, state == MoveState.Fly ? ButtonStyle.Green : ButtonStyle.Wood);
        }
        controller.OnStateChanged += Show;
        // The event reports changes only, so the present state is shown once by hand.
        Show(controller.State);
    }

    /// <summary>The floating stick in the bottom left corner; the placement and the map have one of their own.</summary>
    public static Node Stick(string name = "Joystick") => Stick(Atlas, name);

    private static Node Stick(SpriteAtlas atlas, string name = "Joystick")
    {
        // A 400-unit square centred at (200, 200) from the bottom left corner, so it fills that
        // corner exactly.
        var area = UiTheme.Box(name, new Vector2(StickArea)).At(Vector2.Zero, new Vector2(StickArea * 0.5f), new Vector2(0.5f));
        area.AddComponent(new Image { Color = Color.Clear });
        var bottom = UiTheme.Box("StickBase", new Vector2(32 * PixelScale));
        // Base and knob ignore raycasts, so a press on them reaches the clear image of the area,
        // where the joystick component sits.
        bottom.AddComponent(new Image { Sprite = atlas["stick_base"], RaycastTarget = false });
        var top = UiTheme.Box("StickKnob", new Vector2(16 * PixelScale));
        top.AddComponent(new Image { Sprite = atlas["stick_knob"], RaycastTarget = false });
        area.Add(bottom);
        area.Add(top);
        area.AddComponent(new GameJoystick
        {
            Radis = StickRadius,
            Bottom = bottom.GetComponent<UiRect>(),
            Top = top.GetComponent<UiRect>(),
            Rest = StickRest,
        });
        return area;
    }

    private static Node ControlButton(string name, string icon, SpriteAtlas atlas, float size, ButtonStyle style)
    {
        var node = UiTheme.IconButton(name, icon, null, style, size);
        // Moving, jumping and flying have sounds of their own; a click on each press would only clutter them.
        node.GetComponent<ClickSound>()!.Enabled = false;
        // The theme names the icon node after the button plus "Icon". Its picture is swapped for
        // the one in the controls' atlas.
        if (node.Find(name + "Icon")?.GetComponent<Image>() is { } image)
            image.Sprite = atlas[icon];
        return node;
    }

    private static void SetStyle(Node button, ButtonStyle style)
    {
        // Sprite names follow the style's name in lower case: Green gives "button_green", with
        // "_hover" and "_pressed" for the other two. A new style needs all three sprites.
        var face = "button_" + style.ToString().ToLowerInvariant();
        if (button.GetComponent<Image>() is { } image)
            image.Sprite = UiTheme.Sprite(face);
        if (button.GetComponent<Button>() is { } b)
        {
            // The hover and pressed sprites must change with the face, or the button would flash
            // its former style when touched.
            b.HoverSprite = UiTheme.Sprite(face + "_hover");
            b.PressedSprite = UiTheme.Sprite(face + "_pressed");
        }
    }

    private static Node Hotbar(SpriteAtlas atlas, BagLook? look)
    {
        // One gap fewer than there are slots: three slots, for example, would need 3 * 84 + 2 * 8
        // = 268 units.
        var width = Equip.SlotCount * SlotSize + (Equip.SlotCount - 1) * SlotGap;
        var bar = UiTheme.Box("Hotbar", new Vector2(width, SlotSize)).At(new Vector2(0.5f, 0), new Vector2(0, 18 + SlotSize * 0.5f), new Vector2(0.5f));
        for (var i = 0; i < Equip.SlotCount; i++)
        {
            // Slot centres run from the bar's left edge in steps of 92: 42, 134, 226 and so on.
            var slot = UiTheme.Box("Slot" + i, new Vector2(SlotSize)).At(new Vector2(0, 0.5f), new Vector2(SlotSize * 0.5f + i * (SlotSize + SlotGap), 0), new Vector2(0.5f));
            var face = slot.AddComponent(new Image { Sprite = atlas["slot"], Type = ImageType.Sliced, PixelScale = 4 });
            slot.AddComponent(new Button { TargetGraphic = face });
            var picture = look is null ? UiTheme.Box("Icon", new Vector2(SlotSize - 26)) : ItemIcon.Build("Icon", SlotSize - 26, look);
            // The hint is 8 units larger than the slot, so its frame stands out 4 on each side. It
            // ignores raycasts to leave the press to the slot's button.
            var hint = UiTheme.Box("Hint", new Vector2(SlotSize + 8));
            hint.AddComponent(new Image { Sprite = atlas["slot_hint"], Type = ImageType.Sliced, PixelScale = 4, RaycastTarget = false });
            var count = UiTheme.Box("Count", new Vector2(SlotSize - 20, 22)).At(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(0.5f, 0));
            var label = count.AddComponent(new Label { Text = "", FontSize = CountFont, Color = UiTheme.Cream, Outline = TextOutline.Shadow, OutlineColor = UiTheme.Shade, Alignment = UiAlign.Right, ShrinkToFit = true });
            slot.Add(picture);
            slot.Add(hint);
            slot.Add(count);
            var display = count.AddComponent(new ItemCountDisplay { Text = label });
            // Item ties the selector to the slot's index. An ItemContainer already on the picture
            // is reused; otherwise, as with the plain box, one is added.
            slot.AddComponent(new EquipSelector { Item = i, Container = picture.GetComponent<ItemContainer>() ?? picture.AddComponent(new ItemContainer()), Count = display, Hint = hint });
            bar.Add(slot);
        }
        return bar;
    }

    /// <summary>
    /// The art must be embedded in this assembly under exactly the name in ArtResource. If it is
    /// missing, an IOException names it, instead of a null stream failing later in the reader.
    /// </summary>
    private static string ReadArt()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ArtResource)
            ?? throw new IOException($"The game has no resource '{ArtResource}'.");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
