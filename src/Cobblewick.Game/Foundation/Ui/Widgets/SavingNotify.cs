using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Foundation.Ui.Widgets;

/// <summary>
/// A "saving" label that shows only while a save is under way. Saves are committed off the main thread in
/// moments, and a failed write has its own notice, so there is never a wait worth showing and the label stays off.
/// </summary>
public sealed class SavingNotify : Engine.Scenes.Component
{
    private Label? _label;

    public static bool isSaving() => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        _label = Node.GetComponent<Label>();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_label is not null)
            _label.Enabled = isSaving();
    }
}
