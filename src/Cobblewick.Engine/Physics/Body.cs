using System.Numerics;

namespace Cobblewick.Engine.Physics;

/// <summary>
/// A rigid body that moves its node: gravity, drag, forces and impulses, swept against boxes and voxel ground so it
/// never tunnels, sliding along what it meets and climbing steps up to <see cref="StepHeight"/>. Its shape is the
/// box that holds the solid colliders moving with it; it meets what its node's layer collides with. It never turns.
/// A still body falls asleep and wakes on a push, a move of its node, or when what holds it up moves or goes.
/// </summary>
public sealed class Body : Scenes.Component
{
    internal const int MaxContacts = 8;

    public float Mass = 1f;

    /// <summary>Share of the velocity lost per second (a very large value holds the body in place).</summary>
    public float Drag;

    public bool UseGravity = true;
    public float GravityScale = 1f;

    /// <summary>Moved only by <see cref="MovePosition"/> or its node; it stops others but nothing stops it.</summary>
    public bool IsKinematic;

    public BodyConstraints Constraints;

    /// <summary>How high a step a grounded body climbs by itself while it moves sideways; 0 climbs nothing.</summary>
    public float StepHeight;

    private Vector3 _velocity;

    internal bool Registered;
    internal Vector3 Force;
    internal bool HasTarget;
    internal Vector3 Target;
    internal int SeenPose = -1;
    internal int StillSteps;
    internal Collider? Support;
    internal Graphics.Bounds SupportBox;
    internal readonly List<Collider> Solids = [];
    internal readonly List<Collider> Attachments = [];
    internal BodyContact[] Contacts = new BodyContact[MaxContacts];
    internal BodyContact[] PreviousContacts = new BodyContact[MaxContacts];
    internal int PreviousContactCount;

    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            if (value != Vector3.Zero)
                WakeUp();
        }
    }

    public Vector3 Position => Node.Position;

    public bool IsSleeping { get; private set; }

    /// <summary>Whether something held the body up in its last step.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>The normal of what holds the body up; straight up while grounded, zero otherwise.</summary>
    public Vector3 GroundNormal => IsGrounded ? Vector3.UnitY : Vector3.Zero;

    /// <summary>What holds the body up, or null in the air.</summary>
    public Collider? GroundCollider { get; internal set; }

    /// <summary>How many faces the body touched in its last step; see <see cref="GetContact"/>.</summary>
    public int ContactCount { get; internal set; }

    public bool IsRegistered => Registered;

    public BodyContact GetContact(int index) =>
        (uint)index < (uint)ContactCount ? Contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>A force in newtons, acting over the next step.</summary>
    public void AddForce(Vector3 force)
    {
        Force += force;
        WakeUp();
    }

    /// <summary>A push that changes the velocity at once by impulse / mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        _velocity += impulse / Mass;
        WakeUp();
    }

    public void SetVelocity(Vector3 velocity)
    {
        _velocity = velocity;
        WakeUp();
    }

    /// <summary>Puts the body at <paramref name="position"/> at the next step; the way a kinematic body is moved.</summary>
    public void MovePosition(Vector3 position)
    {
        Target = position;
        HasTarget = true;
        WakeUp();
    }

    public void Sleep()
    {
        IsSleeping = true;
        _velocity = Vector3.Zero;
        Force = Vector3.Zero;
        StillSteps = 0;
    }

    public void WakeUp()
    {
        IsSleeping = false;
        StillSteps = 0;
    }

    internal void SetVelocityQuiet(Vector3 velocity) => _velocity = velocity;

    internal void FallAsleep(Collider? support, Graphics.Bounds supportBox)
    {
        Sleep();
        Support = support;
        SupportBox = supportBox;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        App.Physics.Register(this);
    }

    protected override void OnDeactivate()
    {
        App.Physics.Unregister(this);
        base.OnDeactivate();
    }
}
