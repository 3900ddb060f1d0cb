using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui.Lists;
using Cobblewick.Game.World.Grid;
using Cobblewick.Voxels;

namespace Cobblewick.Game.Actors.Creatures;

/// <summary>
/// Peoples the world round the player: the animals the player placed (each with a saved record of its own,
/// brought back whenever the player comes near again), wild animals in the chunks round the player, and up to
/// ten villagers at spots round the origin. Every creature comes from the pool and goes back to it.
/// </summary>
public sealed partial class ActorManager : VkBehaviour, IActorStreaming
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
    private readonly List<(Vector2i Chunk, Vector2 At)> _centres = [];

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

    protected override void OnDispose()
    {
        StoreInfos();
        base.OnDispose();
    }

    /// <summary>Writes the placed animals' records now; done at every placement and cull as well as on leaving.</summary>
    public void StoreInfos() => Pref.SetObj(InfosKey, Infos);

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

    /// <summary>
    /// The places besides the player that the world is looked at from (the map's centre while the map shows):
    /// villagers and animals near each come out as they do near the player, and stay out while it looks. An
    /// empty list leaves the player alone again.
    /// </summary>
    public void UpdateArea(List<(Node Target, int Range)> centres)
    {
        _centres.Clear();
        foreach (var (target, _) in centres)
        {
            var at = target.Position;
            _centres.Add((GameUtils.ToChunkPos(GameUtils.ObjectToWorld(at)), Flat(at)));
            if (Player is null)
                continue;
            CreateAnimals(at);
            LoadAnimal(at.X, at.Z, Player.AnimalCullDist);
            LoadNpcs(at.X, at.Z, Player.AnimalCullDist - 10f);
        }
    }

    /// <summary>The chunk columns of the places besides the player that the world is looked at from.</summary>
    public IEnumerable<Vector2i> Centres => _centres.Select(c => c.Chunk);

    /// <summary>
    /// The cull rule every villager and animal applies each frame: away when its chunk column lies more than
    /// the player's cull distance from the player's on either axis, and as far from every other centre looked from.
    /// </summary>
    public bool ShouldCull(Actor actor)
    {
        if (Player is null)
            return false;
        if (!Far(Player.CurrentChunk, actor.CurrentChunk))
            return false;
        foreach (var (chunk, _) in _centres)
        {
            if (!Far(chunk, actor.CurrentChunk))
                return false;
        }
        return true;
    }

    private bool Far(Vector2i from, Vector2i to)
    {
        var d = from - to;
        return Player!.AnimalCullDist < Math.Abs(d.x) || Player.AnimalCullDist < Math.Abs(d.y);
    }
}
