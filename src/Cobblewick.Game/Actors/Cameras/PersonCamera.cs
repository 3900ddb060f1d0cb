namespace Cobblewick.Game.Actors.Cameras;

/// <summary>The player's camera (being built).</summary>
public class PersonCamera : Foundation.Framework.VkBehaviour
{
    public void LookAt(System.Numerics.Vector3 point) => Node.LookAt(point);
}
