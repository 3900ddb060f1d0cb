using Cobblewick.Game.World.Grid;

namespace Cobblewick.Game.Actors.Core;

/// <summary>
/// An actor whose cell follows its local position rather than its place in the world: the map's centre, which
/// moves about under the map and is looked from at the height of the ground.
/// </summary>
public sealed class MapActor : Actor
{
    public override void UpdatePosition()
    {
        Position = GameUtils.ObjectToWorld(Node.LocalPosition);
        Info.Position = Node.LocalPosition;
        Info.Rotation = Node.Rotation;
    }
}
