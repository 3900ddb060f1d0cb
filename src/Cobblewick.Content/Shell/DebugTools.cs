/*
 * Builds a frame-rate overlay and a drop-down command console, and registers the commands typed
 * into it. AddWhenAsked is the way in from the shell's scene: it reads the setting, registers the
 * commands and only then spawns the tree that Build returns. The commands hold no reference to the
 * game; each that acts on the player, the backpack or the buildings looks its target up through
 * Need when it runs, so they can be registered before any of these exist. Bad input and a missing
 * target mostly end in an exception whose message tells the person typing what was wrong.
 */
using System.Globalization;
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui.Lists;
using Cobblewick.Game.Foundation.Ui.Widgets;
using Cobblewick.Game.World.Buildings;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Shell;

/// <summary>The frame-rate overlay and the command console, put in the scene only when the <c>debug</c> setting is on.</summary>
public static class DebugTools
{
    public const string Setting = "debug";
    public const string Name = "DebugTools";
    public const string ConsoleName = "DebugConsole";
    public const string OverlayName = "FpsOverlay";
    public const string CommandLineName = "DebugCommandLine";
    public const string HistoryName = "DebugHistory";

    /// <summary>Over everything else, the loading cover and the ads' cards included.</summary>
    public const int SortOrder = 2000;

    private const float OverlayFontSize = 14f;
    private const float ConsoleFontSize = 16f;
    private const float ConsoleHeight = 300f;
    private const float Inset = 12f;
    /// <summary>
    /// Exclusive upper bound for the ids BLOCK takes, so 255 is the last one accepted.
    /// </summary>
    private const int BlockIds = 256;

    /// <summary>The newest errors and warnings each that LOG prints.</summary>
    private const int LogLines = 5;
    /// <summary>
    /// Distance from the top edge in landscape; in portrait PlaceByShape is given Inset instead.
    /// </summary>
    private const float OverlayTop = 100f;
    private const float OverlayPadding = 6f;
    private static readonly Vector2 OverlaySize = new(290, 82);
    private static readonly Color Backing = new(0.06f, 0.04f, 0.03f, 0.9f);
    private static readonly Color OverlayBacking = new(0.06f, 0.04f, 0.03f, 0.7f);
    private static readonly Color ConsoleInk = Color.Hex("#d9f1ff");
    private static readonly Color CommandInk = Color.Hex("#ffd23f");

    /// <summary>
    /// An unset setting counts as off. "true" is matched in any casing, so "True" turns the tools
    /// on, as does exactly "1"; other text, such as "yes", leaves them off.
    /// </summary>
    public static bool Asked(App app) => app.Host.Setting(Setting) is { } value
        && (value.Equals("true", StringComparison.OrdinalIgnoreCase) || value == "1");

    public static void AddWhenAsked(App app)
    {
        if (!Asked(app))
            return;
        RegisterCommands();
        app.Spawn(Build());
    }

