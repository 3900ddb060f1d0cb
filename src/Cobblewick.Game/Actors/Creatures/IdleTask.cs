/*
 * Counts down a random time while the creature turns toward LookDirect, holding the tree at
 * Running until the time is up. The sequence runs all three steps again at each tick, so time
 * stays at or below zero and lets the walk go on until Reset draws a new one.
 */
using System.Numerics;

namespace Cobblewick.Game.Actors.Creatures;

/// <summary>Stands a few seconds, looking about, now and then at a neighbour, and now and then speaking.</summary>
public sealed class IdleTask : AiTask
{
    private const float LookRadius = 5f;
    private const float LookTurnDegrees = 60f;

    public string Anim = "idle";
    public float time = 3f;
    public Vector3 LookDirect;
    /// <summary>
    /// This and the next two are thresholds a draw from 0 to 1 must exceed at each tick, so a
    /// higher value means rarer: 0.98 passes about one tick in fifty.
    /// </summary>
    public float changeLookRate = 0.98f;
    public float lookAtOtherRate = 0.76f;
    public float playSound = 0.999f;
    public float RotSpeed = 8f;
    public Vector2 TimeRange = new(1.6f, 5.5f);

    public override void Reset()
    {
        time = TimeRange.X + Animal.App.Random.NextSingle() * (TimeRange.Y - TimeRange.X);
        LookDirect = Animal.Forward;
    }

    public override void Cancel() => time = 0;

    public override BehaviourStatus Begin(float dt)
    {
        Animal.Loop(Anim);
        return BehaviourStatus.Success;
    }

    public override BehaviourStatus Runing(float dt)
    {
        time -= dt;
        if (time <= 0)
            return BehaviourStatus.Success;
        var random = Animal.App.Random;
        if (random.NextSingle() > playSound)
            Animal.Voice();
        var target = random.NextSingle() > lookAtOtherRate ? Animal.Neighbour(LookRadius) : null;
        if (target is null)
        {
            // A draw of 0.75 turns the look 30 degrees from the present yaw, and the extremes
            // reach 60 either way.
            if (random.NextSingle() > changeLookRate)
                LookDirect = WanderingCreature.YawForward(Animal.Yaw + (random.NextSingle() * 2 - 1) * LookTurnDegrees);
        }
        else
        {
            LookDirect = target.Value - Animal.Node.Position;
        }
        LookDirect.Y = 0;
        if (LookDirect.LengthSquared() > 0)
            Animal.TurnToward(LookDirect, RotSpeed * dt);
        return BehaviourStatus.Running;
    }

    public override BehaviourStatus End(float dt)
    {
        Animal.StopClip(Anim);
        return BehaviourStatus.Success;
    }
}
