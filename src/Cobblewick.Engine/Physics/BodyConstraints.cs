namespace Cobblewick.Engine.Physics;

/// <summary>World axes along which a body may not move. Bodies never turn, so there is nothing to freeze in rotation.</summary>
[Flags]
public enum BodyConstraints
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePositionZ = 4,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
}
