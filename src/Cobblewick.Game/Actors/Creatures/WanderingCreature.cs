using System.Numerics;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Touch;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Grid;
using Cobblewick.Game.World.Rays;
using Cobblewick.Voxels;
using EngineAnimation = Cobblewick.Engine.Animation.Animation;

namespace Cobblewick.Game.Actors.Creatures;

/// <summary>
/// A villager or animal that wanders by itself: idles and looks about, walks to a point in view, hops onto a
/// block, gives up at a wall, answers a tap, leaves when the player is far, and is put back on top of its
/// column when it falls out of the world.
/// </summary>
public abstract class WanderingCreature : Creature
{
    /// <summary>Below this height a creature has fallen out of the world.</summary>
    public const float FallenBelow = -10f;
    /// <summary>Beyond this the player does not hear a creature; nearer, its voice grows louder as the player comes.</summary>
    public const float HearingDistance = 24f;
    private const float ShadowLift = 0.01f;
    private const float LookSpeedFloor = 0f;

    public AudioClip? Sound;
    public Node? Shadow;
    public IdleTask Idle = new();
    public WalkTask Walk = new();
    public InteractTask Interact = new();

    /// <summary>The physics layer of the creature's trigger boxes; none are made while it is below 0.</summary>
    public int CheckerLayer = -1;

    /// <summary>Room made at the start for what a checker touches in a step, so that a crowd met in play allocates nothing.</summary>
    private const int DetectCapacity = 16;

    /// <summary>What the front and jump boxes touched during the physics steps since the last frame.</summary>
    public readonly HashSet<Collider> FrontDetect = new(DetectCapacity);
    public readonly HashSet<Collider> JumpDetect = new(DetectCapacity);

    [SceneBean] protected Player? _player;
    [SceneBean] protected ActorManager? _manager;
    private BehaviourNode? _tree;
    private BehaviourTreeBuilder? _builder;

    public Player? PlayerTarget => _player;

    public ActorManager? Manager
    {
        get => _manager;
        set => _manager = value;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Node.Rotation);

    public float Yaw => MathF.Atan2(Forward.X, Forward.Z) * 180f / MathF.PI;

    public static Vector3 YawForward(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
    }

    public override void Init()
    {
        FrontDetect.Clear();
        JumpDetect.Clear();
        base.Init();
    }

    /// <summary>Points the tasks at this creature and draws a new idle time and walk target.</summary>
    public void BuildTree()
    {
        Idle.Animal = this;
        Walk.Animal = this;
        Interact.Animal = this;
        Idle.Reset();
        Walk.Reset();
    }

    /// <summary>A tap: the interaction plays next frame, then a new cycle starts from where it stood.</summary>
    public virtual bool ClickAction(Node? who, int index)
    {
        Interact.NeedInteract = true;
        Walk.Cancel();
        Idle.Cancel();
        return true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (GetComponent<InteractAble>() is { } interact)
        {
            // Once, whether or not the scene that made the creature wired it already.
            interact.ClickAction -= ClickAction;
            interact.ClickAction += ClickAction;
        }
        if (Sound is not null && GetComponent<AudioSource>() is { } source)
            source.Clip = Sound;
        // A kind's voice is made once one of its kind comes out, not for every kind that might.
        Sound?.RenderSoon();
        MakeCheckers();
        _builder = new BehaviourTreeBuilder()
            .Sequence("WalkStop")
                .Sequence("Interact")
                    .Do("Begin Interact", dt => Interact.Begin(dt)).Do("Interacting", dt => Interact.Runing(dt)).Do("End Interact", dt => Interact.End(dt))
                .End()
                .Sequence("Idle")
                    .Do("Begin Idle", dt => Idle.Begin(dt)).Do("Idle", dt => Idle.Runing(dt)).Do("End Idle", dt => Idle.End(dt))
                .End()
                .Sequence("Walk")
                    .Do("Begin Walk", dt => Walk.Begin(dt)).Do("Walking", dt => Walk.Runing(dt)).Do("End Walk", dt => Walk.End(dt))
                .End()
            .End();
        BuildTree();
        _tree = _builder.Build();
    }

