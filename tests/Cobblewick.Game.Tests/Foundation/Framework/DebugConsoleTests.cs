/*
 * Checks the debug console at two levels: DebugCommand alone, which finds a handler by the first
 * word of a line, and the whole console, driven by key and text events. Handlers are registered on
 * the static DebugCommand, while Console builds the node tree that shows the typed line and the
 * history. Press and the frames between events matter, because the console reads input once per
 * frame.
 */
using System.Numerics;
using Cobblewick.Engine.Input;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui.Lists;
namespace Cobblewick.Game.Tests.Foundation.Framework;

public sealed class DebugConsoleTests
{
    [Fact]
    public void A_line_runs_the_handler_of_its_first_word_with_the_whole_line_and_only_when_the_case_matches()
    {
        using var t = new TestApp();
        var heard = new List<string>();
        DebugCommand.Register("GEM", heard.Add);

        Assert.True(DebugCommand.Run("GEM 50"));
        Assert.False(DebugCommand.Run("gem 50"));
        // The whole first word has to match, so GEMS does not reach the GEM handler although it
        // begins the same way.
        Assert.False(DebugCommand.Run("GEMS 50"));

        Assert.Equal(["GEM 50"], heard);
    }

    [Fact]
    public void A_later_registration_replaces_the_word_and_a_failing_handler_leaves_the_console_usable()
    {
        using var t = new TestApp();
        var printed = new List<string>();
        DebugCommand.Printed += printed.Add;
        var first = 0;
        var second = 0;
        DebugCommand.Register("AREA", _ => first++);
        DebugCommand.Register("AREA", _ => second++);
        DebugCommand.Register("MOVE", line => throw new FormatException("MOVE takes x,y,z."));

        // Run answers true even though the handler throws: true means a handler was found. The
        // exception's message goes to Printed and does not count as a logged exception.
        Assert.True(DebugCommand.Run("MOVE 1,2"));
        Assert.True(DebugCommand.Run("AREA 4"));

        Assert.Equal((0, 1), (first, second));
        Assert.Contains(printed, p => p.Contains("MOVE takes x,y,z.", StringComparison.Ordinal));
        Assert.Equal(0, t.App.Log.ExceptionCount);
    }

    [Fact]
    public void The_console_opens_on_its_key_takes_typing_runs_on_enter_and_the_back_key_closes_it()
    {
        using var t = new TestApp();
        var heard = new List<string>();
        DebugCommand.Register("LEVELUP", heard.Add);
        var (console, typed, history) = Console(t);

        Press(t, DebugConsole.ToggleKey);
        Assert.True(console.IsOpen);
        // The extra x gives Backspace something to remove; the command would not be found with it.
        t.App.Input.Text("LEVELUPx");
        t.Frames();
        Press(t, Key.Backspace);
        Assert.Equal("LEVELUP", typed.Text);
        Press(t, Key.Enter);
        t.App.Input.Text("nothing");
        t.Frames();
        Press(t, Key.Enter);

        Assert.Equal(["LEVELUP"], heard);
        Assert.Equal("", typed.Text);
        // Each line entered is echoed with "> ". LEVELUP adds nothing more because its handler
        // prints nothing, while the unknown word is followed by an error line.
        Assert.Equal(["> LEVELUP", "> nothing", "Unknown command: nothing"], history.Paragraphs.Select(p => p.text));

        Press(t, Key.Escape);
        Assert.False(console.IsOpen);
        t.App.Input.Text("more");
        t.Frames();
        Assert.Equal("", typed.Text);
    }

    /// <summary>
    /// Runs a frame after the press and another after the release, so that the two are seen in
    /// separate frames and the next press counts as a new one.
    /// </summary>
    private static void Press(TestApp t, Key key)
    {
        t.App.Input.KeyDown(key);
        t.Frames();
        t.App.Input.KeyUp(key);
        t.Frames();
    }

    private static (DebugConsole Console, Label Typed, VkTextList History) Console(TestApp t)
    {
        var root = new Node("Debug");
        root.AddComponent(new Canvas());
        var panel = new Node("Panel");
        panel.AddComponent(new UiRect()).Stretch();
        var line = new Node("Line");
        line.AddComponent(new UiRect()).Place(Vector2.Zero, Vector2.Zero, new Vector2(600, 30), Vector2.Zero);
        var typed = line.AddComponent(new Label());
        var command = line.AddComponent(new DebugCommand { Label = typed });
        var lines = new Node("History");
        lines.AddComponent(new UiRect()).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(600, 200));
        lines.AddComponent(new Label());
        var history = lines.AddComponent(new VkTextList { style = TextListStyle.Chat });
        panel.Add(line);
        panel.Add(lines);
        // Hidden before spawning, so the console starts closed. DebugConsole sits on the root
        // instead of the panel and can therefore still hear the key that opens it.
        panel.SetActive(false);
        root.Add(panel);
        var console = root.AddComponent(new DebugConsole { Panel = panel, Command = command, History = history });
        t.App.Spawn(root);
        t.Frames();
        return (console, typed, history);
    }
}
