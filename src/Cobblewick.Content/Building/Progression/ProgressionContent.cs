/*
 * Loads progression's tables from CSV resources embedded in this assembly. Each public loader
 * names its file and supplies a function that turns one row's cells into a record; Rows fetches
 * the bytes, runs the CSV reader and collects the results in row order. Nothing is cached, so each
 * call parses its table again and returns a new collection.
 */
using System.Globalization;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Achievements;
using Cobblewick.Game.Progression.Login;
using Cobblewick.Game.Progression.Quests;

namespace Cobblewick.Content.Building.Progression;

/// <summary>The village's quest lists, achievement rows, login days, shop packs and tutorial steps, read from their tables.</summary>
public static class ProgressionContent
{
    public const string Folder = "Building/Progression/";

    /// <summary>
    /// Cells are taken by position, so the table's column order must match the constructor's, here
    /// as in the other loaders.
    /// </summary>
    public static List<DailyItem> DailyItems() => Rows("daily_quests.csv", r =>
        new DailyItem(r[0], r[1], r[2], Int(r[3]), r[4], r[5], Int(r[6]), Int(r[7])));

    public static List<MainItem> MainItems() => Rows("main_quests.csv", r => new MainItem(r[0], Int(r[1]), r[2], r[3], Int(r[4])));

    /// <summary>
    /// Enum.Parse is case-sensitive and throws on an unknown name, so the second cell must match an
    /// AchieveType member exactly.
    /// </summary>
    public static List<AchievementInfo> AchievementRows() => Rows("achievements.csv", r =>
        new AchievementInfo(r[0], Enum.Parse<AchieveType>(r[1]), r[2], Int(r[3]), r[4], Int(r[5])));

    /// <summary>Fills the six threshold lists of <paramref name="achievement"/> from the rows, each family in row order.</summary>
    public static void FillThresholds(Achievement achievement, IReadOnlyList<AchievementInfo> rows)
    {
        // Filtering keeps row order, and a type without rows gives an empty array, not null.
        int[] Of(AchieveType type) => [.. rows.Where(r => r.Type == type).Select(r => r.TargetNum)];
        achievement.PlayHours = Of(AchieveType.PlayTime);
        achievement.UseBlocks = Of(AchieveType.BlockCount);
        achievement.Buildings = Of(AchieveType.BuildingCount);
        achievement.GetAnimals = Of(AchieveType.AnimalCount);
        achievement.LoginDays = Of(AchieveType.LoginDay);
        achievement.Levels = Of(AchieveType.Level);
    }

    public static DailyInfo[] LoginDays() => [.. Rows("login_days.csv", r => new DailyInfo(r[0], Int(r[1]), r[2]))];

    /// <summary>The shop's packs: gem packs (gems granted) and gold packs (gems paid, gold received).</summary>
    public static List<ShopPack> Packs() => Rows("shop_packs.csv", r => new ShopPack(r[0], Int(r[1]), Int(r[2]), Int(r[3]), r[4]));

    /// <summary>
    /// The fifth cell is optional: a row of four cells gets an empty string in its place.
    /// </summary>
    public static List<TutorialLine> Tutorial() => Rows("tutorial.csv", r => new TutorialLine(r[0], r[1], r[2], r[3], r.Length > 4 ? r[4].Trim() : ""));

    /// <summary>
    /// Spaces around a number are allowed, but an empty or malformed cell throws and stops the
    /// whole load. The invariant culture keeps parsing the same under any system language.
    /// </summary>
    private static int Int(string text) => int.Parse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static List<T> Rows<T>(string file, Func<string[], T> read)
    {
        var rows = new List<T>();
        EngineUtils.ReadCsv(Bytes(Folder + file), (_, cells) => rows.Add(read(cells)));
        return rows;
    }

    /// <summary>
    /// A manifest lookup gives null for an unknown name, which becomes an exception here naming the
    /// missing table.
    /// </summary>
    private static byte[] Bytes(string name)
    {
        using var stream = typeof(ProgressionContent).Assembly.GetManifestResourceStream(name)
            ?? throw new FileNotFoundException("A progression table is missing.", name);
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }
}
