/*
 * Show turns the dialog on, sets its text and binds both buttons to this request's callbacks;
 * either button then ends in Answer, which closes it.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Widgets;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>A confirmation with a message and yes and no buttons; only the latest request is answered.</summary>
public sealed class YesNoDialog : Component
{
    public Button? Yes;
    public Button? No;
    public Label? Message;

    public void Show(string message, Action? yes, Action? no)
    {
        NodeTree.SetActiveTree(Node, true);
        if (Message is not null)
            Message.Text = message;
        if (Yes is not null)
        {
            // Without clearing, a click would also run the callbacks of earlier requests.
            Yes.ClearClicked();
            Yes.Clicked += () => Answer(yes);
        }
        if (No is not null)
        {
            No.ClearClicked();
            No.Clicked += () => Answer(no);
        }
    }

    private void Answer(Action? action)
    {
        // Runs while the dialog is still on; a null callback simply closes it.
        action?.Invoke();
        NodeTree.SetActiveTree(Node, false);
    }
}
