using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Ui.Lists;

/// <summary>
/// The table of managed widgets; the one created last is in force. A single widget, once registered, refuses
/// every later copy of its name for as long as the table lives.
/// </summary>
public sealed class WidgetList : Component
{
    private static readonly AppLocal<WidgetInfo[]?> Current = new();

    public WidgetInfo[] Widgets = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        Current.Value = Widgets;
    }

    /// <summary>Registers a copy; false when its widget is single and already has one. An unknown name is a scene error.</summary>
    public static bool Insert(Node go)
    {
        var entry = Current.Value?.FirstOrDefault(w => w.Template?.Name == go.Name)
            ?? throw new InvalidOperationException("Unmanaged!");
        if (entry.Singleton && entry.copies.Count > 0)
            return false;
        entry.copies.Add(new WeakReference<Node>(go));
        return true;
    }
}
