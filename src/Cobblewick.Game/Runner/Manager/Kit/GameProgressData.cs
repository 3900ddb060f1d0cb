namespace Cobblewick.Game.Runner.Manager.Kit;

/// <summary>
/// The runner's progress inside its save record: tutorial, offers and gifts, the roster and the timed mission.
/// Stands in for the platform kit's record of the same name until that one is merged.
/// </summary>
public sealed class GameProgressData
{
    public const string DefaultCharacter = "Zabo";

    public bool WasTutorialPlayed;
    public List<LastSpotOfferDisplay> LastSpotOfferDisplays = [];
    public bool TutoGachaDisplayed;
    public bool DisabledAds;
    public bool DidAutoReward;
    public int PlayIndex;
    public int LastPeriodicGiftIndex = -1;
    public DateTime LastPeriodicGift = DateTime.MinValue;
    public int LastVideoGiftPlayIndex;
    public HashSet<string> OwnedCharacters = [DefaultCharacter];
    public string SelectedCharacter = DefaultCharacter;
    public long CompletedGames;
    public long StartedGames;
    public List<int> UnlockedBGs = [];
    public string? MissionId;
    public string? MissionContext = "";
    public long MissionObjective;
    public long MissionCounter;
    public DateTime MissionStart = DateTime.MinValue;

    public void AddBG(int bgID)
    {
        UnlockedBGs ??= [];
        if (!UnlockedBGs.Contains(bgID))
            UnlockedBGs.Add(bgID);
    }

    public void SetLastOfferDisplay(SpotOfferTypes type, DateTime date, int playIdx)
    {
        var entry = LastSpotOfferDisplays.Find(e => e.OfferType == type);
        if (entry is null)
        {
            LastSpotOfferDisplays.Add(new LastSpotOfferDisplay { OfferType = type, Date = date, PlayIndex = playIdx });
            return;
        }
        entry.Date = date;
        entry.PlayIndex = playIdx;
    }

    public int GetLastOfferDisplayPlayIdx(SpotOfferTypes type) => LastSpotOfferDisplays.Find(e => e.OfferType == type)?.PlayIndex ?? 0;
}
