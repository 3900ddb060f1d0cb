using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Graphics;

/// <summary>
/// A stream of small camera-facing quads that are born at a rate and in bursts, move, fall, grow or shrink and
/// change colour over their life. They are simulated each frame in game time and drawn after the opaque scene.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private const int MinCapacity = 16;
    private static readonly Vector2[] CornerUvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];

    private Particle[] _particles = [];
    private int _count;
    private float _emitDebt;
    private float _cycleTime;
    private Random _random = new(0);
    private Bounds _bounds = Bounds.Empty;
    private readonly Mesh _mesh = new("particles");
    private Vector3[] _positions = [];
    private Vector2[] _uvs = [];
    private uint[] _colors = [];
    private int[] _indices = [];

    /// <summary>Particles born per second while emitting.</summary>
    public float Rate { get; set; } = 10f;

    public ParticleBurst[] Bursts { get; set; } = [];

    /// <summary>Length of one cycle, over which the bursts repeat.</summary>
    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    public bool Emitting { get; set; } = true;

    public float Lifetime { get; set; } = 2f;

    /// <summary>Starting speed in world units per second.</summary>
    public float Speed { get; set; } = 1f;

    public float StartSize { get; set; } = 0.5f;

    public float EndSize { get; set; } = 0.5f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;

    public float Radius { get; set; } = 0.5f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Whether born particles stay where they are in the world when the node moves.</summary>
    public bool WorldSpace { get; set; } = true;

    public int MaxParticles { get; set; } = 1000;

    /// <summary>The particles are drawn with this (transparent by default); set its texture or kind.</summary>
    public Material Material { get; set; } = new(ShaderKind.Transparent, "particles") { Fog = false };

    public Texture? Texture
    {
        get => Material.Texture;
        set => Material.Texture = value;
    }

    public int ParticleCount => _count;

    public bool HasParticles => _count > 0;

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The box that holds every live particle in world space, without their size.</summary>
    public Bounds WorldBounds => _bounds;

    internal Mesh Mesh => _mesh;

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
            Spawn();
    }

    /// <summary>Removes every particle.</summary>
    public void Clear()
    {
        _count = 0;
        _emitDebt = 0;
        _cycleTime = 0;
        _bounds = Bounds.Empty;
    }

    /// <summary>Runs the emitter ahead by <paramref name="seconds"/>, from empty when <paramref name="restart"/>, so it starts full.</summary>
    public void Simulate(float seconds, bool restart = true)
    {
        if (restart)
            Clear();
        const float step = 1f / 30f;
        for (var t = 0f; t < seconds; t += step)
            Advance(MathF.Min(step, seconds - t));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _random = new Random(App.Random.Next());
    }

    internal override void JoinedScene(App app)
    {
        Reserve(SteadyPeak());
        app.Renderer.PrepareBeforeDrawing(_mesh, Material);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        App.Renderer.Add(this);
    }

    protected override void OnDeactivate()
    {
        App.Renderer.Remove(this);
        base.OnDeactivate();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Time.Delta > 0)
            Advance(Time.Delta);
    }

    private void Advance(float dt)
    {
        // Age and move what lives; the dead are swapped out with the last one.
        var bounds = Bounds.Empty;
        var gravity = WorldSpace ? Gravity : Node.InverseTransformDirection(Gravity);
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            bounds = bounds.Encapsulate(p.Position);
            i++;
        }

        if (Emitting)
        {
            _emitDebt += Rate * dt;
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                bounds = bounds.Encapsulate(Spawn());
            }
            var cycleStart = _cycleTime;
            _cycleTime += dt;
            foreach (var burst in Bursts)
            {
                if (burst.Time >= cycleStart && burst.Time < _cycleTime)
                {
                    for (var i = 0; i < burst.Count; i++)
                        bounds = bounds.Encapsulate(Spawn());
                }
            }
            if (_cycleTime >= Duration)
            {
                if (Loop)
                    _cycleTime -= Duration;
                else
                    Emitting = false;
            }
        }
        _bounds = WorldSpace || bounds.IsEmpty ? bounds : bounds.Transform(Node.LocalToWorld);
    }

    /// <summary>
    /// The most particles that the rate and the bursts keep alive at once, within the cap: one lifetime's births,
    /// the one being born, and every burst of the cycles that a lifetime spans.
    /// </summary>
    private int SteadyPeak()
    {
        var bursts = 0;
        foreach (var burst in Bursts)
            bursts += Math.Max(0, burst.Count);
        var cycles = Duration > 0 ? (int)MathF.Ceiling(Lifetime / Duration) + 1 : 1;
        var born = Math.Max(0, Rate) * Math.Max(0, Lifetime);
        var peak = Math.Min((double)MaxParticles, Math.Ceiling(born) + 1 + (double)bursts * cycles);
        return (int)Math.Max(0, peak);
    }

    /// <summary>
    /// Makes room for <paramref name="particles"/> at once, in the store and in the quads' arrays, so that a stream
    /// filling up to its steady state makes nothing mid-run; the room only ever grows, so one that thins out and
    /// fills again does not make it twice.
    /// </summary>
    private void Reserve(int particles)
    {
        var capacity = Math.Max(MinCapacity, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)particles));
        if (_particles.Length < capacity)
            Array.Resize(ref _particles, capacity);
        if (_positions.Length >= capacity * 4)
            return;
        _positions = new Vector3[capacity * 4];
        _uvs = new Vector2[capacity * 4];
        _colors = new uint[capacity * 4];
        _indices = new int[capacity * 6];
        for (var i = 0; i < capacity; i++)
        {
            var v = i * 4;
            _indices[i * 6] = v;
            _indices[i * 6 + 1] = v + 1;
            _indices[i * 6 + 2] = v + 2;
            _indices[i * 6 + 3] = v;
            _indices[i * 6 + 4] = v + 2;
            _indices[i * 6 + 5] = v + 3;
            for (var c = 0; c < 4; c++)
                _uvs[v + c] = CornerUvs[c];
        }
    }

    private Vector3 Spawn()
    {
        if (_count >= MaxParticles)
            return _count > 0 ? _particles[0].Position : Vector3.Zero;
        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Max(MinCapacity, _particles.Length * 2));

        Vector3 position, direction;
        if (Shape == ParticleShape.Box)
        {
            position = new Vector3(Next() - 0.5f, Next() - 0.5f, Next() - 0.5f) * BoxSize;
            direction = Vector3.UnitY;
        }
        else
        {
            direction = RandomDirection();
            position = direction * Radius * MathF.Cbrt(Next());
        }
        if (WorldSpace)
        {
            position = Node.TransformPoint(position);
            direction = Node.TransformDirection(direction);
        }
        _particles[_count++] = new Particle { Position = position, Velocity = direction * Speed, Life = Lifetime };
        return position;
    }

    private Vector3 RandomDirection()
    {
        for (var tries = 0; tries < 8; tries++)
        {
            var v = new Vector3(Next() * 2 - 1, Next() * 2 - 1, Next() * 2 - 1);
            var length = v.LengthSquared();
            if (length is > 1e-4f and <= 1f)
                return v / MathF.Sqrt(length);
        }
        return Vector3.UnitY;
    }

    private float Next() => _random.NextSingle();

    /// <summary>Fills the mesh with one quad per particle, turned to face a camera with these axes.</summary>
    internal void BuildMesh(Vector3 right, Vector3 up)
    {
        Reserve(_count);

        var toWorld = WorldSpace ? Matrix4x4.Identity : Node.LocalToWorld;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var t = p.Age / p.Life;
            var half = (StartSize + (EndSize - StartSize) * t) * 0.5f;
            var color = Color.Lerp(StartColor, EndColor, t).ToRgba32();
            var center = WorldSpace ? p.Position : Vector3.Transform(p.Position, toWorld);
            var r = right * half;
            var u = up * half;
            var v = i * 4;
            // Bottom-left, top-left, top-right, bottom-right: clockwise seen from the camera.
            _positions[v] = center - r - u;
            _positions[v + 1] = center - r + u;
            _positions[v + 2] = center + r + u;
            _positions[v + 3] = center + r - u;
            _colors[v] = _colors[v + 1] = _colors[v + 2] = _colors[v + 3] = color;
        }
        // The unused tail collapses onto one point, which draws nothing.
        var rest = _count > 0 ? _positions[0] : Vector3.Zero;
        for (var v = _count * 4; v < _positions.Length; v++)
            _positions[v] = rest;
        _mesh.Set(_positions, _indices, null, _uvs, _colors);
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
    }
}