    public static Node Build()
    {
        var root = T.Canvas(Name, SortOrder);
        // Drawn at the screen's own pixel size, so the tools keep their size when the runner turns the window.
        var canvas = root.GetComponent<Canvas>()!;
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.ScaleFactor = 1f;
        // The root outlives a scene change, so one console serves the menu and every mode opened
        // after it.
        root.KeepOnLoad = true;
        var overlay = Overlay();
        root.Add(overlay);

        var panel = T.Box(ConsoleName, new Vector2(0, ConsoleHeight));
        var panelRect = panel.GetComponent<UiRect>()!;
        // Both anchors lie on the top edge, from the left corner to the right. A width of 0 in
        // SizeDelta therefore means the full width of the canvas, and the pivot at the top makes
        // the panel hang down by ConsoleHeight.
        panelRect.AnchorMin = new Vector2(0, 1);
        panelRect.AnchorMax = new Vector2(1, 1);
        panelRect.Pivot = new Vector2(0.5f, 1);
        panelRect.SizeDelta = new Vector2(0, ConsoleHeight);
        panelRect.AnchoredPosition = Vector2.Zero;
        panel.AddComponent(new Image { Color = Backing, RaycastTarget = true });

        var history = T.Box(HistoryName, Vector2.Zero);
        var historyRect = history.GetComponent<UiRect>()!;
        historyRect.Stretch(Inset);
        // Lifts the history's lower edge to 12 + 2 * 16 = 44, clear of the command line, whose box
        // reaches from 6 to 30 above the panel's bottom.
        historyRect.OffsetMin = new Vector2(Inset, Inset + (ConsoleFontSize * 2));
        history.AddComponent(ConsoleLabel(ConsoleInk));
        var list = history.AddComponent(new VkTextList { style = TextListStyle.Chat, paragraphHistory = 100 });
        panel.Add(history);

        var line = T.Box(CommandLineName, Vector2.Zero);
        var lineRect = line.GetComponent<UiRect>()!;
        lineRect.AnchorMin = Vector2.Zero;
        lineRect.AnchorMax = new Vector2(1, 0);
        lineRect.Pivot = Vector2.Zero;
        // The width is relative to the panel: 2 * 12 + 16 = 40 less than it. Starting at x = 28,
        // the line so ends 12 short of the right edge.
        lineRect.SizeDelta = new Vector2(-2 * Inset - ConsoleFontSize, ConsoleFontSize * 1.5f);
        lineRect.AnchoredPosition = new Vector2(Inset + ConsoleFontSize, Inset * 0.5f);
        var typed = line.AddComponent(ConsoleLabel(CommandInk));
        var command = line.AddComponent(new DebugCommand { Label = typed });
        panel.Add(line);

        // The prompt starts at 12 and is 16 wide, so it ends at 28, just where the typed text
        // begins. Change its width and the command line's offset together.
        var prompt = T.Box("DebugPrompt", new Vector2(ConsoleFontSize, ConsoleFontSize * 1.5f)).At(Vector2.Zero, new Vector2(Inset, Inset * 0.5f), Vector2.Zero);
        prompt.AddComponent(ConsoleLabel(CommandInk)).Text = ">";
        panel.Add(prompt);

        panel.SetActive(false);
        root.Add(panel);
        // The console component sits on the root rather than on the panel, because the panel
        // starts inactive and the root does not.
        root.AddComponent(new DebugConsole { Panel = panel, Command = command, History = list, Overlay = overlay });
        root.AddComponent<DebugMessage>();
        list.Add("Debug console: type a command and press Enter; F1 closes, F2 shows or hides the frame rate. HELP lists the commands.");
        return root;
    }

