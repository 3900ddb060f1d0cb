using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Actors.Cameras;

/// <summary>Turns its node to the yaw of <see cref="Target"/> each frame, so the player's model faces where the camera looks.</summary>
public sealed class PersonDisplay : Component
{
    public Node? Target;

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (Target is not null)
            Node.Rotation = Angles.FromEuler(0f, Target.Euler.Y, 0f);
    }
}
