using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Grid;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui;
using Cobblewick.Voxels;

namespace Cobblewick.Game.Actors.Creatures;

/// <summary>
/// Peoples the world round the player: the animals the player placed (each with a saved record of its own,
/// brought back whenever the player comes near again), wild animals in the chunks round the player, and up to
/// ten villagers at spots round the origin. Every creature comes from the pool and goes back to it.
/// </summary>
public sealed class ActorManager : VkBehaviour, IActorStreaming
{
    public const string InfosKey = "ActorInfos";
    public const string CountKey = "ActorCount";
    public const string VillagerName = "cunmin";
    public const int NpcSpots = 10;
    public const int MaxWildOut = 8;
    public const int WildDistance = 40;
    public const float NpcCheckSeconds = 2f;
    public const float NpcWakeDistance = 30f;

    /// <summary>
    /// The cull distance the village gives its player: wild animals appear 40 cells off, up to three chunk
    /// columns away, so anything under 48 would send them back to the pool in the frame they came.
    /// </summary>
    public const float VillageCullDist = 64f;
    private const int SpotStep = 11;
    private const int SpotWidth = 8;

    private static readonly Vector3i[] WildOffsets =
    [
        new(WildDistance, 0, 0), new(-WildDistance, 0, 0), new(0, 0, WildDistance), new(0, 0, -WildDistance),
    ];

    public List<ActorInfo> Infos = [];
    public List<Actor?> Actors = [];
    public List<ActorInfo> TempInfos = [];
    public List<Actor?> TempActors = [];

    /// <summary>The animal template names; a record's type indexes this list, and the pool holds copies under the same names.</summary>
    public string[] Animals = [];

    public ICreatureGround Ground = null!;
    public Vector2[] npcPos = new Vector2[NpcSpots];
    public Node?[] npcs = new Node?[NpcSpots];

    [SceneBean] private Player? _Player = null;
    [SceneBean] private SpawnPool? _pool = null;
    private int _animalCount;
    private float _deltaTime;
    private readonly List<(Actor Actor, int Range)> _actors = [];

    public int AnimalCount
    {
        get => _animalCount;
        set
        {
            _animalCount = value;
            Pref.SetInt(CountKey, value);
        }
    }

    public Player? Player
    {
        get => _Player;
        set => _Player = value;
    }

    public SpawnPool? Pool
    {
        get => _pool;
        set => _pool = value;
    }

    public IReadOnlyList<(Actor Actor, int Range)> Registered => _actors;

