/*
 * Turns counted play into claimable rewards. Creation loads the counters, then Prepare builds
 * parallel tables of thresholds, keys and stored states, indexed by family and position. Callers
 * raise the counters, each frame adds play time and moves open entries whose threshold is met to
 * reached, and a claim moves a reached entry to claimed and pays the wallet. State changes go to
 * Pref at once, while the counters wait for the timed save or disposal. The threshold arrays must
 * be filled before creation, because the tables are built only then.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Wallets;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Game.Progression.Achievements;

/// <summary>
/// The lifetime counters and the six families of thresholds tested against them every frame. A threshold
/// reached waits to be claimed for gold or gems. The counters are saved every few seconds and at the end.
/// </summary>
public sealed class Achievement : VkBehaviour
{
    public const string DataKey = "AchievementData";
    public const string TotalDayKey = "TotalDay";
    public const string ClaimEvent = "ClickAchievement";
    public const float SaveEverySeconds = 3f;
    public const float SecondsPerHour = 3600f;

    /// <summary>Finishing this many buildings in all asks once for a rating.</summary>
    public const int RateAtBuildings = 2;

    public static readonly string[] KeyFormats =
    [
        "PlayFor{0}Hours", "Use{0}Blocks", "Finish{0}Buildings", "Have{0}Animals", "LoginFor{0}Days", "ArrivalLevel{0}",
    ];

    /// <summary>
    /// These indexes follow the order of KeyFormats and of the table in Prepare, not the values of
    /// AchieveType: play time is family 0 here but 4 there.
    /// </summary>
    private const int PlayHoursFamily = 0;
    private const int UseBlocksFamily = 1;
    private const int BuildingsFamily = 2;
    private const int AnimalsFamily = 3;
    private const int LoginFamily = 4;
    private const int LevelFamily = 5;

    public Node? rate;
    public AchieveData Data = new();
    [SceneBean] private Wallet? _player = null;

    public int[] PlayHours = [];
    public int[] UseBlocks = [];
    public int[] Buildings = [];
    public int[] GetAnimals = [];
    public int[] LoginDays = [];
    public int[] Levels = [];

    private string[][] _keys = [];
    private int[][] _states = [];
    private int[][] _thresholds = [];
    private int _reached;

    /// <summary>Raised when an achievement is reached or claimed.</summary>
    public event Action? Changed;

    /// <summary>Achievements reached and not yet claimed: the badge's count.</summary>
    public int ReachedCount => _reached;

    protected override void OnCreate()
    {
        base.OnCreate();
        Data = Pref.LoadObj(DataKey, static () => new AchieveData());
        // The day count stored under TotalDay replaces the one in the loaded counters; Daily
        // writes that key and also updates Data.LoginDay while running.
        Data.LoginDay = Pref.GetInt(TotalDayKey, 1);
        Prepare();
        TimeTask(SaveEverySeconds, () =>
        {
            Save();
            return true;
        });
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        Data.PlayTime += Time.Delta;
        CheckAchievement();
    }

    protected override void OnDispose()
    {
        Save();
        base.OnDispose();
    }

    public void Save() => Pref.SetObj(DataKey, Data);

    /// <summary>Counts a block taken from the backpack.</summary>
    public void OnBlockUsed() => Data.UseBlock++;

    public void OnAnimalAdded() => Data.PlaceAnimal++;

    public void OnBuildingFinished()
    {
        Data.FinishBuilding++;
        // Equality, not "at least", makes the saved count ask only on the step from 1 to 2.
        if (Data.FinishBuilding == RateAtBuildings)
            rate?.SetActive(true);
    }

    /// <summary>Marks every threshold that its counter has reached; allocates nothing.</summary>
    public void CheckAchievement()
    {
        for (var family = 0; family < _thresholds.Length; family++)
        {
            var thresholds = _thresholds[family];
            var states = _states[family];
            for (var i = 0; i < thresholds.Length; i++)
            {
                // The state is tested first, so reached and claimed entries are never marked
                // again, even though their counters still meet the threshold.
                if (states[i] != AchievementState.Open || !Reached(family, thresholds[i]))
                    continue;
                states[i] = AchievementState.Reached;
                Pref.SetInt(_keys[family][i], AchievementState.Reached);
                _reached++;
                Changed?.Invoke();
            }
        }
    }

    public int StateOf(string key)
    {
        for (var family = 0; family < _keys.Length; family++)
        {
            var index = Array.IndexOf(_keys[family], key);
            if (index >= 0)
                return _states[family][index];
        }
        // A key outside the six families has no entry in the tables, so its stored value is read
        // directly.
        return Pref.GetInt(key);
    }

    /// <summary>The counter that a row of <paramref name="type"/> measures.</summary>
    public int CounterOf(AchieveType type) => type switch
    {
        AchieveType.BlockCount => Data.UseBlock,
        AchieveType.BuildingCount => Data.FinishBuilding,
        AchieveType.AnimalCount => Data.PlaceAnimal,
        AchieveType.LoginDay => Data.LoginDay,
        AchieveType.PlayTime => (int)(Data.PlayTime / SecondsPerHour),
        AchieveType.Level => _player?.Level ?? 1,
        _ => 0,
    };

    /// <summary>
    /// Play time counts in whole hours: 5400 seconds gives 1, so a row with target 2 shows 1 of 2.
    /// </summary>
    public RowProgress ProgressOf(AchievementInfo info) => RowProgress.Of(CounterOf(info.Type), info.TargetNum);

    /// <summary>Pays a reached achievement once and marks it claimed; anything else pays nothing.</summary>
    public bool Claim(AchievementInfo info)
    {
        // Without a wallet the entry stays reached and can be claimed later.
        if (_player is null || StateOf(info.AchievementName) != AchievementState.Reached)
            return false;
        // The state changes before the payment, so a second claim, even one made from a Changed
        // handler, finds it claimed and pays nothing.
        SetState(info.AchievementName, AchievementState.Claimed);
        // Any item other than "coin" is paid in gems.
        if (info.Item == AchievementInfo.CoinItem)
            _player.Gold += info.Recieve;
        else
            _player.Gem += info.Recieve;
        Platform.LogEventWithParam?.Invoke("Achievement", "type", info.AchievementName);
        EventManager.Instance.Post(ClaimEvent);
        return true;
    }

    private void SetState(string key, int state)
    {
        for (var family = 0; family < _keys.Length; family++)
        {
            var index = Array.IndexOf(_keys[family], key);
            if (index < 0)
                continue;
            // Only an entry leaving the reached state lowers the badge's count, and it does so
            // before Changed is raised.
            if (_states[family][index] == AchievementState.Reached)
                _reached--;
            _states[family][index] = state;
        }
        Pref.SetInt(key, state);
        Changed?.Invoke();
    }

    /// <summary>
    /// Hours are compared in seconds, so a threshold of 2 needs 7200. With no wallet the level
    /// counts as 1.
    /// </summary>
    private bool Reached(int family, int threshold) => family switch
    {
        PlayHoursFamily => Data.PlayTime >= threshold * SecondsPerHour,
        UseBlocksFamily => Data.UseBlock >= threshold,
        BuildingsFamily => Data.FinishBuilding >= threshold,
        AnimalsFamily => Data.PlaceAnimal >= threshold,
        LoginFamily => Data.LoginDay >= threshold,
        LevelFamily => (_player?.Level ?? 1) >= threshold,
        _ => false,
    };

    // Keys and states are read once, so that the frame's test builds no text.
    private void Prepare()
    {
        _thresholds = [PlayHours, UseBlocks, Buildings, GetAnimals, LoginDays, Levels];
        _keys = new string[_thresholds.Length][];
        _states = new int[_thresholds.Length][];
        _reached = 0;
        for (var family = 0; family < _thresholds.Length; family++)
        {
            var thresholds = _thresholds[family];
            _keys[family] = new string[thresholds.Length];
            _states[family] = new int[thresholds.Length];
            for (var i = 0; i < thresholds.Length; i++)
            {
                // The threshold is part of the stored key: 50 in the blocks family gives
                // "Use50Blocks". Changing a threshold therefore starts a new key, and thresholds
                // within a family must differ.
                var key = string.Format(System.Globalization.CultureInfo.InvariantCulture, KeyFormats[family], thresholds[i]);
                _keys[family][i] = key;
                _states[family][i] = Pref.GetInt(key);
                // Rewards reached in an earlier session and still unclaimed count towards the
                // badge again.
                if (_states[family][i] == AchievementState.Reached)
                    _reached++;
            }
        }
    }
}
