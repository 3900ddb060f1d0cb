/*
 * Checks that a message popup and an exit question, shown through one canvas, dim the screen while
 * up and call back the right number of times. Make builds a small node tree by hand (canvas, black
 * screen, message popup, two buttons) and wires each button to the popup method it triggers. A
 * test then shows a popup through the canvas, closes it by button, back key or direct call, and
 * compares counters with the state of the nodes. Tests of the exit question add that popup
 * themselves, as Make leaves it out.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.PlatformKit.Runtime;

namespace Cobblewick.Game.Tests.PlatformKit.Runtime;

/// <summary>
/// The canvas's message popup and its two buttons (which callback each calls, how often, when the popup goes) and
/// its exit question, with the dimming behind each, which comes and goes with them.
/// </summary>
public sealed class NorvaneCanvasTests
{
    /// <summary>
    /// The asker's call is delayed, so the frame counts bracket it: 50 frames after the back press
    /// nothing has been heard, and 20 frames later the count is 1. The popup and its dimming go at
    /// once, without waiting for that call.
    /// </summary>
    [Fact]
    public void The_exit_question_closes_at_once_on_back_and_its_asker_hears_a_second_later_once()
    {
        using var app = new TestApp();
        app.App.Spawn(new Node("Invoker")).AddComponent<CallbackInvoker>();
        var (canvas, _, _) = Make(app);
        var exitNode = Child(canvas.Node, "Exit");
        // Starting inactive makes the later ActiveSelf check prove that DisplayExitgame switched
        // the node on.
        exitNode.SetActive(false);
        canvas.ExitgamePopup = exitNode.AddComponent<ExitgamePopup>();
        var heard = 0;

        canvas.DisplayExitgame(() => heard++);
        app.Frames(1);
        Assert.True(exitNode.ActiveSelf);
        Assert.True(PopupBehaviour.APopIsDisplayed);
        AssertDimmed(canvas, true);
        canvas.ExitgamePopup.HandleAndroidBackButton();
        Assert.False(exitNode.ActiveSelf);
        AssertDimmed(canvas, false);
        app.Frames(50);
        Assert.Equal(0, heard);
        app.Frames(20);
        Assert.Equal(1, heard);
        // A second close notice, sent by hand, must find no asker left to call; 120 frames are
        // ample for a repeated delayed call to show up in the count.
        canvas.OnExitgamePopUpClosed();
        app.Frames(120);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Without_an_action_the_main_button_or_back_closes_once_and_the_action_button_is_hidden()
    {
        using var app = new TestApp();
        var (canvas, popup, action) = Make(app);
        var closed = 0;

        // The null action is what hides the second button, even though a label, "go", is passed
        // for it. The false before it gives the main button the action sprite; the next test
        // passes true there and gets the cancel sprite.
        canvas.ShowMessagePopup("msg", () => closed++, "ok", false, true, null, "go");
        Assert.True(popup.Node.ActiveSelf);
        AssertDimmed(canvas, true);
        Assert.False(action.Node.ActiveSelf);
        Assert.Equal("msg", popup.MainText!.Text);
        Assert.Same(popup.ActionButtonSprite, ((Image)popup.MainButton!.TargetGraphic!).Sprite);

        popup.HandleAndroidBackButton();
        Assert.False(popup.Node.ActiveSelf);
        AssertDimmed(canvas, false);
        Assert.False(popup.IsClosable);
        // The back press has already closed the popup, so this extra Close must do nothing, and
        // the count stays at 1.
        popup.Close();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_action_button_calls_only_the_action_and_closes_or_stays_as_asked()
    {
        using var app = new TestApp();
        var (canvas, popup, action) = Make(app);
        int closed = 0, acted = 0;

        canvas.ShowMessagePopup("msg", () => closed++, "cancel", true, true, () => acted++, "go");
        Assert.True(action.Node.ActiveSelf);
        Assert.Equal("go", popup.ActionBtnText!.Text);
        Assert.Same(popup.CancelButtonSprite, ((Image)popup.MainButton!.TargetGraphic!).Sprite);
        Assert.Same(popup.ActionButtonSpritePressed, action.PressedSprite);
        // The click reaches OnMessagePopupActionClick through the handler that MakeButton
        // attached. The popup closes here without running the close callback, hence 0 closed and 1
        // acted.
        action.Click();
        Assert.Equal((0, 1), (closed, acted));
        Assert.False(popup.Node.ActiveSelf);
        AssertDimmed(canvas, false);

        // Told to stay, the popup keeps showing, dimmed behind; a later back press closes it and calls nothing.
        canvas.ShowMessagePopup("msg", () => closed++, "cancel", true, false, () => acted++, null);
        Assert.Equal("", popup.ActionBtnText.Text);
        // Two clicks on a popup that stays raise the count only from 1 to 2, so the action runs
        // once per showing and the second click is ignored.
        action.Click();
        action.Click();
        Assert.Equal((0, 2), (closed, acted));
        Assert.True(popup.Node.ActiveSelf);
        AssertDimmed(canvas, true);
        popup.HandleAndroidBackButton();
        Assert.Equal((0, 2), (closed, acted));
        Assert.False(popup.Node.ActiveSelf);
        AssertDimmed(canvas, false);
    }

    /// <summary>
    /// The close callback runs inside Close and shows a new message on the same popup node. If
    /// Close hid the node or cleared the dimming after that callback, the second message would
    /// vanish with the first.
    /// </summary>
    [Fact]
    public void A_close_callback_that_shows_the_next_message_leaves_it_up()
    {
        using var app = new TestApp();
        var (canvas, popup, _) = Make(app);
        canvas.ShowMessagePopup("first", () => canvas.ShowMessagePopup("second", null, "ok"), "ok");
        popup.Close();
        Assert.True(popup.Node.ActiveSelf);
        AssertDimmed(canvas, true);
        Assert.Equal("second", popup.MainText!.Text);
    }

    /// <summary>
    /// Compares the red, green and blue parts too, because dimming may change only the alpha and
    /// must keep the tint the screen was built with.
    /// </summary>
    private static void AssertDimmed(NorvaneCanvas canvas, bool dimmed)
    {
        var screen = canvas.BlackScreen!;
        Assert.Equal(dimmed, screen.Node.ActiveSelf);
        Assert.Equal(dimmed ? NorvaneCanvas.DimAlpha : 0f, screen.Color.A);
        Assert.Equal((0.1f, 0.05f, 0.2f), (screen.Color.R, screen.Color.G, screen.Color.B));
    }

    private static (NorvaneCanvas Canvas, MessagePopup Popup, Button Action) Make(TestApp app)
    {
        var canvasNode = app.App.Spawn(new Node("Canvas"));
        canvasNode.AddComponent<UiRect>();
        var black = Child(canvasNode, "BlackScreen").AddComponent(new Image { Color = new Cobblewick.Engine.Graphics.Color(0.1f, 0.05f, 0.2f, 0) });
        black.Node.SetActive(false);
        var root = Child(canvasNode, "Message");
        root.SetActive(false);
        // The popup object is created ahead of the buttons so that their handlers can bind to its
        // methods. It joins its node only after its labels and buttons are set.
        var popup = new MessagePopup
        {
            ActionButtonSprite = Sprite("action"),
            ActionButtonSpritePressed = Sprite("action_pressed"),
            CancelButtonSprite = Sprite("cancel"),
            CancelButtonSpritePressed = Sprite("cancel_pressed"),
        };
        popup.MainText = Child(root, "Text").AddComponent<Label>();
        popup.MainButton = MakeButton(root, "Main", popup.Close, out var mainLabel);
        popup.MainBtnText = mainLabel;
        var action = MakeButton(root, "Action", popup.OnMessagePopupActionClick, out var actionLabel);
        popup.SecondaryButton = action;
        popup.ActionBtnText = actionLabel;
        root.AddComponent(popup);
        var canvas = canvasNode.AddComponent(new NorvaneCanvas { BlackScreen = black, MessagePopup = popup });
        return (canvas, popup, action);
    }

    private static Button MakeButton(Node root, string name, Action click, out Label label)
    {
        var node = Child(root, name);
        // The initializer runs before the outer AddComponent, so the Image is on the node before
        // the Button that targets it. Tests cast TargetGraphic back to Image to read its sprite.
        var button = node.AddComponent(new Button { Transition = SelectableTransition.SpriteSwap, TargetGraphic = node.AddComponent<Image>() });
        button.Clicked += click;
        label = Child(node, name + "Text").AddComponent<Label>();
        return button;
    }

    private static Node Child(Node parent, string name)
    {
        var node = new Node(name);
        parent.Add(node);
        node.AddComponent<UiRect>();
        return node;
    }

    private static Sprite Sprite(string name) => new(name, new Cobblewick.Engine.Graphics.Texture(2, 2, name), 0, 0, 2, 2);
}
