using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Input;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Actors.Movement;

/// <summary>
/// Moves the player's body in three states: walking, running and flying. The move input (keys, else the stick)
/// becomes pushes along the view; a jump or a fly push goes up; the body stops as soon as the input does. Single
/// steps are climbed by the body itself (its step height, set through <see cref="SetAutoJump"/>), so walking never
/// needs a jump to climb one.
/// </summary>
public partial class PlayerController : VkBehaviour
{
    public const float WalkPitch = 1.1f;
    public const float RunPitch = 1.25f;
    public const float WalkClipSpeed = 1.5f;
    public const float RunFade = 0.3f;

    /// <summary>Chance per step that the idle pose gives way to the little idle flourish.</summary>
    public const double RandomIdleChance = 0.001;

    /// <summary>What holds the body in place while its chunk is missing.</summary>
    public const float HoldDrag = 1e10f;

    public AudioSource? WalkSoundSource;
    public Node? cam;
    public MovementSettings movementSettings = new();
    public AdvancedSettings advancedSettings = new();
    public Vector3 Delta;
    public IMoveStick? Joystick;
    public AnimationClip? walk, run, idle, randomIdle;

    /// <summary>The vertical velocity change per step while the jump key is held in flight (and its opposite for the down key).</summary>
    public float FlyKeyPush;

    private AnimationController? _clips;
    private Body? _body;
    private bool _jump;
    private bool _previouslyGrounded;
    private bool _isGrounded;
    private bool _jumping;
    private bool _walking;
    private MoveState _state = MoveState.Walk;
    private Vector3 _lastPosition;
    private float _distance;
    [SceneBean] private Player? _player = null;

    /// <summary>Raised with the new state while <see cref="State"/> still answers the old one.</summary>
    public event Action<MoveState>? OnStateChanged;

    /// <summary>Raised for every whole unit of distance run; the daily quests count it.</summary>
    public event Action? RanDistance;

    public MoveState State
    {
        get => _state;
        set
        {
            if (value == _state)
                return;
            var body = Body;
            switch (value)
            {
                case MoveState.Fly:
                    if (body is not null)
                        body.UseGravity = false;
                    break;
                case MoveState.Run:
                    if (body is not null)
                        body.UseGravity = true;
                    if (WalkSoundSource is not null)
                        WalkSoundSource.Pitch = RunPitch;
                    break;
                default:
                    if (body is not null)
                        body.UseGravity = true;
                    if (WalkSoundSource is not null)
                        WalkSoundSource.Pitch = WalkPitch;
                    break;
            }
            OnStateChanged?.Invoke(value);
            _state = value;
        }
    }

    public Vector3 Velocity => Body?.Velocity ?? Vector3.Zero;

    public bool Grounded => _isGrounded;

    /// <summary>
    /// Whether the player climbs single steps by itself as it walks. The body's step height does the climbing:
    /// on, it is <paramref name="step"/> high; off, it is none and every step needs a jump.
    /// </summary>
    public void SetAutoJump(bool on, float step)
    {
        if (Body is { } body)
            body.StepHeight = on ? step : 0f;
    }

    /// <summary>Whether single steps are climbed without a jump: the body has a step height.</summary>
    public bool AutoJump => Body?.StepHeight > 0f;

    public bool Jumping => _jumping;

    public bool JumpPending => _jump;

    private Body? Body => _body ??= GetComponent<Body>();

    public void Jump() => _jump = true;

    /// <summary>Raised as a jump leaves the ground, for its sound.</summary>
    public event Action? Jumped;

    /// <summary>One push upwards, as when taking off.</summary>
    public void Fly()
    {
        if (Body is { } body)
            body.Velocity += new Vector3(0f, advancedSettings.flyJump, 0f);
    }

