using System.Numerics;

namespace Cobblewick.Game.Actors.Core;

/// <summary>The saved placement of one actor, stored as XML text.</summary>
public sealed class ActorInfo
{
    /// <summary>The player's kind.</summary>
    public const int PlayerType = 100;

    public int Type;
    public int Id;
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
}
