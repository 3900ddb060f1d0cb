using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>Refreshes the building state display each frame from an object that stays active while the strip is hidden.</summary>
public sealed class BuildingHelper : Component
{
    public BuildingStateDisplay? display;

    protected override void OnFrame() => display?.UpdateHelper();
}
