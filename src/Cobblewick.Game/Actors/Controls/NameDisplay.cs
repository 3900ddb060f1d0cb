/*
 * Copies the player's name into the label on the same node, once at start and again on each
 * NameChanged until disposal.
 */
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Actors.Controls;

/// <summary>Shows the player's name and keeps up with every new one.</summary>
public sealed class NameDisplay : VkBehaviour
{
    [SceneBean] public Player? player;

    protected override void OnStart()
    {
        base.OnStart();
        if (player is null)
            return;
        // The first name is shown by hand because Player.Load fills the name's field directly,
        // which raises no NameChanged.
        Show(player.Name);
        player.NameChanged += Show;
    }

    protected override void OnDispose()
    {
        if (player is not null)
            player.NameChanged -= Show;
        base.OnDispose();
    }

    private void Show(string name)
    {
        if (GetComponent<Label>() is { } label)
            label.Text = name;
    }
}