    protected override void OnCreate()
    {
        base.OnCreate();
        Infos = Pref.LoadObj<List<ActorInfo>>(InfosKey, () => []);
        var unknown = Infos.Where(i => i.Type < 0 || i.Type >= Animals.Length).ToList();
        if (unknown.Count > 0)
        {
            Log.Warning($"{unknown.Count} saved animals name no known animal and were set aside.");
            Pref.SetObj(InfosKey + Pref.UnreadableSuffix, unknown);
            Infos = [.. Infos.Except(unknown)];
        }
        AnimalCount = Pref.GetInt(CountKey, 0);
        Actors = [.. Infos.Select(_ => (Actor?)null)];
        TempInfos = [];
        TempActors = [];
        var random = App.Random;
        for (var k = 0; k < NpcSpots; k++)
        {
            var r = SpotStep * (k + 1) + random.NextSingle() * SpotWidth;
            var a = random.Next(0, 360) * MathF.PI / 180f;
            npcPos[k] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
            npcs[k] = null;
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        _deltaTime += Time.Delta;
        if (_deltaTime <= NpcCheckSeconds || Player is null)
            return;
        _deltaTime = 0;
        var p = new Vector2(Player.Node.Position.X, Player.Node.Position.Z);
        foreach (var npc in npcs)
        {
            if (npc is { IsAlive: true, ActiveSelf: false } && Vector2.Distance(Flat(npc.Position), p) < NpcWakeDistance)
                npc.SetActive(true);
        }
    }

    protected override void OnDispose()
    {
        StoreInfos();
        base.OnDispose();
    }

    /// <summary>Writes the placed animals' records now; done at every placement and cull as well as on leaving.</summary>
    public void StoreInfos() => Pref.SetObj(InfosKey, Infos);

    /// <summary>Places an animal of <paramref name="name"/> in the cell holding <paramref name="position"/>.</summary>
    public Actor? AddTemplate(Vector3 position, string name, bool temp)
    {
        var t = Array.IndexOf(Animals, name);
        if (t < 0 || Take(name) is not { } actor)
            return null;
        var info = new ActorInfo
        {
            Type = t,
            Id = Infos.Count,
            Position = ActorCells.Floor(position) + new Vector3(0.5f),
            Rotation = Quaternion.Identity,
        };
        actor.Info = info;
        (temp ? TempInfos : Infos).Add(info);
        (temp ? TempActors : Actors).Add(actor);
        Place(actor);
        AnimalCount++;
        if (!temp)
            StoreInfos();
        return actor;
    }

    /// <summary>Brings back the saved animals within <paramref name="distance"/> of (x, z) that are not out; the number brought back.</summary>
    public int LoadAnimal(float x, float z, float distance)
    {
        var count = 0;
        var v = new Vector2(x, z);
        if (!Revive(Infos, Actors, v, distance, ref count) || !Revive(TempInfos, TempActors, v, distance, ref count))
            return count;
        return count;
    }

    void IActorStreaming.LoadAnimal(float x, float z, float distance) => LoadAnimal(x, z, distance);

    public void CreateAnimals(Vector3 around)
    {
        var out_ = 0;
        foreach (var child in Node.Children)
        {
            if (child.Name != VillagerName)
                out_++;
        }
        if (out_ > MaxWildOut || Animals.Length == 0)
            return;
        var cell = ActorCells.Floor(around);
        foreach (var offset in WildOffsets)
        {
            var chunk = ActorCells.ChunkOf(cell + offset);
            if (Ground.HasChunk(chunk.x, 0, chunk.y))
                SpawnWild(chunk);
        }
    }

    public void LoadNpcs(float x, float z, float distance)
    {
        if (Ground.GuideMode || Player is null)
            return;
        var n = Math.Min(Player.Level + 1, NpcSpots);
        var v = new Vector2(x, z);
        for (var k = 0; k < n; k++)
        {
            if (Vector2.Distance(npcPos[k], v) < distance)
                CreateNpc(npcPos[k], k);
        }
    }

    public void Add(Player player, int area) => Add((Actor)player, area);

    public void Add(Actor actor, int range)
    {
        var at = _actors.FindIndex(a => ReferenceEquals(a.Actor, actor));
        if (at >= 0)
        {
            _actors[at] = (actor, range);
            return;
        }
        _actors.Add((actor, range));
        Invoke(UpdateArea);
        if (!Ground.GuideMode)
            actor.ChunkChanged += UpdateArea;
    }

    /// <summary>The world streams round the main camera by itself; nothing to do here.</summary>
    public void UpdateArea()
    {
    }

    public void UpdateArea(List<(Node Target, int Range)> centres)
    {
    }

    /// <summary>
    /// The cull rule every villager and animal applies each frame: away when its chunk column lies more than
    /// the player's cull distance from the player's on either axis.
    /// </summary>
    public bool ShouldCull(Actor actor)
    {
        if (Player is null)
            return false;
        var d = Player.CurrentChunk - actor.CurrentChunk;
        return Player.AnimalCullDist < Math.Abs(d.x) || Player.AnimalCullDist < Math.Abs(d.y);
    }

    /// <summary>Gives a culled animal back to the pool; a placed one's record is stored with where it stood.</summary>
    public void Release(Actor actor)
    {
        if (Actors.Contains(actor))
            StoreInfos();
        Pool?.Release(actor.Node);
    }

    // ---- inner steps

    private bool Revive(List<ActorInfo> infos, List<Actor?> actors, Vector2 v, float distance, ref int count)
    {
        for (var i = 0; i < infos.Count; i++)
        {
            var r = infos[i];
            if (Vector2.Distance(new Vector2(r.Position.X, r.Position.Z), v) > distance)
                continue;
            // A slot is out only while its object is in the world playing this record; one lying in the pool is not.
            if (actors[i] is { IsAlive: true } held && held.Node.ActiveInHierarchy && ReferenceEquals(held.Info, r) && held.Node.Parent == Node)
                continue;
            if (Take(Animals[r.Type]) is not { } actor)
                return false;
            actor.Info = r;
            actors[i] = actor;
            // The record may still sit in another slot's actor that the pool has since handed on.
            Place(actor);
            count++;
        }
        return true;
    }

    private void SpawnWild(Vector2i chunk)
    {
        var random = App.Random;
        var t = random.Next(0, Animals.Length);
        var c = random.Next(0, ActorCells.ChunkX);
        var d = random.Next(0, ActorCells.ChunkZ);
        if (Top(chunk.x + c, chunk.y + d) is not { } y)
            return;
        if (Take(Animals[t]) is not { } actor)
            return;
        // A wild animal gets a record of its own that no list keeps, so it never moves a placed animal's record.
        actor.Info = new ActorInfo { Type = t, Id = -1, Position = new Vector3(chunk.x + c + 0.5f, y + 0.5f, chunk.y + d + 0.5f) };
        Place(actor);
    }

    private void CreateNpc(Vector2 spot, int k)
    {
        if (npcs[k] is { IsAlive: true } existing)
        {
            if (!existing.ActiveSelf)
                existing.SetActive(true);
            return;
        }
        var cell = ActorCells.Floor(new Vector3(spot.X, 0, spot.Y));
        var chunk = ActorCells.ChunkOf(cell);
        if (!Ground.HasChunk(chunk.x, 0, chunk.y))
            return;
        var random = App.Random;
        var c = random.Next(0, ActorCells.ChunkX);
        var d = random.Next(0, ActorCells.ChunkZ);
        if (Top(chunk.x + c, chunk.y + d) is not { } y)
            return;
        if (Pool?.Obtain(VillagerName) is not { } npc)
            return;
        Node.Add(npc);
        npc.Position = new Vector3(chunk.x + c + 0.5f, y + 0.5f, chunk.y + d + 0.5f);
        npc.GetComponent<Actor>()?.UpdatePosition();
        npcPos[k] = new Vector2(chunk.x + c, chunk.y + d);
        npcs[k] = npc;
    }

    private int? Top(int x, int z)
    {
        for (var y = ActorCells.ChunkY - 1; y >= 0; y--)
        {
            if (Ground.GetVoxel(x, y, z).HasContent)
                return y;
        }
        return null;
    }

    private Actor? Take(string name)
    {
        if (Pool?.Obtain(name) is not { } node)
            return null;
        if (node.GetComponent<Actor>() is not { } actor)
        {
            Pool.Release(node);
            return null;
        }
        Node.Add(node);
        return actor;
    }

    /// <summary>Puts a creature where its record says and takes its cell at once, so no chunk from its time in the pool culls it.</summary>
    private static void Place(Actor actor)
    {
        actor.Init();
        actor.UpdatePosition();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
