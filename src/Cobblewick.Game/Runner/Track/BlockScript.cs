using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Runner.Track;

/// <summary>On every block object: the track block it shows now. The ground ray and the boulder find blocks by it.</summary>
public sealed class BlockScript : Component
{
    public LevelBlock? Block;
}
