using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Quests;
using Cobblewick.Game.Progression.Wallets;

namespace Cobblewick.Content.Building.Progression;

/// <summary>The main quest's claim button: pays the reward once; the quest's own message then refills the row.</summary>
public sealed class ClaimMainQuestBtn : VkBehaviour
{
    public DailyMission? dailyMission;
    [SceneBean] private Wallet? _wallet = null;

    /// <summary>Bound to the button's clicks.</summary>
    public void OnClick()
    {
        if (_wallet is not null && MainQuest.Instance is { } quest)
            quest.ClaimReward(_wallet);
        // With no quest to claim no message comes, so the row is filled here as well.
        dailyMission?.UpdateMainUI(QuestKeys.UpdateMainQuest);
    }
}
