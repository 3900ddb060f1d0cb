using Cobblewick.Engine.Input;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Lists;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Widgets;
namespace Cobblewick.Game.Foundation.Framework;

/// <summary>
/// The console's keyboard: <see cref="ToggleKey"/> opens and closes it, <see cref="OverlayKey"/> shows and hides
/// the frame-rate overlay, typing fills the command line,
/// Backspace takes a letter back, Enter runs the line, Up brings back the last one, the wheel scrolls the history
/// and the back key closes it.
/// </summary>
public sealed class DebugConsole : Component
{
    public const Key ToggleKey = Key.F1;
    public const Key OverlayKey = Key.F2;
    public const string Echo = "> ";

    /// <summary>Shown while the console is open.</summary>
    public Node? Panel;

    /// <summary>Holds the command line in its label and runs it.</summary>
    public DebugCommand? Command;

    /// <summary>What was typed and what the commands answered.</summary>
    public VkTextList? History;

    /// <summary>The frame-rate overlay, which can be put away when it covers what is being looked at.</summary>
    public Node? Overlay;

    private string _last = "";

    public bool IsOpen => Panel is { ActiveSelf: true };

    public void Open(bool open)
    {
        if (Panel is not null && Panel.ActiveSelf != open)
            NodeTree.SetActiveTree(Panel, open);
    }

    /// <summary>Runs <paramref name="line"/> as if typed and entered.</summary>
    public void Submit(string line)
    {
        line = line.Trim();
        if (line.Length == 0)
            return;
        _last = line;
        Write(Echo + line);
        if (Command?.Label is { } label)
            label.Text = line;
        var known = Command is null ? DebugCommand.Run(line) : RunThroughLabel();
        if (!known)
            Write("Unknown command: " + line.Split(' ')[0]);
        if (Command?.Label is { } typed)
            typed.Text = "";
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        DebugCommand.Printed += Write;
    }

    protected override void OnDispose()
    {
        DebugCommand.Printed -= Write;
        base.OnDispose();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var input = App.Input;
        if (input.WasPressed(OverlayKey) && Overlay is not null)
            Overlay.SetActive(!Overlay.ActiveSelf);
        if (input.WasPressed(ToggleKey))
        {
            Open(!IsOpen);
            return;
        }
        if (!IsOpen)
            return;
        if (BackKey.Take(App))
        {
            Open(false);
            return;
        }
        if (input.Wheel != 0)
            History?.OnScroll(input.Wheel);
        if (Command?.Label is not { } label)
            return;
        foreach (var c in input.Typed)
        {
            if (!char.IsControl(c))
                label.Text += c;
        }
        if (input.WasPressed(Key.Backspace) && label.Text.Length > 0)
            label.Text = label.Text[..^1];
        if (input.WasPressed(Key.Up) && _last.Length > 0)
            label.Text = _last;
        if (input.WasPressed(Key.Enter))
            Submit(label.Text);
    }

    private bool RunThroughLabel()
    {
        var word = Command!.Label!.Text.Split(' ')[0];
        var known = DebugCommand.CommandList.ContainsKey(word);
        Command.Apply();
        return known;
    }

    private void Write(string line)
    {
        if (History is null)
            return;
        History.Add(line);
        History.scrollValue = 1;
    }
}
