using System.Globalization;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Progression.Quests;

/// <summary>Reads the quest screen's rows, the quest button's marks and the count-down to midnight from the quests.</summary>
public static class QuestBoard
{
    public const string MainLabel = "Build a ";
    public const string RefreshFormat = "REFRESH: {0}h {1}m {2}s";

    /// <summary>Daily quest <paramref name="slot"/> (1 or 2).</summary>
    public static QuestRow Daily(DailyQuest quests, int slot)
    {
        var name = Pref.GetString(QuestKeys.QuestName[slot]);
        var item = quests.GetItem(name);
        if (item is null)
            return new QuestRow(RowLook.None, "", "", "", 0, 0, 0);
        var target = item.maxCount;
        var count = Math.Min(quests.GetCurCount(name), target);
        var look = !quests.IsFinish(name) ? RowLook.Progress
            : Pref.GetInt(QuestKeys.Claim[slot]) != 0 ? RowLook.Claimed : RowLook.Claimable;
        return new QuestRow(look, name, item.iconName, item.rewardIcon, Pref.GetInt(QuestKeys.RewardCount[slot]), count, target);
    }

    public static QuestRow Main(MainQuest quest)
    {
        var item = quest.Current;
        if (item is null)
            return new QuestRow(RowLook.None, QuestRow.NoMainQuest, "", "", 0, 0, 1);
        var look = !quest.IsFinish(item.name) ? RowLook.Progress
            : quest.IsItemClaimed(item.name) ? RowLook.Claimed : RowLook.Claimable;
        return new QuestRow(look, MainLabel + item.name, item.name, item.rewardIcon, item.rewardCount, look == RowLook.Progress ? 0 : 1, 1);
    }

    /// <summary>The time to the next local midnight.</summary>
    public static TimeSpan ToMidnight(DateTime now) => now.Date.AddDays(1) - now;

    public static string Refresh(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, RefreshFormat, left.Hours, left.Minutes, left.Seconds);

    /// <summary>The quest button's new-quest tip: shown after each new draw until the screen opens.</summary>
    public static bool NewTip => Pref.GetInt(QuestKeys.NewQuest) == 1;

    /// <summary>Opens the screen: clears the new-quest tip.</summary>
    public static void Opened() => Pref.SetInt(QuestKeys.NewQuest, 0);
}
