using System.Collections;
using System.Numerics;
using Cobblewick.Engine.Tasks;

namespace Cobblewick.Game.Progression.Tutorial.Steps;

/// <summary>
/// Waits, from the tap on its hint, until a two-part measure of the player's (where it stands, where it looks)
/// has moved more than <see cref="Goal"/> from where it was at the tap, looked at the end of every frame.
/// </summary>
public abstract class DistanceWatchStep : TutorialStep
{
    public float Goal;

    /// <summary>The measure at the tap.</summary>
    public Vector2 last;

    /// <summary>How far each part of the measure has moved since the tap.</summary>
    public Vector2 Moved { get; private set; }

    protected abstract Vector2 Measure(TutorialWorld world);

    public override void OnClick()
    {
        HideHint();
        DontHide?.SetActive(true);
        if (World is null)
            return;
        last = Measure(World);
        Moved = Vector2.Zero;
        Tutorial.StartTask(Watch(World));
    }

    /// <summary>What was shown while watching goes with the step.</summary>
    protected override void Release()
    {
        DontHide?.SetActive(false);
        base.Release();
    }

    private IEnumerator Watch(TutorialWorld world)
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            var now = Measure(world);
            Moved = new Vector2(MathF.Abs(now.X - last.X), MathF.Abs(now.Y - last.Y));
            if (Moved.Length() > Goal)
            {
                Finish(true);
                yield break;
            }
        }
    }
}
