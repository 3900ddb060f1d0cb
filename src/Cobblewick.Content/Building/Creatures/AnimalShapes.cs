using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Content.Building.Creatures;

/// <summary>
/// The sixteen animals of the village, each drawn as boxes so it reads at a glance from across a field: its size
/// and build, its colours and markings, ears, tails, horns and antlers. Units are cells; +z is the nose.
/// </summary>
public static partial class AnimalShapes
{
    /// <summary>In the order of the records' type numbers: a saved animal names its kind by its place here.</summary>
    public static IReadOnlyList<CreatureShape> All { get; } =
    [
        Cattle(), Chicken(), Deer(), Wolf(), Giraffe(), Sheep(), Lion(), Cat(),
        Hippo(), Horse(), Rhino(), Bear(), Leopard(), Hare(), Duck(), Pig(),
    ];

    public static string[] Names => [.. All.Select(s => s.Name)];

    private static (Vector3, Vector3, Color) B(float x, float y, float z, float sx, float sy, float sz, Color c) =>
        (new Vector3(x, y, z), new Vector3(sx, sy, sz), c);

    /// <summary>The same box on the left and the right side.</summary>
    private static IEnumerable<(Vector3, Vector3, Color)> Pair(float x, float y, float z, float sx, float sy, float sz, Color c) =>
        [B(-x, y, z, sx, sy, sz, c), B(x, y, z, sx, sy, sz, c)];

    private static Vector2[] Four(float x, float front, float back) => [new(-x, front), new(x, front), new(-x, back), new(x, back)];

    private static Color H(string hex) => Color.Hex(hex);
}
