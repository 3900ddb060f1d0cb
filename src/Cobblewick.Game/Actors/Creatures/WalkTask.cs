using System.Numerics;

namespace Cobblewick.Game.Actors.Creatures;

/// <summary>Walks to a free point in view, hopping onto one block and giving up at a wall of two.</summary>
public sealed class WalkTask : AiTask
{
    /// <summary>Closer than this in the plane there is nowhere to face: the walk is already there.</summary>
    public const float ArrivedFlat = 0.01f;
    private const float FacingTolerance = 0.1f;
    private const float Arrived = 0.1f;
    private const float ViewDistance = 4f;

    public string Anim = "walk";
    public float JumpSpeed = 0.2f;
    public float RotSpeed = 0.2f;
    public float Speed = 1.5f;
    public Vector3 Target;
    private bool _arrived;

    public override void Reset()
    {
        var random = Animal.App.Random;
        var p = Animal.FindTargetInView(ViewDistance);
        var cell = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z));
        Target = cell + new Vector3(random.Next(-2, 2) + 0.5f, 0.5f, random.Next(-2, 2) + 0.5f);
        Target.Y = Animal.Node.Position.Y;
        _arrived = false;
    }

    public override void Cancel() => Target = Animal.Node.Position;

    public override BehaviourStatus Begin(float dt)
    {
        Animal.Loop(Anim);
        var f = Target - Animal.Node.Position;
        f.Y = 0;
        if (_arrived || f.Length() <= ArrivedFlat)
        {
            // A target under the feet leaves nothing to face or walk to; the walk is done.
            _arrived = true;
            return BehaviourStatus.Success;
        }
        f = Vector3.Normalize(f);
        Animal.TurnToward(f, RotSpeed * dt);
        return Vector3.Distance(Animal.Forward, f) < FacingTolerance ? BehaviourStatus.Success : BehaviourStatus.Running;
    }

    public override BehaviourStatus Runing(float dt)
    {
        Target.Y = Animal.Node.Position.Y;
        var jump = 0f;
        if (Animal.FrontDetect.Count > 0)
        {
            if (Animal.JumpDetect.Count > 0)
            {
                Cancel();
                return BehaviourStatus.Failure;
            }
            if (Animal.Ground)
                jump = JumpSpeed;
        }
        var to = Target - Animal.Node.Position;
        if (!_arrived && to.Length() > Arrived)
        {
            var flat = Vector3.Normalize(to) * Speed;
            Animal.Step(new Vector2(flat.X, flat.Z), jump);
            return BehaviourStatus.Running;
        }
        Animal.Step(Vector2.Zero, 0);
        return BehaviourStatus.Success;
    }

    public override BehaviourStatus End(float dt)
    {
        Animal.StopClip(Anim);
        return BehaviourStatus.Success;
    }
}
