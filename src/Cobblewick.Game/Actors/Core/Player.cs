using System.Collections;
using System.Globalization;
using System.Numerics;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Actors.Cameras;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui;
using Cobblewick.Game.Services.Server;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Grid;

namespace Cobblewick.Game.Actors.Core;

/// <summary>
/// The one actor the user steers: its name, experience and level with their rewards, its saved placement, the
/// streaming of villagers and animals round it, and the rules that keep it inside the world and out of chunks
/// that are not there yet.
/// </summary>
public partial class Player : Creature
{
    public const string RecordKey = "Player0";
    public const string LevelKey = "Player_Level";
    public const string ExpKey = "Player_Exp";
    public const string NameKey = "Player_Name";
    public const string ViewDistKey = Settings.ViewDistKey;

    /// <summary>The settings' own default, so that the view area agrees with the world drawn round it before the slider is first moved.</summary>
    public const float DefaultViewDist = Settings.DefaultViewDist;

    /// <summary>Where a new player waits for the ground: high above the origin, to be set on it once it is there.</summary>
    public static readonly Vector3 StartPosition = new(0f, 60f, 0f);

    /// <summary>Seconds between two looks at whether villagers and animals should be made round the player.</summary>
    public const float CreateCheckSeconds = 1.3f;

    /// <summary>How often the placement is saved while playing, so that a crash loses little of the walk.</summary>
    public const float SaveEverySeconds = 2f;

    /// <summary>The highest counter of the climb in front of a building.</summary>
    public const int ClimbLimit = Config.ChunkY - 2;

    /// <summary>The origin stands this far above the feet: the ground is read at the rounded height minus two.</summary>
    public const int FeetBelowOrigin = 2;

    /// <summary>The frames of the little nudge after the start, which lets the physics settle the body on the ground.</summary>
    public const int SettleFrames = 30;

    /// <summary>How far each frame of the settle nudges the body, up and down in turn.</summary>
    public const float SettleNudge = 0.001f;

    private string _name = "Player";
    private int _exp;
    private int _level;
    private int _area;
    private float _deltaMove = 1000f;
    private float _deltaTime;
    private float _saveClock;
    private Vector3 _lastPos;
    private bool _wasFrozen = true;
    private bool _new;
    private (int, int, Vector3, Quaternion)? _savedPlacement;

    public Backpack Backpack = null!;
    public Equip Equip = null!;
    public int GroundBlock;
    [SceneBean] private PersonCamera? _camera = null;
    public StuckCheck? StuckCheck;
    public AudioSource? WalkSoundSource;
    public int Area = 10;
    public float AnimalCullDist = 20f;
    public int LevelCoin = 100;
    public int LevelGem = 4;
    public float RaycastDist = 5f;
    public bool Fake;
    public bool FreezeY;

    /// <summary>The walk sound of a block id, or null for none; set by the scene from the block table.</summary>
    public Func<int, AudioClip?>? WalkSoundOf;

    public event Action<int>? LevelChanged;
    public event Action<int>? ExpChanged;
    public event Action<string>? NameChanged;

    public Player()
    {
        LevelChanged += level => Pref.SetInt(LevelKey, level);
        ExpChanged += exp => Pref.SetInt(ExpKey, exp);
        NameChanged += name => Pref.SetString(NameKey, name);
    }

    public new string Name
    {
        get => _name;
        set
        {
            _name = value;
            NameChanged?.Invoke(value);
        }
    }

    public int Level
    {
        get => _level;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            EnterLevel(value);
            SettleExp();
            ExpChanged?.Invoke(_exp);
        }
    }

    /// <summary>
    /// Experience towards the next level. A gain that crosses several levels goes up one level at a time, pays each,
    /// and tells of each in rising order, so whoever keeps the last word ends on the level reached.
    /// </summary>
    public int Exp
    {
        get => _exp;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _exp = value;
            SettleExp();
            ExpChanged?.Invoke(_exp);
        }
    }

    public int ExpMax => _level <= 0 || _level >= PlayerLevels.MaxLevel ? 0 : PlayerLevels.Table[_level];

    /// <summary>The view range the player last registered, in chunks.</summary>
    public int RegisteredArea => _area;

    public int GetEarnCoin(int level) => level * LevelCoin;

    public int GetEarnGem(int level) => level * LevelGem;

    public int GetEarnXp(int level) => 0;

    public virtual void Load()
    {
        var saved = Pref.LoadObj<ActorInfo?>(RecordKey, () => null);
        _new = saved is null;
        Info = saved ?? new ActorInfo { Type = ActorInfo.PlayerType, Position = StartPosition };
        _name = Pref.GetString(NameKey, "Player");
        _level = Pref.GetInt(LevelKey, 1);
        _exp = Pref.GetInt(ExpKey, 0);
    }

    public virtual void Save()
    {
        if (!Fake)
            Pref.SetObj(RecordKey, Info);
    }

    protected override void OnCreate()
    {
        Load();
        base.OnCreate();
        Backpack = GetComponent<Backpack>()!;
        Equip = GetComponent<Equip>()!;
        Node.Position = Info.Position;
        Node.Rotation = Info.Rotation;
        UpdatePosition();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (Fake)
        {
            Node.SetActive(false);
            return;
        }
        Init();
        Area = Settings.CalcViewDist(App.Save.Prefs.GetFloat(ViewDistKey, DefaultViewDist));
        _area = Area;
        Streaming?.Add(this, Area);
        PositionChanged += UpdateObjectsDelay;
        if (StuckCheck is not null)
            StuckCheck.Stuck += OnStuck;
        UpdateObjectsDelay(default, default);
        StartTask(SettleThenReport());
    }

    protected override void OnDispose()
    {
        Save();
        base.OnDispose();
    }

    private void EnterLevel(int level)
    {
        _level = level;
        Backpack.Gold += GetEarnCoin(level);
        Backpack.Gem += GetEarnGem(level);
        LevelChanged?.Invoke(level);
    }

    private void SettleExp()
    {
        while (_exp >= ExpMax)
        {
            if (ExpMax == 0)
            {
                _exp = 0;
                return;
            }
            _exp -= ExpMax;
            EnterLevel(_level + 1);
        }
    }

    private IEnumerator SettleThenReport()
    {
        for (var i = 0; i < SettleFrames; i++)
        {
            yield return Wait.EndOfFrame;
            Node.Position += new Vector3(0f, i % 2 == 0 ? SettleNudge : -SettleNudge, 0f);
        }
        LevelChanged += level => Platform.LogEventWithParam?.Invoke("Level", "level", level.ToString(CultureInfo.InvariantCulture));
    }
}
