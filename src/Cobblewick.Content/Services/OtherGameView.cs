using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Content.Services;

/// <summary>Shows a promotion cell's game: its icon, name and description, as the panel handed them to the cell.</summary>
public sealed class OtherGameView : Component
{
    public RawImage? Icon;
    public Label? Title;
    public Label? Description;

    protected override void OnStart()
    {
        base.OnStart();
        if (Node.GetComponent<OtherGame>() is not { } game)
            return;
        Icon?.Texture = game.icon;
        Title?.Text = game.name;
        Description?.Text = game.like;
    }
}
