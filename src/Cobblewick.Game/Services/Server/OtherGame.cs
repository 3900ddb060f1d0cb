using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Services.Server;

/// <summary>One cell of the cross-promotion panel: a game's icon, name and description, and its tap.</summary>
public sealed class OtherGame : Component
{
    public Texture? icon;
    public string name = "";

    /// <summary>The description.</summary>
    public string like = "";

    /// <summary>What a tap on the cell does.</summary>
    public Action? Clicked;

    public void Refresh(Texture? sprite, string name, string like)
    {
        icon = sprite;
        this.name = name;
        this.like = like;
    }

    public void Click() => Clicked?.Invoke();
}
