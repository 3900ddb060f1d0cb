using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>
/// Asks the booth for a building's picture the first time its image is shown, so a village whose catalogue stays
/// shut holds none of the pictures. The booth takes one a frame in the order the cells first show, so the cells in
/// view fill in within a few frames of the catalogue opening.
/// </summary>
public sealed class PictureOnShow : Component
{
    public PictureBooth? Booth;
    public BuildingInfo? Info;
    public RawImage? Image;

    private bool _asked;

    protected override void OnActivate()
    {
        base.OnActivate();
        if (_asked || Booth is null || Info is null || Image is null)
            return;
        _asked = true;
        Booth.Take(Info, Image);
    }
}
