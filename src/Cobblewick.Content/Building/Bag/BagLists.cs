using System.Globalization;
using Cobblewick.Content.Building.Blocks;
using Cobblewick.Game.Actors.Bag;
using Cobblewick.Game.Actors.Inventory;

namespace Cobblewick.Content.Building.Bag;

/// <summary>What each page of the bag offers, in the bag's text form: block ids, "Animal-" and "Plant-" names.</summary>
public static class BagLists
{
    /// <summary>Plant ids from here up are flowers and bushes; below are blocks that also carry a model.</summary>
    private const int FirstPlantId = 100;

    /// <summary>The plants of the block table that the plant page sells, with the block id each is put as.</summary>
    public static IReadOnlyList<(string Name, int Id)> Plants => ShippedPlants.Value;

    private static readonly Lazy<IReadOnlyList<(string Name, int Id)>> ShippedPlants = new(() => ReadPlants(BlockAssets.Plants));

    /// <summary>The animals of the village, by template name.</summary>
    public static readonly string[] Animals =
    [
        "niu", "ji", "lu", "yang", "ma", "zhu", "yazi", "tuzi",
        "mao", "lang", "xiong", "baozi", "shizi", "hema", "xiniu", "changjinglu",
    ];

    /// <summary>Building blocks first, the rest on the second page.</summary>
    public static IReadOnlyList<string> Base { get; } = Ids(1, 2, 3, 4, 5, 6, 7, 8, 10, 11, 12, 13, 14, 15, 16, 18, 20, 21, 22, 26, 27, 28, 55, 57);

    public static IReadOnlyList<string> Base2 { get; } =
        Ids(19, 23, 24, 25, 29, 30, 31, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41, 42, 43, 44, 45, 46, 47, 48, 49, 50, 51, 52, 53, 54, 56, 58, 59, 60, 61, 62, 63, 200);

    public static IReadOnlyList<string> AnimalList { get; } = [.. Animals.Select(a => Item.AnimalType + Item.Separator + a)];

    public static IReadOnlyList<string> PlantList => [.. Plants.Select(p => Item.PlantType + Item.Separator + p.Name)];

    public static void Fill(BagGrid grid)
    {
        grid.Lists[ItemFilter.Base] = Base;
        grid.Lists[ItemFilter.Base2] = Base2;
        grid.Lists[ItemFilter.Animal] = AnimalList;
        grid.Lists[ItemFilter.Plant] = PlantList;
    }

    public static int? PlantId(string name)
    {
        foreach (var (plant, id) in Plants)
        {
            if (plant == name)
                return id;
        }
        return null;
    }

    /// <summary>Every plant of the plant page as an item that counts under its name.</summary>
    public static IEnumerable<Item> PlantItems() =>
        PlantList.Select(text => BagCells.Read(text, PlantId)).Where(i => i is PlantItem);

    /// <summary>The rows "id,name,..." of the plant table whose id is a flower's; the fence is a block of the second page.</summary>
    internal static List<(string Name, int Id)> ReadPlants(string csv)
    {
        var plants = new List<(string, int)>();
        foreach (var line in csv.Split('\n').Skip(1))
        {
            var cells = line.Trim().Split(',');
            if (cells.Length < 2 || !int.TryParse(cells[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                continue;
            if (id >= FirstPlantId && id != BagLook.FenceId)
                plants.Add((cells[1], id));
        }
        return plants;
    }

    private static string[] Ids(params int[] ids) => [.. ids.Select(i => i.ToString(CultureInfo.InvariantCulture))];
}
