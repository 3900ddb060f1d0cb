using System.Numerics;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>The picture of one building with its name, as the level-up dialog lists what the level unlocks.</summary>
public sealed class BuildQuickView : VkBehaviour
{
    public string BuildingName = "";
    public RawImage? Sprite;
    public Label? Title;
    public BuildingManager? Manager;

    /// <summary>Takes the building's picture, the same as the catalogue's card shows.</summary>
    public PictureBooth? Booth;

    private string _shown = "";

    protected override void OnActivate()
    {
        base.OnActivate();
        Refresh();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_shown != BuildingName)
            Refresh();
        if (Node.LocalScale != Vector3.One)
            Node.LocalScale = Vector3.One;
    }

    private void Refresh()
    {
        _shown = BuildingName;
        if (Manager?.Repertory[BuildingName] is not { } info)
            return;
        if (Title is not null)
            Title.Text = info.BuildingName;
        if (Sprite is not null)
            Booth?.Take(info, Sprite);
    }
}