    /// <summary>The commands of the world, the player and the backpack, acting on whichever of them is in the scene.</summary>
    public static void RegisterCommands()
    {
        // The list is read when HELP runs, not when it is registered, so commands added later from
        // elsewhere appear too.
        DebugCommand.Register("HELP", _ => DebugCommand.Print(string.Join(" ", DebugCommand.CommandList.Keys.Order(StringComparer.Ordinal))));
        DebugCommand.Register("LOG", _ =>
        {
            var errors = DebugMessage.Error;
            var warnings = DebugMessage.Warning;
            DebugCommand.Print(string.Format(CultureInfo.InvariantCulture, "{0} errors, {1} warnings kept", errors.Count, warnings.Count));
            // TakeLast keeps the order of the list: with 12 errors kept, the first line says 12
            // and the eighth to the twelfth are printed.
            foreach (var line in errors.TakeLast(LogLines))
                DebugCommand.Print("error: " + line.Condition);
            foreach (var line in warnings.TakeLast(LogLines))
                DebugCommand.Print("warning: " + line.Condition);
        });
        DebugCommand.Register("INFO", _ =>
        {
            var player = Need<Game.Actors.Core.Player>();
            Debuger.LogWarning(string.Format(CultureInfo.InvariantCulture, "AREA:{0}", player.RegisteredArea));
            DebugCommand.Print(string.Format(CultureInfo.InvariantCulture, "AREA:{0} at {1:F1}", player.RegisteredArea, player.Node.Position));
        });
        DebugCommand.Register("MOVE", line =>
        {
            var player = Need<Game.Actors.Core.Player>();
            // The three coordinates must form one word, as in "MOVE 10,2.5,-4"; a space after a
            // comma would cut the word short and end in the exception below. All three are parsed
            // before the position is set, so a bad number moves nothing.
            var xyz = Word(line, 1).Split(',');
            if (xyz.Length != 3)
                throw new FormatException("MOVE takes x,y,z.");
            player.Node.Position = new Vector3(Number(xyz[0]), Number(xyz[1]), Number(xyz[2]));
        });
        DebugCommand.Register("AREA", line =>
        {
            var player = Need<Game.Actors.Core.Player>();
            // A word that is not a whole number is passed over without a message and the area
            // stays as it was; a missing word still throws.
            if (int.TryParse(Word(line, 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var area))
                player.Area = area;
        });
        DebugCommand.Register("LEVELUP", _ => Need<Game.Actors.Core.Player>().Level += 1);
        DebugCommand.Register("GEM", line =>
        {
            var backpack = Need<Backpack>();
            // The amount is added to what is there, so "GEM 50" raises the count by 50 and a
            // negative number lowers it.
            backpack.Gem += int.Parse(Word(line, 1), NumberStyles.Integer, CultureInfo.InvariantCulture);
        });
        DebugCommand.Register("BLOCK", line =>
        {
            var backpack = Need<Backpack>();
            var id = int.Parse(Word(line, 1), NumberStyles.Integer, CultureInfo.InvariantCulture);
            var count = int.Parse(Word(line, 2), NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (id is < 0 or >= BlockIds)
                throw new ArgumentOutOfRangeException(nameof(line), id, "A block id is 0 to 255.");
            // Unlike GEM, this replaces the count: "BLOCK 3 64" asks for 64 of block 3, whatever
            // was held before.
            backpack.SetBlockCount(id, count);
        });
        DebugCommand.Register("FINISH", _ =>
        {
            var manager = Need<BuildingManager>();
            if (!manager.FinishBuilding(manager.NearBuilding))
                DebugCommand.Print("No building near enough to finish.");
        });
    }

    private static Node Overlay()
    {
        // Top left, clear of the joystick and hotbar along the bottom; in landscape under the row of corner
        // buttons, in portrait in the corner itself, left of the runner's coins.
        var node = T.Box(OverlayName, OverlaySize).At(new Vector2(0, 1), new Vector2(Inset, -OverlayTop), new Vector2(0, 1));
        node.AddComponent(new PlaceByShape { Landscape = new Vector2(Inset, -OverlayTop), Portrait = new Vector2(Inset, -Inset) });
        // Lets the pointer through to the game beneath, unlike the console's backing, which
        // catches it.
        node.AddComponent(new Image { Color = OverlayBacking, RaycastTarget = false });
        var text = T.Box("FpsText", Vector2.Zero).Filling(OverlayPadding);
        var label = text.AddComponent(ConsoleLabel(ConsoleInk));
        label.FontSize = OverlayFontSize;
        label.Text = "Measuring...";
        text.AddComponent(new FPSDisplay { label = label });
        node.Add(text);
        return node;
    }

    /// <summary>
    /// Makes a new label at each call, so Overlay can change the font size of its own. Markup is
    /// off so that typed or logged text is shown as it stands.
    /// </summary>
    private static Label ConsoleLabel(Color color) =>
        new() { FontSize = ConsoleFontSize, Color = color, Alignment = UiAlign.TopLeft, Wrap = false, Markup = false };

    /// <summary>
    /// Searches the roots of the running scene in order and returns the first match. It throws
    /// instead of returning null, so the commands use the result unchecked.
    /// </summary>
    private static TComponent Need<TComponent>() where TComponent : class
    {
        foreach (var root in App.Current.Scene.Roots)
        {
            if (root.GetComponentInChildren<TComponent>() is { } found)
                return found;
        }
        throw new InvalidOperationException($"There is no {typeof(TComponent).Name} here; open the village first.");
    }

    /// <summary>
    /// Word 0 is the command itself and arguments count from 1: in "BLOCK 3 64", word 2 is "64".
    /// Split returns at least one entry, so words[0] in the message is always there.
    /// </summary>
    private static string Word(string line, int index)
    {
        var words = line.Split(' ');
        return index < words.Length ? words[index] : throw new FormatException($"'{words[0]}' needs more words.");
    }

    /// <summary>
    /// The invariant culture makes the point the decimal sign on every device, which leaves the
    /// comma free to part MOVE's coordinates.
    /// </summary>
    private static float Number(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
