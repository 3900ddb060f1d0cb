using System.Collections;
using System.Numerics;
using Cobblewick.Engine.Tasks;

namespace Cobblewick.Game.Progression.Tutorial.Steps;

/// <summary>Waits until the player has turned the camera far enough.</summary>
public sealed class DragCamera : TutorialStep
{
    public Vector2 rotation;
    public Vector2 last;
    public float Goal = 50f;

    public override void OnClick()
    {
        HideHint();
        DontHide?.SetActive(true);
        if (World is null)
            return;
        last = World.CameraAngles;
        Tutorial.StartTask(Watch(World));
    }

    private IEnumerator Watch(TutorialWorld world)
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            var now = world.CameraAngles;
            rotation = new Vector2(MathF.Abs(now.X - last.X), MathF.Abs(now.Y - last.Y));
            if (rotation.Length() > Goal)
            {
                Finish(true);
                yield break;
            }
        }
    }
}
