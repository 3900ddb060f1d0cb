using System.Collections;
using System.Numerics;
using Cobblewick.Engine.Tasks;

namespace Cobblewick.Game.Progression.Tutorial.Steps;

/// <summary>Waits until the player has walked far enough across the ground.</summary>
public sealed class ShowJoystick : TutorialStep
{
    public float Goal = 20f;
    public Vector2 last;
    public Vector2 dist;

    public override void OnClick()
    {
        HideHint();
        DontHide?.SetActive(true);
        if (World is null)
            return;
        var p = World.PlayerPosition;
        last = new Vector2(p.X, p.Z);
        Tutorial.StartTask(Watch(World));
    }

    private IEnumerator Watch(TutorialWorld world)
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            var p = world.PlayerPosition;
            dist = new Vector2(MathF.Abs(p.X - last.X), MathF.Abs(p.Z - last.Y));
            if (dist.Length() > Goal)
            {
                Finish(true);
                yield break;
            }
        }
    }
}
