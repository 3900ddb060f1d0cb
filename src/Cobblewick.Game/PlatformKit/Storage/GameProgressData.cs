/*
 * Holds the runner's progress as plain fields that RunnerJson reads and writes under the names in
 * their attributes. Reading fills the object its constructor made, so a key absent from the file
 * leaves the initial value given here. The methods look entries up by offer type or background id
 * before adding, so that they add no duplicates.
 */
using System.Text.Json.Serialization;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>The runner's progress: tutorial, offers, gifts, characters, games, backgrounds and the timed mission.</summary>
public sealed class GameProgressData
{
    public const string DefaultCharacter = "Zabo";

    [JsonPropertyName("displayFPS")] public bool DisplayFPS;
    [JsonPropertyName("wasTutorialPlayed")] public bool WasTutorialPlayed;
    [JsonPropertyName("lastSpotOfferDisplays")] public List<LastSpotOfferDisplay> LastSpotOfferDisplays = [];
    [JsonPropertyName("tutoGachaDisplayed")] public bool TutoGachaDisplayed;
    [JsonPropertyName("disabledAds")] public bool DisabledAds;
    [JsonPropertyName("didAutoReward")] public bool DidAutoReward;
    [JsonPropertyName("playIndex")] public int PlayIndex;
    [JsonPropertyName("lastPeriodicGiftIndex")] public int LastPeriodicGiftIndex = -1;
    [JsonPropertyName("lastPeriodicGift")] public DateTime LastPeriodicGift = DateTime.MinValue;
    [JsonPropertyName("lastVideoGiftPlayIndex")] public int LastVideoGiftPlayIndex;
    /// <summary>
    /// Loading adds the file's names to this set instead of replacing it, so the default character
    /// stays owned whichever names the file lists.
    /// </summary>
    [JsonPropertyName("ownedZabos")] public HashSet<string> OwnedCharacters = [DefaultCharacter];
    [JsonPropertyName("selectedZabo")] public string SelectedCharacter = DefaultCharacter;
    [JsonPropertyName("completedGames")] public long CompletedGames;
    [JsonPropertyName("startedGames")] public long StartedGames;
    [JsonPropertyName("unlockedBGs")] public List<int>? UnlockedBGs = [];
    [JsonPropertyName("missionId")] public string? MissionId;
    [JsonPropertyName("missionContext")] public string? MissionContext = "";
    /// <summary>
    /// Null is written as JSON null but reads back as 0, because the converter reads through the
    /// plain long one; an absent key leaves null.
    /// </summary>
    [JsonPropertyName("missionObjective"), JsonConverter(typeof(LenientNullableLongConverter))] public long? MissionObjective;
    [JsonPropertyName("missionCounter"), JsonConverter(typeof(LenientNullableLongConverter))] public long? MissionCounter;
    [JsonPropertyName("missionStart")] public DateTime MissionStart = DateTime.MinValue;

    public void AddBG(int bgID)
    {
        // A JSON null in the file replaces the initial list, so a list is made again here before
        // use.
        UnlockedBGs ??= [];
        if (!UnlockedBGs.Contains(bgID))
            UnlockedBGs.Add(bgID);
    }

    public void SetLastOfferDisplay(SpotOfferTypes type, DateTime date, int playIdx)
    {
        var entry = LastSpotOfferDisplays.Find(d => d.OfferType == type);
        if (entry is null)
        {
            LastSpotOfferDisplays.Add(new LastSpotOfferDisplay { OfferType = type, Date = date, PlayIndex = playIdx });
            return;
        }
        // The list holds a reference to this entry, so changing it in place is enough and keeps
        // one entry per type.
        entry.Date = date;
        entry.PlayIndex = playIdx;
    }

    /// <summary>
    /// Gives 0 for a type with no entry, the same answer as for one recorded at play 0.
    /// </summary>
    public int GetLastOfferDisplayPlayIdx(SpotOfferTypes type) => LastSpotOfferDisplays.Find(d => d.OfferType == type)?.PlayIndex ?? 0;
}
