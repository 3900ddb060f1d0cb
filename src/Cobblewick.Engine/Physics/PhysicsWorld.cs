using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Physics;

/// <summary>
/// The app's bodies, colliders and triggers, stepped at a fixed rate: bodies move, then their hits are reported,
/// then triggers report what entered, stayed in and left them. Voxel ground joins through <see cref="Ground"/> and
/// is met as <see cref="GroundCollider"/>. Which layers meet is set with <see cref="SetLayersCollide"/>.
/// </summary>
public sealed partial class PhysicsWorld
{
    public const int AllLayers = ~0;
    public const int LayerCount = 32;

    /// <summary>Faces closer than this touch rather than overlap, so resting and sliding never snag.</summary>
    internal const float Epsilon = 1e-3f;

    /// <summary>The longest move of one body in one step; faster bodies are slowed to it.</summary>
    public const float MaxStepDistance = 64f;

    /// <summary>A body slower than this for <see cref="SleepSteps"/> steps falls asleep.</summary>
    public const float SleepSpeed = 0.1f;

    public const int SleepSteps = 30;

    /// <summary>How far below a body that did not fall this step something may be and still hold it up.</summary>
    internal const float GroundProbe = 0.02f;

    private readonly App _app;
    private readonly List<Collider?> _colliders = [];
    private readonly Stack<int> _freeIds = new();
    private readonly List<Body?> _bodies = [];
    private readonly BroadPhase _broad = new();
    private readonly uint[] _collides = new uint[LayerCount];
    /// <summary>
    /// Room for the colliders one query finds and the events one step raises, made at the start: a list that grew
    /// in play would allocate in whichever frame first met a crowd.
    /// </summary>
    internal const int ScratchCapacity = 64;

    private readonly List<Collider> _candidates = new(ScratchCapacity);
    private bool _bodyHoles;
    private bool _attachDirty;

    internal PhysicsWorld(App app)
    {
        _app = app;
        Array.Fill(_collides, uint.MaxValue);
        GroundCollider = new Node("Voxel ground").AddComponent(new Collider());
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The voxel world, or null where there is none.</summary>
    public IVoxelGround? Ground { get; set; }

    /// <summary>Stands for the voxel ground in hits, touches and queries; it lives on no scene.</summary>
    public Collider GroundCollider { get; }

    /// <summary>The layer the voxel ground is on; rays meet it when their mask holds this layer.</summary>
    public int GroundLayer
    {
        get => GroundCollider.Node.Layer;
        set => GroundCollider.Node.Layer = CheckLayer(value);
    }

    public void SetLayersCollide(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
        else
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
    }

    /// <summary>Whether colliders on these layers meet; all layers meet until told otherwise.</summary>
    public bool LayersCollide(int a, int b) => (uint)a < LayerCount && (uint)b < LayerCount && (_collides[a] & (1u << b)) != 0;

    /// <summary>Tells the world a voxel cell changed, so bodies resting near it wake and look again.</summary>
    public void GroundChanged(int x, int y, int z)
    {
        var cell = new Bounds(new Vector3(x - 1, y - 1, z - 1), new Vector3(x + 2, y + 2, z + 2));
        foreach (var body in _bodies)
        {
            if (body is { IsSleeping: true } && ShapeOf(body, out var box) && box.Intersects(cell))
                body.WakeUp();
        }
    }

    /// <summary>Moves the bodies by one step and reports hits and triggers.</summary>
    internal void Step()
    {
        CompactBodies();
        Refresh();
        MoveBodies(GameTime.Step);
        DispatchHits();
        Refresh();
        FindTouches();
        DispatchTouches();
    }

    internal void Register(Collider c)
    {
        if (c.Id >= 0 || c == GroundCollider)
            return;
        if (_freeIds.Count > 0)
        {
            c.Id = _freeIds.Pop();
            _colliders[c.Id] = c;
        }
        else
        {
            c.Id = _colliders.Count;
            _colliders.Add(c);
        }
        c.Box = c.ComputeBounds();
        c.SeenPose = c.Node.PoseVersion;
        c.SeenCenter = c.Center;
        c.SeenSize = c.Size;
        c.SeenTrigger = c.IsTrigger;
        c.SeenParent = c.Node.Parent;
        _broad.Insert(c);
        _attachDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (c.Id < 0)
            return;
        _broad.Remove(c);
        DropTouches(c);
        _colliders[c.Id] = null;
        _freeIds.Push(c.Id);
        c.Id = -1;
        c.Attached = null;
        _attachDirty = true;
    }

    internal void Register(Body body)
    {
        if (body.Registered)
            return;
        body.Registered = true;
        body.SeenPose = body.Node.PoseVersion;
        _bodies.Add(body);
        _attachDirty = true;
    }

    internal void Unregister(Body body)
    {
        if (!body.Registered)
            return;
        body.Registered = false;
        var at = _bodies.IndexOf(body);
        if (at >= 0)
        {
            _bodies[at] = null;
            _bodyHoles = true;
        }
        body.Solids.Clear();
        body.Attachments.Clear();
        _attachDirty = true;
    }

    /// <summary>Brings every collider's box up to date with its node, and which body each moves with.</summary>
    private void Refresh()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c is not null)
                RefreshBox(c);
        }
        if (!_attachDirty)
            return;
        _attachDirty = false;
        foreach (var body in _bodies)
        {
            body?.Solids.Clear();
            body?.Attachments.Clear();
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c is null)
                continue;
            c.Attached = c.AttachedBody;
            if (c.Attached is null)
                continue;
            c.Attached.Attachments.Add(c);
            if (!c.IsTrigger)
                c.Attached.Solids.Add(c);
        }
    }

    private void RefreshBox(Collider c)
    {
        if (c.IsTrigger != c.SeenTrigger || c.Node.Parent != c.SeenParent)
        {
            c.SeenTrigger = c.IsTrigger;
            c.SeenParent = c.Node.Parent;
            _attachDirty = true; // it may now move with another body, or stop being part of one's shape
        }
        if (c.Node.PoseVersion == c.SeenPose && c.Center == c.SeenCenter && c.Size == c.SeenSize)
            return;
        c.Box = c.ComputeBounds();
        c.SeenPose = c.Node.PoseVersion;
        c.SeenCenter = c.Center;
        c.SeenSize = c.Size;
        _broad.Update(c);
    }

    private void CompactBodies()
    {
        if (!_bodyHoles)
            return;
        _bodyHoles = false;
        _bodies.RemoveAll(static b => b is null);
    }

    /// <summary>The box around a body's solid colliders, false when it has none.</summary>
    private static bool ShapeOf(Body body, out Bounds box)
    {
        box = Bounds.Empty;
        foreach (var c in body.Solids)
        {
            if (c.Id >= 0)
                box = box.Encapsulate(c.Box);
        }
        return !box.IsEmpty;
    }

    private static int CheckLayer(int layer) =>
        (uint)layer < LayerCount ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");

    private static float Axis(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static Vector3 Unit(int axis) => axis switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    private static Bounds Offset(Bounds b, Vector3 by) => new(b.Min + by, b.Max + by);

    /// <summary>Whether two boxes overlap by more than a touch.</summary>
    private static bool Overlap(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X - Epsilon && a.Max.X > b.Min.X + Epsilon
        && a.Min.Y < b.Max.Y - Epsilon && a.Max.Y > b.Min.Y + Epsilon
        && a.Min.Z < b.Max.Z - Epsilon && a.Max.Z > b.Min.Z + Epsilon;

    private static int Floor(float v) => (int)MathF.Floor(v);
}