    protected override void OnStart()
    {
        base.OnStart();
        _clips = GetComponent<AnimationController>() ?? Node.AddComponent(new AnimationController());
        foreach (var animation in _clips.animations)
        {
            AddClip(animation, walk, "walk");
            AddClip(animation, run, "run");
            AddClip(animation, idle, "idle");
            AddClip(animation, randomIdle, "randomIdle");
            if (animation["walk"] is { } walkState)
                walkState.Speed = WalkClipSpeed;
        }
        _body = GetComponent<Body>();
        _lastPosition = Vector3.Zero;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (App.Input.GetButtonDown("Jump"))
            Jump();
        if (_state != MoveState.Run)
            return;
        var here = Node.Position;
        if (_lastPosition != Vector3.Zero)
        {
            if (_distance >= 1f)
            {
                RanDistance?.Invoke();
                _distance -= 1f;
                return;
            }
            _distance += Vector3.Distance(_lastPosition, here);
        }
        _lastPosition = here;
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        var body = Body;
        if (body is null)
            return;

        if (_state == MoveState.Fly)
        {
            _isGrounded = false;
            _previouslyGrounded = false;
            _jumping = true;
        }
        else
        {
            _previouslyGrounded = _isGrounded;
            _isGrounded = (_player?.CheckGround() ?? false) || body.IsGrounded;
            if (_isGrounded && !_previouslyGrounded && _jumping)
                _jumping = false;
        }

        var input = GetInput();
        UpdateTargetSpeed(input);

        if (input != Vector2.Zero && (_isGrounded || advancedSettings.airControl))
        {
            var k = _isGrounded ? 1f : _state == MoveState.Fly ? advancedSettings.flyControlParam : advancedSettings.airControlParam;
            var direction = MoveDirection(input);
            var target = movementSettings.CurrentTargetSpeed;
            if (direction != Vector3.Zero && body.Velocity.LengthSquared() < k * target * target)
            {
                var slope = movementSettings.SlopeCurveModifier.Evaluate(0f);
                body.AddImpulse(new Vector3(k * direction.X * target, 0f, k * direction.Z * target) * slope);
            }
            PlayMove(_state == MoveState.Run ? "run" : "walk");
            _walking = true;
        }
        else
        {
            if (_walking)
                body.Velocity = new Vector3(0f, body.Velocity.Y, 0f);
            _walking = false;
            PlayIdle();
        }

        body.Constraints = BodyConstraints.None;
        if (_isGrounded)
        {
            body.Drag = advancedSettings.drag;
            if (_jump)
            {
                body.Drag = 0f;
                body.Velocity = body.Velocity with { Y = movementSettings.JumpSpeed };
                _jumping = true;
                Jumped?.Invoke();
            }
        }
        else
        {
            body.Drag = _state == MoveState.Fly ? advancedSettings.drag : 0f;
            if (_previouslyGrounded && !_jumping)
            {
                var y = Node.Position.Y;
                body.Velocity = body.Velocity with { Y = (MathF.Round(y, MidpointRounding.ToEven) - y) * Engine.Scenes.GameTime.Step };
            }
        }
        _jump = false;

        if (_state == MoveState.Fly && FlyKeyPush != 0f && Delta == Vector3.Zero)
        {
            var keys = App.Input;
            if (keys.GetButton("Jump"))
                Delta = new Vector3(0f, FlyKeyPush, 0f);
            else if (keys.IsHeld(Key.LeftShift) || keys.IsHeld(Key.C))
                Delta = new Vector3(0f, -FlyKeyPush, 0f);
        }
        if (Delta != Vector3.Zero)
            body.Velocity += Delta;
        Delta = Vector3.Zero;

        if (_player is { FreezeY: true })
        {
            body.Constraints = BodyConstraints.FreezePositionY;
            body.Drag = HoldDrag;
        }
    }

    /// <summary>The keys' axes, or the stick's when no key is down.</summary>
    public Vector2 GetInput()
    {
        var keys = new Vector2(App.Input.GetAxis("Horizontal"), App.Input.GetAxis("Vertical"));
        if (keys != Vector2.Zero)
            return keys;
        return Joystick?.Axis ?? Vector2.Zero;
    }

    private void UpdateTargetSpeed(Vector2 input)
    {
        if (input == Vector2.Zero)
            return;
        var s = movementSettings;
        var speed = s.CurrentTargetSpeed;
        if (input.X != 0f)
            speed = s.StrafeSpeed;
        if (input.Y < 0f)
            speed = s.BackwardSpeed;
        if (input.Y > 0f)
            speed = s.ForwardSpeed;
        if (_state == MoveState.Run)
            speed *= s.RunMultiplier;
        s.CurrentTargetSpeed = speed;
    }

    private Vector3 MoveDirection(Vector2 input)
    {
        var view = cam ?? Node;
        var d = view.Forward * input.Y + view.Right * input.X;
        d.Y = 0f;
        return d.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(d);
    }
}
