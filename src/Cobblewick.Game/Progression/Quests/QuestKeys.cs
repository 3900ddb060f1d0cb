namespace Cobblewick.Game.Progression.Quests;

/// <summary>The preference keys and bus messages of the daily and main quests.</summary>
public static class QuestKeys
{
    public const string UseBlockNum = "UseBlockNum";
    public const string RecoverBlockNum = "RecoverBlockNum";
    public const string FinishBuildingNum = "FinishBuildingNum";
    public const string TransportNum = "TransportNum";
    public const string QuickBuildNum = "QuickBuildNum";
    public const string RunDistance = "RunDistance";
    public const string InteractiveNum = "InteractiveNum";
    public const string PlayMinuteNum = "PlayMinuteNum";

    public const string LastLoginQuest = "LastLoginQuest";
    public const string NewQuest = "NewQuest";
    public const string MainQuest = "MainQuest";
    public const string PlayerLevel = "Player_Level";

    public const string UpdateDailyMission = "UpdateDailyMission";
    public const string UpdateMainQuest = "UpdateMainQuest";

    public static readonly string[] Counters =
    [
        FinishBuildingNum, UseBlockNum, InteractiveNum, RunDistance, QuickBuildNum, RecoverBlockNum, TransportNum,
    ];

    // Indexed by the quest slot, 1 or 2, so that no key is built while the screen refreshes.
    public static readonly string[] QuestName = ["", "DailyQuest1", "DailyQuest2"];
    public static readonly string[] RewardCount = ["", "DailyQuestRewardCount1", "DailyQuestRewardCount2"];
    public static readonly string[] Claim = ["", "ClaimDailyQuest1", "ClaimDailyQuest2"];
}
