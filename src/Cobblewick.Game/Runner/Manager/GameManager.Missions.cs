/*
 * Keeps one mission at a time in the progress record: its id, objective, counter, context and
 * start time. StartNewMission fills these in together, UpdateMission moves the counter as the run
 * reports events, and the properties below derive caption, completion and time left from them.
 * NextSpotOffer renews an expired mission and HandleSpotOffer replaces a claimed one. Nothing here
 * writes to disk, so callers must save afterwards.
 */
using System.Globalization;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Manager.Kit;

namespace Cobblewick.Game.Runner.Manager;

/// <summary>The timed mission: drawn by weight from the rows whose backgrounds and roster allow them, counted from the run's reports.</summary>
public sealed partial class GameManager
{
    public const string SectionMission = "section";
    public const string CharacterCoinsMission = "coins_char";
    /// <summary>
    /// Joined to a background number to make a section mission's context, such as "setting_3"; the
    /// run must report the same text for it to count.
    /// </summary>
    public const string SectionContextPrefix = "setting_";
    private const int IceBackground = 1;
    private const int LavaBackground = 2;
    private const int DesertBackground = 3;

    /// <summary>
    /// Each row carries a test on the progress. Twelve rows pass for everyone, so a draw has
    /// several to choose from; the section row needs an unlocked background because StartNewMission
    /// picks one from that list.
    /// </summary>
    private static readonly (MissionDefinition Row, Func<GameProgressData, bool> Present)[] MissionTable =
    [
        (new("over_saws", 20, 10), _ => true),
        (new("over_spikes", 40, 10), _ => true),
        (new("over_fireball", 20, 10), _ => true),
        (new("coins", 30, 10), _ => true),
        (new(CharacterCoinsMission, 50, 40), _ => true),
        (new("catchfire", 10, 10), _ => true),
        (new("longjump", 50, 10), _ => true),
        (new("turnsfire", 60, 10), _ => true),
        (new("die_squashed", 5, 5), _ => true),
        (new("die_saw", 5, 5), _ => true),
        (new("die_fireball", 5, 5), _ => true),
        (new("quicksand", 40, 10), _ => true),
        (new(SectionMission, 5, 40), p => p.UnlockedBGs is { Count: >= 1 } && p.OwnedCharacters.Count >= 2),
        (new("ice", 20, 10), p => p.UnlockedBGs?.Contains(IceBackground) == true),
        (new("over_lava", 30, 10), p => p.UnlockedBGs?.Contains(LavaBackground) == true),
        (new("over_cactus", 20, 10), p => p.UnlockedBGs?.Contains(DesertBackground) == true),
        (new("die_cactus", 5, 5), p => p.UnlockedBGs?.Contains(DesertBackground) == true),
    ];

    /// <summary>The rows that a draw on this progress may pick, in table order.</summary>
    public static List<MissionDefinition> AvailableMissions(GameProgressData progress) =>
        MissionTable.Where(m => m.Present(progress)).Select(m => m.Row).ToList();

    public void StartNewMission()
    {
        var progress = Progress;
        var rows = AvailableMissions(progress);
        var total = rows.Sum(r => r.odds);
        MissionDefinition chosen;
        // Draws again while the result is the mission just held, so a renewal brings a different
        // one; the count check stops this from looping forever on a single row.
        do
        {
            var r = Kit.Random.Next(total);
            chosen = rows[^1];
            foreach (var row in rows)
            {
                // Walks the rows until the roll is used up. With odds of 10, 10 and 40, a roll of
                // 25 leaves 15, then 5, then -35, so the third row is taken.
                r -= row.odds;
                if (r > 0)
                    continue;
                chosen = row;
                break;
            }
        }
        while (chosen.id == progress.MissionId && rows.Count > 1);

        progress.MissionId = chosen.id;
        progress.MissionObjective = chosen.objective;
        progress.MissionCounter = 0;
        // Section and character missions are tied to one random background or owned character; the
        // others get an empty context.
        progress.MissionContext = chosen.id switch
        {
            SectionMission => SectionContextPrefix + progress.UnlockedBGs![Kit.Random.Next(progress.UnlockedBGs!.Count)].ToString(CultureInfo.InvariantCulture),
            CharacterCoinsMission => progress.OwnedCharacters.ElementAt(Kit.Random.Next(progress.OwnedCharacters.Count)),
            _ => "",
        };
        progress.MissionStart = Kit.Now;
    }

    /// <summary>The run's report of a mission event; counted only for the current mission and its context.</summary>
    public void UpdateMission(string id, long value, bool absolute, string? context)
    {
        var progress = Progress;
        if (id != progress.MissionId)
            return;
        // A report without a context counts for any mission with the right id; one with a context
        // must match exactly.
        if (!string.IsNullOrEmpty(context) && context != progress.MissionContext)
            return;
        // With the counter at 7, a value of 3 gives 10 when relative and 3 when absolute. The
        // counter may run past the objective.
        progress.MissionCounter = absolute ? value : (progress.MissionCounter ?? 0) + value;
    }

    public string MissionCaption =>
        Kit.Format("spotoffer_mission_" + (Progress.MissionId ?? ""),
            (Progress.MissionObjective ?? 0).ToString(CultureInfo.InvariantCulture), Progress.MissionContext ?? "");

    /// <summary>
    /// Missing values count as 0, so this is also true before a first mission has been drawn.
    /// </summary>
    public bool IsMissionComplete => (Progress.MissionCounter ?? 0) >= (Progress.MissionObjective ?? 0);

    /// <summary>
    /// Turns negative once the mission has expired; MissionNeedsRenewal becomes true at that same
    /// point.
    /// </summary>
    public TimeSpan MissionTimeLeft => Progress.MissionStart.AddHours(Config.MissionDurationHours) - Kit.Now;

    public bool MissionNeedsRenewal =>
        string.IsNullOrEmpty(Progress.MissionId) || Kit.Now > Progress.MissionStart.AddHours(Config.MissionDurationHours);
}
