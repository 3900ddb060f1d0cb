/*
 * Hands each question to a dialog looked up in the scene, dropping it with a warning when none
 * exists.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Panels;
namespace Cobblewick.Game.World.Editing;

/// <summary>Asks the world's yes-no questions through the shell's shared dialog.</summary>
public sealed class YesNoConfirm : Component, IConfirm
{
    private YesNoDialog? _dialog;

    public void Ask(string message, Action yes)
    {
        // A failed search leaves the field null, so the next question searches again.
        _dialog ??= App.Scene.FindComponent<YesNoDialog>(includeInactive: true);
        if (_dialog is null)
        {
            App.Log.Warning($"No dialog to ask \"{message}\"; nothing was done.");
            return;
        }
        _dialog.Show(message, yes, null);
    }
}
