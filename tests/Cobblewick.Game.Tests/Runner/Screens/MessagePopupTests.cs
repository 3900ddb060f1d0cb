/*
 * Drives a real MessagePopup, built from nodes, labels and buttons, and counts its callbacks in
 * local variables. Make connects the main button to Close and the other to
 * OnMessagePopupActionClick. Init sets texts, sprites and callbacks and shows the popup; closing
 * it, pressing back or using the action may hide it. One popup can be shown again by another Init,
 * so state left from an earlier message must not leak into the next.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Runner.Screens;

namespace Cobblewick.Game.Tests.Runner.Screens;

/// <summary>The message popup's two buttons: which callback each calls, how often, and when the popup goes.</summary>
public sealed class MessagePopupTests
{
    [Fact]
    public void Without_an_action_the_main_button_or_back_closes_once_and_the_action_button_is_hidden()
    {
        using var app = new TestApp();
        var (popup, action) = Make(app);
        var closed = 0;

        // The fourth argument decides whether the action button is shown. Without it the main
        // button is the only choice and wears the action sprite.
        popup.Init("msg", "ok", () => closed++, false, null, true, "go");
        Assert.False(action.Node.ActiveSelf);
        Assert.Equal("msg", popup.MainText!.Text);
        Assert.Same(popup.ActionButtonSprite, ((Image)popup.MainButton!.TargetGraphic!).Sprite);

        popup.HandleAndroidBackButton();
        Assert.False(popup.Node.ActiveSelf);
        Assert.False(popup.IsClosable);
        // The back press has already closed the popup and called the callback, so this second
        // close must not call it again.
        popup.Close();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_action_button_calls_only_the_action_and_closes_or_stays_as_asked()
    {
        using var app = new TestApp();
        var (popup, action) = Make(app);
        int closed = 0, acted = 0;

        popup.Init("msg", "cancel", () => closed++, true, () => acted++, true, "go");
        Assert.True(action.Node.ActiveSelf);
        Assert.Equal("go", popup.ActionBtnText!.Text);
        // Beside an action the main button becomes the way to cancel and changes its sprite to
        // match.
        Assert.Same(popup.CancelButtonSprite, ((Image)popup.MainButton!.TargetGraphic!).Sprite);
        Assert.Same(popup.ActionButtonSpritePressed, action.PressedSprite);
        action.Click();
        // Closing by way of the action does not count as a cancel, so the close callback stays
        // uncalled.
        Assert.Equal((0, 1), (closed, acted));
        Assert.False(popup.Node.ActiveSelf);

        // Told to stay, the popup keeps showing; a later back press closes it and calls nothing.
        popup.Init("msg", "cancel", () => closed++, true, () => acted++, false, null);
        // A null caption clears the text; the "go" of the earlier message must not remain.
        Assert.Equal("", popup.ActionBtnText.Text);
        action.Click();
        // The second click does nothing: the action is spent after one call, so the total goes
        // from 1 to 2 and not to 3, even though the popup stays up.
        action.Click();
        Assert.Equal((0, 2), (closed, acted));
        Assert.True(popup.Node.ActiveSelf);
        popup.HandleAndroidBackButton();
        Assert.Equal((0, 2), (closed, acted));
        Assert.False(popup.Node.ActiveSelf);
    }

    [Fact]
    public void A_close_callback_that_shows_the_next_message_leaves_it_up()
    {
        using var app = new TestApp();
        var (popup, _) = Make(app);
        // The callback shows the second message while the first is still closing. Close therefore
        // has to hide the popup before it calls back, or it would take the new message down with
        // the old.
        popup.Init("first", "ok", () => popup.Init("second", "ok", null, false, null, true, null), false, null, true, null);
        popup.Close();
        Assert.True(popup.Node.ActiveSelf);
        Assert.Equal("second", popup.MainText!.Text);
    }

    private static (MessagePopup Popup, Button Action) Make(TestApp app)
    {
        var root = app.App.Spawn(new Node("Message"));
        root.AddComponent<UiRect>();
        // Created before it joins a node, so that its methods can be handed to the buttons and its
        // fields filled first.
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
        // Added last, when the sprites, labels and buttons it refers to are in place.
        root.AddComponent(popup);
        return (popup, action);
    }

    private static Button MakeButton(Node root, string name, Action click, out Label label)
    {
        var node = Child(root, name);
        // The Image joins the node while the button is being set up and becomes its target
        // graphic, which is why the tests can cast that graphic to Image.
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

    /// <summary>
    /// Each call makes a new sprite, so the reference comparisons in the tests can tell the four
    /// apart.
    /// </summary>
    private static Sprite Sprite(string name) => new(name, new Cobblewick.Engine.Graphics.Texture(2, 2, name), 0, 0, 2, 2);
}
