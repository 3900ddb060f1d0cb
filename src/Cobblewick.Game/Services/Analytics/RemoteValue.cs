using System.Globalization;

namespace Cobblewick.Game.Services.Analytics;

/// <summary>
/// Reads the fields of decoded remote documents. A wrong type or an out-of-range number throws, which ends the
/// processing of a remote document in its error guard.
/// </summary>
public static class RemoteValue
{
    /// <summary>A number rounds to the nearest integer (halfway to even), a string must hold a decimal integer, true is 1, false and null are 0.</summary>
    public static int ToInt(object? value) => value switch
    {
        null => 0,
        bool b => b ? 1 : 0,
        double d => RoundToInt(d),
        string s => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture),
        _ => throw new InvalidCastException($"{value.GetType().Name} is not an integer"),
    };

    /// <summary>A string, or null for JSON null; anything else fails.</summary>
    public static string? ToStringOrNull(object? value) => value switch
    {
        null => null,
        string s => s,
        _ => throw new InvalidCastException($"{value.GetType().Name} is not a string"),
    };

    public static OrderedDictionary<string, object?> ToObject(object? value) =>
        value as OrderedDictionary<string, object?> ?? throw new InvalidCastException("the value is not an object");

    public static List<object?> ToArray(object? value) =>
        value as List<object?> ?? throw new InvalidCastException("the value is not an array");

    /// <summary>The field <paramref name="key"/>, which must be present.</summary>
    public static object? Required(OrderedDictionary<string, object?> map, string key) =>
        map.TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"'{key}' is missing");

    private static int RoundToInt(double d)
    {
        var rounded = Math.Round(d, MidpointRounding.ToEven);
        if (double.IsNaN(rounded) || rounded < int.MinValue || rounded > int.MaxValue)
            throw new OverflowException($"{d} is out of the integer range");
        return (int)rounded;
    }
}
