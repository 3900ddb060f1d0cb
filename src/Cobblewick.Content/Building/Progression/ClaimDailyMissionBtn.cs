using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Quests;
using Cobblewick.Game.Progression.Wallets;

namespace Cobblewick.Content.Building.Progression;

/// <summary>The claim button of daily quest <see cref="index"/> (1 or 2): pays its reward once and refills the rows.</summary>
public sealed class ClaimDailyMissionBtn : VkBehaviour
{
    public int index = 1;
    public DailyMission? dailyMission;
    [SceneBean] private Wallet? _wallet = null;

    /// <summary>Bound to the button's clicks.</summary>
    public void OnClick()
    {
        if (_wallet is not null && DailyQuest.Instance is { } quests)
            quests.ClaimReward(index, _wallet);
        dailyMission?.UpdateDailyUI();
    }
}
