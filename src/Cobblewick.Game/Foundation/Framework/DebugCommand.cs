using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Foundation.Framework;

/// <summary>
/// The debug console's command words. Any feature may register a word; a typed line runs the handler of its
/// first word (case-sensitive), which gets the whole line and parses its own arguments. An unknown word does
/// nothing, and a handler that fails is logged and leaves the console usable.
/// </summary>
public sealed class DebugCommand : Component
{
    private static readonly AppLocal<Dictionary<string, Action<string>>> Commands = new(() => new(StringComparer.Ordinal));
    private static readonly AppLocal<Action<string>?> Printer = new();

    /// <summary>The label holding the typed line that <see cref="Apply"/> runs.</summary>
    public Label? Label;

    /// <summary>The registered words and their handlers; a later registration of a word replaces the earlier one.</summary>
    public static IDictionary<string, Action<string>> CommandList => Commands.Value;

    /// <summary>Where <see cref="Print"/> writes; the console's history sets it.</summary>
    public static event Action<string>? Printed
    {
        add => Printer.Value += value;
        remove => Printer.Value -= value;
    }

    public static void Register(string word, Action<string> handler) => Commands.Value[word] = handler;

    /// <summary>Shows a line in the console, for a command that answers.</summary>
    public static void Print(string line) => Printer.Value?.Invoke(line);

    /// <summary>Runs one typed line; false when its word is not registered.</summary>
    public static bool Run(string line)
    {
        var word = line.Split(' ')[0];
        if (!Commands.Value.TryGetValue(word, out var handler))
            return false;
        try
        {
            handler(line);
        }
        catch (Exception error)
        {
            Debuger.LogError(error);
            Print(word + " failed: " + error.Message);
        }
        return true;
    }

    /// <summary>The console's run handler: runs the label's text.</summary>
    public void Apply()
    {
        if (Label is not null)
            Run(Label.Text);
    }
}
