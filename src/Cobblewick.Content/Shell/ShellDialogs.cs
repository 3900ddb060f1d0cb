/*
 * Builds two detached node trees, a yes/no dialog and a floating notice, whose behaviour lives in
 * the components put on their roots. Texts start empty, and the components get references to the
 * labels and buttons. The notice is also resized each late frame by NoticeFit.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.Foundation.Ui.Widgets;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Shell;

/// <summary>The shell's shared yes/no dialog and floating notice, which every screen may use.</summary>
public static class ShellDialogs
{
    public const string YesNoName = "YesNoDialog";
    public const string NoticeName = "_FloatNotify";
    /// <summary>
    /// SaveNoticeTeller keeps a notice up longer by starting its time below zero: 2.5 - 6 = -3.5,
    /// so it counts up for six seconds.
    /// </summary>
    public const float NoticeSeconds = 2.5f;

    public static Node YesNo()
    {
        var yes = T.Button("Yes", "Yes", "check", null, ButtonStyle.Green, 200);
        var no = T.Button("No", "No", "close", null, ButtonStyle.Red, 200);
        var message = T.Label("YesNoMessage", "");
        // Room for a question and a line under it, such as what a removal gives back.
        var text = message.GetComponent<Label>()!;
        text.Wrap = true;
        text.Alignment = UiAlign.Center;
        // Axis 1 is the height; the width stays as the label was made.
        message.GetComponent<UiRect>()!.SetSize(1, 110);
        var root = T.Dialog(YesNoName, "Are you sure?", T.Column(20, message, T.Row(24, yes, no)), width: 520);
        root.AddComponent(new YesNoDialog { Yes = yes.GetComponent<Button>(), No = no.GetComponent<Button>(), Message = message.GetComponent<Label>() });
        root.AddComponent<BackObj>();
        return root;
    }

    public static Node Notice()
    {
        // 640 is the box's 700 less NoticeFit's inset of 30 on both sides. On a parent 400 wide,
        // NoticeFit makes the box 368 and the text 308.
        var text = T.Label("NoticeText", "", LabelStyle.Value, 640);
        var label = text.GetComponent<Label>()!;
        label.Wrap = true;
        text.GetComponent<UiRect>()!.SetSize(1, 80);
        var root = T.Box(NoticeName, new Vector2(700, 96), text).At(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(0.5f, 1));
        root.AddComponent(new NoticeFit { Text = text.GetComponent<UiRect>() });
        // Not a raycast target, so the panel's image doesn't catch presses meant for what lies
        // under it.
        root.AddComponent(new Image { Sprite = T.Sprite("panel_dark"), Type = ImageType.Sliced, PixelScale = 3, RaycastTarget = false });
        root.AddComponent(new FloatNotify { duration = NoticeSeconds, fotifyContext = text.GetComponent<Label>() });
        return root;
    }
}
