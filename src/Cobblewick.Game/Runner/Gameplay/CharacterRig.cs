using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>
/// Moves a character's parts from the run's state: legs and arms swing with the running speed, the body
/// tucks in the air, lies flat when squashed and tumbles when dead. A respawn plays a short pop.
/// </summary>
public sealed class CharacterRig : Component
{
    private const float StrideHz = 2.6f;
    private const float LegSwing = 50f;
    private const float ArmSwing = 40f;
    private const float BobHeight = 0.08f;
    private const float RespawnSeconds = 0.4f;

    private float _phase;
    private float _respawn;

    public Node? Body;
    public Node? LeftLeg;
    public Node? RightLeg;
    public Node? LeftArm;
    public Node? RightArm;

    public bool TouchGround = true;
    public float YVel;
    public bool IsDead;
    public bool IsSquashed;
    public float RunSpeed = 1f;

    /// <summary>0 freezes the animation, as when the run is paused.</summary>
    public float Speed = 1f;

    public void PlayRespawn() => _respawn = RespawnSeconds;

    public void PlayRun() => _respawn = 0;

    protected override void OnFrame()
    {
        base.OnFrame();
        var dt = Time.Delta * Speed;
        if (dt <= 0)
            return;
        _phase += dt * StrideHz * RunSpeed * MathF.Tau;
        var swing = MathF.Sin(_phase);
        var legs = TouchGround ? swing * LegSwing : 35f;
        var arms = TouchGround ? -swing * ArmSwing : -120f;
        if (IsDead)
        {
            legs = 60f * MathF.Sin(_phase * 2);
            arms = -160f;
        }
        Pose(LeftLeg, legs);
        Pose(RightLeg, -legs);
        Pose(LeftArm, arms);
        Pose(RightArm, IsDead || !TouchGround ? arms : -arms);
        if (Body is null)
            return;
        var bob = TouchGround ? MathF.Abs(swing) * BobHeight : 0f;
        var lean = TouchGround ? 8f : Math.Clamp(-YVel * 1.5f, -20f, 20f);
        if (IsDead)
            lean = _phase * 30f % 360f;
        var scale = Vector3.One;
        if (IsSquashed)
            scale = new Vector3(1.4f, 0.25f, 1.4f);
        if (_respawn > 0)
        {
            _respawn -= dt;
            var k = 1f + 0.3f * MathF.Sin(Math.Clamp(1 - _respawn / RespawnSeconds, 0, 1) * MathF.PI);
            scale *= k;
        }
        Body.LocalPosition = Body.LocalPosition with { Y = bob };
        Body.LocalEuler = new Vector3(lean, 0, 0);
        Body.LocalScale = scale;
    }

    private static void Pose(Node? limb, float degrees)
    {
        if (limb is not null)
            limb.LocalEuler = new Vector3(degrees, 0, 0);
    }
}