    /// <summary>
    /// Three trigger boxes round the body: one a little inside it, which lifts a creature set down inside the top
    /// cell of a column out of it; one reaching half a cell ahead at body height, which finds a block in the way;
    /// and one a cell higher and reaching further, which finds whether the block is too tall to hop onto.
    /// </summary>
    private void MakeCheckers()
    {
        if (CheckerLayer < 0 || GetComponent<Collider>() is not { } body)
            return;
        var c = body.Center;
        var s = body.Size;
        Checker("StickChecker", c, s - new Vector3(0.5f), StickStay);
        Checker("FrontChecker", c + new Vector3(0, 0, 0.5f), s - new Vector3(0.15f), other => FrontDetect.Add(other));
        Checker("JumpChecker", c + new Vector3(0, 1, 0.5f), new Vector3(s.X - 0.2f, s.Y - 0.2f, s.Z + 0.8f), other => JumpDetect.Add(other));
    }

    private void Checker(string name, Vector3 centre, Vector3 size, Action<Collider> stay)
    {
        var node = new Node(name) { Layer = CheckerLayer };
        node.AddComponent(new Collider { Center = centre, Size = size, IsTrigger = true });
        node.AddComponent(new FrontCheck { TriggerStay = stay });
        Node.Add(node);
    }

