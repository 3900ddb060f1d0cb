using System.Globalization;
using System.Reflection;
using System.Text;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.World.Buildings;

namespace Cobblewick.Content.Building.Buildings;

/// <summary>
/// The village's building catalogue: the records of catalogue.csv, each with the model bytes of its layers.
/// An entry whose record or layers can't be read is logged and left out; the rest of the catalogue loads.
/// </summary>
public static class BuildingCatalogue
{
    public const string Folder = "Building/Buildings/";
    private const int Columns = 12;

    /// <summary>A fresh catalogue; each call builds new entries, so every world scene owns its own.</summary>
    public static BuildingRepertory Load(Action<string>? warn = null)
    {
        var palette = LayerModel.ParsePalette(ReadText(Folder + "palette.txt"));
        var repertory = new BuildingRepertory();
        EngineUtils.ReadCsv(ReadBytes(Folder + "catalogue.csv"), (_, row) =>
        {
            try
            {
                repertory.Buildings.Add(Entry(row, palette));
            }
            catch (Exception error) when (error is FormatException or OverflowException or ArgumentException or IOException)
            {
                warn?.Invoke($"The catalogue entry '{(row.Length > 0 ? row[0] : "")}' was left out: {error.Message}");
            }
        });
        return repertory;
    }

    /// <summary>The block grid of a model name, as its layers read.</summary>
    public static byte[,,] Model(string model) =>
        LayerModel.Parse(ReadText(Folder + "Models/" + model + ".layers"), LayerModel.ParsePalette(ReadText(Folder + "palette.txt")));

    private static BuildingInfo Entry(string[] row, IReadOnlyDictionary<char, byte> palette)
    {
        if (row.Length != Columns)
            throw new FormatException($"A catalogue row has {Columns} cells, not {row.Length}.");
        int Int(int i) => int.Parse(row[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
        var info = new BuildingInfo
        {
            BuildingName = row[0],
            BuildingType = row[1],
            Level = Int(2),
            LevelNum = Int(3),
            MaxNum = Int(4),
            CostGold = Int(5),
            CostGem = Int(6),
            GainExp = Int(7),
            GainGold = Int(8),
            GainGem = Int(9),
            BuyPrice = Int(10),
        };
        if (info.CostGold > 0 && info.CostGem > 0)
            throw new FormatException("An entry has a gold price or a gem price, not both.");
        var grid = LayerModel.Parse(ReadText(Folder + "Models/" + row[11] + ".layers"), palette);
        info.RawBytes = VoxUtils.SaveFastVolume(grid);
        return info;
    }

    private static string ReadText(string name) => Encoding.UTF8.GetString(ReadBytes(name));

    private static byte[] ReadBytes(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new IOException($"The game has no resource '{name}'.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
