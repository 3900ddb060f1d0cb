/*
 * Holds the state shared by the whole run and ties it to the component's life. OnCreate records
 * the starting poses and prepares the reusable tweens, OnActivate sets up character and light, and
 * OnStart makes the pools and then builds the level from them. OnDispose undoes this in reverse:
 * segments go back to the pools first, then the pools are emptied and global time is restored. The
 * public properties mostly give a read-only view of the private run state.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Track;

namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>
/// The runner's gameplay: the zig-zag track and its generation, the run under the player's taps, the boulder,
/// the hazards, the tutorial, coins and the camera. Positions are local to this node, the track root.
/// </summary>
public sealed partial class GamePlayScript : Component
{
    /// <summary>
    /// Distance from one block to the next along a run; AddSegment moves its cursor by this much
    /// per block.
    /// </summary>
    public const float BlockSize = 3.4f;
    public const float BlockTop = 3.33f;
    public const float StartY = -3.39f;
    public const int BackgroundChangeEvery = 25;
    public const int OpeningBlocks = 45;
    public const int RunningBlocks = 50;
    public const int BlocksKeptBehind = 25;
    public const float TopOfScreenShare = 0.85f;
    public const float TutorialTapShare = 0.255f;
    public const float FallOffViewportY = -0.15f;

    /// <summary>Pops over coins picked up that the pool makes ahead: a pop lasts well under a second.</summary>
    private const int CoinPopsAtOnce = 4;

    private static readonly AppLocal<string> InstanciatedCharacter = new(() => "");

    // Tuning, set by the scene; the defaults only say what the component is made with.
    public float PlayerSpeed = 1f;
    public float Gravity = 0.5f;
    public float JumpSpeed = 10f;
    public float DoubleJumpSpeed = 10f;
    public float FireBallSpeed = 10f;

    // Scene references.
    public Node MainCharacter = null!;
    public CharacterRig? CharacterAnimator;
    public Node? BoulderTransform;
    public Node CameraTransform = null!;
    public Node CameraShakeRoot = null!;
    public Node Cam = null!;
    public Camera Camera = null!;
    public Light? DirectionalLight;
    public Material? LavaMaterial;
    public Texture[] LavaPalettes = [];
    public ParticleEmitter? SnowParticles;
    public ParticleEmitter? FireParticles;
    public Node? SoundsRoot;
    public Material? ActiveTileMat;
    public Material? InactiveTileMat;
    public TimeWarpScript[] TimeWarps = [];
    public BGTemplate[] BGTemplates = [];
    public bool ManualBGMode;
    public Func<Node>? FireBallWarningTemplate, BlockRailTemplate, CactusTemplate, StairsRailTemplate, SawTemplate, CoinTemplate;
    public Node? FireBall;
    public Func<string, Node?>? CharacterModels;
    public Func<Node>? DefaultBoulder;
    public Func<Node>? BodyFire;

    /// <summary>The pop shown where a coin was picked up; it removes itself when its clip ends.</summary>
    public Func<Node>? CoinBonusTemplate;

    /// <summary>The glow round the runner while time runs slow; it carries a <see cref="TimeBonusController"/>.</summary>
    public Func<Node>? TimeBonusTemplate;

    public IRunManager Manager = null!;
    public IRunView GameView = null!;

    public bool ForceRebuild;

    public List<LevelSegment> LevelSegments { get; } = [];

    /// <summary>
    /// Has one entry per BGTemplates item in the same order, so CurrentBG indexes both. Empty until
    /// MakePools has run.
    /// </summary>
    public BGPool[] BGPools { get; private set; } = [];
    public int CurrentBG { get; private set; }
    public int CurrentAmbience { get; private set; }
    public Color BGColor { get; private set; }

    private Random _random = null!;
    private IReadOnlyList<PatternDef> _patterns = [];
    /// <summary>
    /// Filled by AddSegment; a block leaves at the latest when its segment is removed.
    /// </summary>
    private readonly List<LevelBlock> _fallingBlocks = [];
    private ObjectPool _fireBallWarningPool = null!, _blockRailPool = null!, _cactusPool = null!, _stairsRailPool = null!, _sawPool = null!, _coinPool = null!;
    /// <summary>
    /// Stays null when the scene gives no CoinBonusTemplate, so check it before use.
    /// </summary>
    private ObjectPool? _coinPopPool;
    /// <summary>
    /// The single-template pools, gathered so that OnDispose can clear them. The BlockPool of each
    /// background is a MultiObjectPool and is cleared separately.
    /// </summary>
    private readonly List<ObjectPool> _allPools = [];
    private bool _poolsMade;

    /// <summary>
    /// Goes up with each segment taken off the front, while _segmentsCount goes up with each one
    /// laid and does not drop on removal. The count drives difficulty, background changes and coin
    /// spacing.
    /// </summary>
    private int _segmentOffset;
    private int _segmentsCount;
    /// <summary>
    /// Where the next block goes, local to the track root. AddSegment moves it along Z or X, and
    /// down after a step.
    /// </summary>
    private float posX, posY, posZ;
    private bool _levelGoingRight = true;
    /// <summary>
    /// Starting at 0, it also bars fire balls from the segments with index 0 and 1.
    /// </summary>
    private int _lastFireBallSegment;
    private Node? _entrance;
    private Node? _fireParticles;
    private TimeBonusController? _timeBonus;
    private Vector3 _playerStartPos, _boulderStartPos, _characterOriginalScale = Vector3.One;
    private Tween? BoulderTween;
    private BoulderHop? _boulderHop;
    private Tween? _turnTween;
    private Sequence? _squashTween;
    private ValueTween<Vector3>? _squashIn, _squashOut;
    private ValueTween<Quaternion>? _runTurn;
    private Sequence? LightSequence;
    private float _boostCharacterLight = 1.5f;

    public static string InstanciatedCharacterId => InstanciatedCharacter.Value;

    public bool IsGameOver => _gameOver;
    public bool IsPaused => _isPaused;
    public bool IsTutorialPaused => _isTutorialPaused;
    public bool TutorialMode => _tutorialMode;
    public int TutorialStep => _tutorialStep;
    public bool PlayerIsDead => _playerIsDead;
    public bool PlayerIsSquashed => _playerIsSquashed;
    public bool PlayerTouchGround => _playerTouchGround;
    public bool PlayerGoingRight => _playerGoingRight;
    public bool InJump => _inJump;
    public bool HasDoubleJumped => _playerHasDoubleJumped;
    public float PlayerVSpeed => _playerVSpeed;
    public bool PlayerQuickSand => _playerQuickSand;
    public bool PlayerWasOut => _playerWasOut;
    public float FloorDistance => _floorDist;
    public Node? LastBlockHit => _lastBlockHit;
    public LevelBlock? CurrentBlock => _currentBlock;
    public int PlayerCurrentSegment => _playerCurrentSegment;
    public int LastWalkedSegment => _lastWalkedSegment;
    public int SegmentOffset => _segmentOffset;
    public int SegmentsCount => _segmentsCount;
    public bool HasContinued => _hasContinued;
    public bool GameStarted => _gameStarted;
    /// <summary>
    /// The fire node may exist but be switched off, which counts as not burning.
    /// </summary>
    public bool OnFire => _fireParticles is { ActiveSelf: true };
    public TimeBonusController? TimeBonus => _timeBonus;
    public Node? Boulder => BoulderTransform;
    public Vector3 PlayerPosition => MainCharacter.LocalPosition;

    public float BoostCharacterLight
    {
        get => _boostCharacterLight;
        set
        {
            // The value is kept only if a CharacterScript took it; without one the getter goes on
            // returning the old boost.
            if (MainCharacter?.GetComponentInChildren<CharacterScript>(includeInactive: true) is { } character)
            {
                character.Boost = value;
                _boostCharacterLight = value;
            }
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _random = App.Random;
        // Read before the run moves anything, so these are the poses as the scene was set up.
        // Without a boulder a fixed position behind and above the origin stands in.
        _playerStartPos = MainCharacter.LocalPosition;
        _characterOriginalScale = MainCharacter.LocalScale;
        _boulderStartPos = BoulderTransform?.LocalPosition ?? new Vector3(0, 5, -12);
        _runTurn = MakeTurn();
        MakeSquash(JumpSquashSeconds);
        _boulderHop = new BoulderHop().OnComplete(UpdateBoulder);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        SwapCharacter(true);
        if (BGTemplates.Length > 0)
            SetBGLight(CurrentBG, CurrentAmbience, true);
    }

    protected override void OnStart()
    {
        base.OnStart();
        _patterns = PatternTable.Build();
        // Pools come before the level: AddSegment draws from them, and laying a track without them
        // would fail or leave it without blocks.
        MakePools();
        _gameOver = true;
        ForceRebuild = true;
        // A player who has not finished the tutorial is put into it; for others the manager's
        // setting stands.
        if (!Manager.IsTutorialPlayed)
            Manager.TutorialModeIsOn = true;
        BuildLevel(Manager.TutorialModeIsOn);
        UpdateScores();
        // Done after the level is built so that the outlines under the blocks just laid are
        // included, inactive ones too.
        foreach (var outline in Node.GetComponentsInChildren<OutlineMesh>(includeInactive: true))
            outline.Init();
        // The pools, hulls and track were all just made: collect what their making left over now, not mid-run.
        GC.Collect();
    }

    protected override void OnDispose()
    {
        // Leaving the runner leaves nothing behind: pooled copies, stopped tweens, slowed time.
        InstanciatedCharacter.Value = "";
        // Each call takes one segment off, so the loop ends. It runs before the pools are cleared
        // because it hands objects back to them.
        while (LevelSegments.Count > 0)
            RemoveFirstSegment();
        foreach (var pool in _allPools)
            pool.Clear();
        foreach (var bg in BGPools)
            bg.BlockPool.Clear();
        ObjectPool.DestroyHolder();
        BoulderTween?.Kill();
        LightSequence?.Kill();
        App.Tweens.PlayAll();
        // Time scale is global, and ComputeTutorialSlowDown may have left it below 1 for whatever
        // comes next.
        Time.Scale = 1f;
        base.OnDispose();
    }

    public void PlaySound(string soundName, float volume, float pitch)
    {
        // A missing root, child or audio source ends in the same warning, and the game goes on in
        // silence.
        var child = SoundsRoot?.Find(soundName);
        if (child?.GetComponent<AudioSource>() is not { } source)
        {
            Log.Warning("Cannot find sound " + soundName);
            return;
        }
        // There is one source per sound name, so a second call cuts the first short and starts
        // from the beginning.
        source.Stop();
        source.Volume = volume;
        source.Pitch = pitch;
        source.Play();
    }

    /// <summary>
    /// Without a platform instance the report is simply dropped.
    /// </summary>
    private static void Report(string counter, int val, bool absolute = false, bool allowLower = false) =>
        NorvanePlatform.Instance?.ReportAchievementSignal(counter, val, absolute, allowLower);

    private void MakePools()
    {
        // A second call must not make new pools, or objects already on the track would belong to
        // pools no longer referenced here.
        if (_poolsMade)
            return;
        _poolsMade = true;
        // The lambda also fills _allPools, so the query must run exactly once; ToArray sees to
        // that. _random is handed on here, which requires OnCreate to have run.
        BGPools = BGTemplates.Select(t =>
        {
            var bg = new BGPool(
                new MultiObjectPool(t.BlockTemplates, 15, 20, _random),
                new ObjectPool(t.StairsTemplate, 15, 20),
                new ObjectPool(t.SpikeTemplate, 15, 20),
                new ObjectPool(t.SlowTemplate, 10, 20),
                new ObjectPool(t.TurnBlockTemplate, 15, 20));
            _allPools.AddRange([bg.StairsPool, bg.SpikePool, bg.SlowPool, bg.TurnBlockPool]);
            return bg;
        }).ToArray();
        _fireBallWarningPool = Pool(FireBallWarningTemplate, 10, 20);
        _blockRailPool = Pool(BlockRailTemplate, 10, 20);
        _cactusPool = Pool(CactusTemplate, 5, 10);
        _stairsRailPool = Pool(StairsRailTemplate, 10, 20);
        _sawPool = Pool(SawTemplate, 10, 20);
        _coinPool = Pool(CoinTemplate, 2, 10);
        if (CoinBonusTemplate is not null)
            _coinPopPool = Pool(CoinBonusTemplate, CoinPopsAtOnce, 2 * CoinPopsAtOnce);
    }

    private ObjectPool Pool(Func<Node>? template, int prewarm, int maximum)
    {
        // Without a template the pool deals out bare nodes, so AddSegment can place rails, saws
        // and warnings without checking for each.
        var pool = new ObjectPool(template ?? (() => new Node("prop")), prewarm, maximum);
        _allPools.Add(pool);
        return pool;
    }
}