    /// <summary>Set down inside the top cell of a column: step out of it, a cell at a time.</summary>
    private void StickStay(Collider other)
    {
        if (other.Node.Layer == App.Physics.GroundLayer)
            Node.Position += Vector3.UnitY;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_tree is not null && _tree.Tick(Time.Delta) != BehaviourStatus.Running)
            BuildTree();
        Node.Rotation = Quaternion.CreateFromYawPitchRoll(Yaw * MathF.PI / 180f, 0, 0);
        if (_manager is not null && _manager.ShouldCull(this))
        {
            Cull();
            return;
        }
        if (Shadow is not null)
        {
            Shadow.SetActive(Ground);
            var bottom = GetComponent<Collider>()?.Bounds.Min.Y ?? Node.Position.Y;
            Shadow.Position = new Vector3(Node.Position.X, MathF.Round(bottom, MidpointRounding.ToEven) + ShadowLift, Node.Position.Z);
        }
        if (Node.Position.Y < FallenBelow)
            GoToTop();
        FrontDetect.Clear();
        JumpDetect.Clear();
    }

    /// <summary>Puts the creature back on top of the highest cell with content of its column, at rest.</summary>
    public void GoToTop()
    {
        if (_manager?.Ground is not { } ground)
            return;
        var cell = GameUtils.ToWorldPosition(Node.Position);
        for (var y = Config.ChunkY - 1; y >= 0; y--)
        {
            if (!ground.GetVoxel(cell.x, y, cell.z).HasContent)
                continue;
            Node.Position = new Vector3(Node.Position.X, y + 1, Node.Position.Z);
            if (GetComponent<Body>() is { } body)
                body.SetVelocity(Vector3.Zero);
            Walk.Cancel();
            UpdatePosition();
            return;
        }
    }

    protected abstract void Cull();

    /// <summary>Hook for the interaction's start: a villager faces the player.</summary>
    public virtual void OnInteract()
    {
    }

    /// <summary>
    /// Speaks, as loud as it sounds from where the player stands: the sound has no place of its own, and a cow
    /// half a meadow off must not moo in the player's ear.
    /// </summary>
    public void Voice()
    {
        if (Sound is null)
            return;
        var loudness = _player is null ? 1f : 1f - (Vector3.Distance(_player.Node.Position, Node.Position) / HearingDistance);
        if (loudness > 0)
            GetComponent<AudioSource>()?.PlayOneShot(Sound, loudness);
    }

    public void TurnToward(Vector3 direction, float t)
    {
        var want = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(direction.X, direction.Z), 0, 0);
        Node.Rotation = Quaternion.Slerp(Node.Rotation, want, Math.Clamp(t, LookSpeedFloor, 1f));
    }

    /// <summary>Sets the horizontal velocity, keeping the vertical, and hops by <paramref name="jump"/>.</summary>
    public void Step(Vector2 flat, float jump)
    {
        if (GetComponent<Body>() is not { } body)
        {
            Node.Position += new Vector3(flat.X, 0, flat.Y) * Time.Delta;
            return;
        }
        body.Velocity = new Vector3(flat.X, body.Velocity.Y, flat.Y);
        if (jump > 0)
            body.AddImpulse(new Vector3(0, jump, 0));
    }

    /// <summary>The position of another creature within <paramref name="radius"/>, or null.</summary>
    public Vector3? Neighbour(float radius)
    {
        if (Node.Parent is null)
            return null;
        var others = Node.Parent.Children;
        for (var i = 0; i < others.Count; i++)
        {
            var other = others[i];
            if (other != Node && other.ActiveSelf && Vector3.Distance(other.Position, Node.Position) <= radius)
                return other.Position;
        }
        return null;
    }

    /// <summary>A free point up to <paramref name="dist"/> ahead in a random flat direction, short of blocks at body height and holes underfoot.</summary>
    public Vector3 FindTargetInView(float dist)
    {
        var random = App.Random;
        var d = new Vector3(random.NextSingle() - 0.5f, 0, random.NextSingle() - 0.5f);
        d = d.LengthSquared() > 0 ? Vector3.Normalize(d) : Vector3.UnitZ;
        var bottom = GetComponent<Collider>()?.Bounds.Min.Y ?? Node.Position.Y;
        var origin = new Vector3(Node.Position.X, bottom + 0.5f, Node.Position.Z);
        if (_manager?.Ground is not { } ground)
            return origin + d * dist;
        // Static visitors over a struct: a creature picks a walk every few seconds, and a closure each time
        // would be the village's only allocation between its saves.
        var wall = new ViewWalk(ground, new Engine.Graphics.Ray(origin, d), dist);
        VoxelRaycast.Raycast(wall.Ray, dist, ref wall, static (ref ViewWalk walk, Vector3i cell, Vector3i _) =>
        {
            if (walk.Ground.GetVoxel(cell.x, cell.y, cell.z).Type is not { CatchesRays: true })
                return false;
            walk.Reach = MathF.Max((VoxelRaycast.Enter(walk.Ray, GameUtils.PositionToBounds(cell)) ?? 0) - 0.5f, 0);
            return true;
        });
        var hole = new ViewWalk(ground, new Engine.Graphics.Ray(origin - Vector3.UnitY, d), wall.Reach);
        VoxelRaycast.Raycast(hole.Ray, wall.Reach, ref hole, static (ref ViewWalk walk, Vector3i cell, Vector3i _) =>
        {
            if (walk.Ground.GetVoxel(cell.x, cell.y, cell.z).HasContent)
                return false;
            walk.Reach = MathF.Max((VoxelRaycast.Enter(walk.Ray, GameUtils.PositionToBounds(cell)) ?? 0) - 0.5f, 0);
            return true;
        });
        return origin + d * hole.Reach;
    }

    /// <summary>A walk of the cells ahead: the ground it reads, the ray, and how far the walk may go.</summary>
    private struct ViewWalk(ICreatureGround ground, Engine.Graphics.Ray ray, float reach)
    {
        public readonly ICreatureGround Ground = ground;
        public readonly Engine.Graphics.Ray Ray = ray;
        public float Reach = reach;
    }

    // ---- clips

    public virtual bool IsPlayingAny(string[] clips)
    {
        if (GetComponent<EngineAnimation>() is not { } animation)
            return false;
        foreach (var clip in clips)
        {
            if (animation.IsPlayingClip(clip))
                return true;
        }
        return false;
    }

    public virtual void PlayOnce(string clip)
    {
        if (GetComponent<EngineAnimation>() is not { } animation)
            return;
        animation.WrapMode = Engine.Animation.WrapMode.Once;
        animation.Play(clip);
    }

    public virtual void Loop(string clip)
    {
        if (GetComponent<EngineAnimation>() is not { } animation)
            return;
        animation.WrapMode = Engine.Animation.WrapMode.Loop;
        if (!animation.IsPlayingClip(clip))
            animation.CrossFade(clip);
    }

    public virtual void StopClip(string clip) => GetComponent<EngineAnimation>()?.Stop(clip);
}
