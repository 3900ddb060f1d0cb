using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>
/// The JSON rules of the runner's files: one compact object, fields by their own names, enumerations by name,
/// floats in their shortest form with ".0" when whole, dates in ISO 8601 with the local offset, and reading
/// into the record that the constructor made so that its pre-filled collections keep their items.
/// </summary>
public static class RunnerJson
{
    // Options are costly to build and cache what they learn of each type, so each zone keeps one set.
    private static readonly ConditionalWeakTable<TimeZoneInfo, JsonSerializerOptions> ByZone = new();

    [ThreadStatic]
    private static int t_defaultsTaken;

    /// <summary>The files' rules for dates in <paramref name="zone"/>; one shared, read-only set per zone.</summary>
    public static JsonSerializerOptions Options(TimeZoneInfo zone) => ByZone.GetValue(zone, Build);

    private static JsonSerializerOptions Build(TimeZoneInfo zone)
    {
        var options = NewOptions(zone);
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>A fresh, changeable set of the files' rules, for a serializer that adds converters of its own.</summary>
    public static JsonSerializerOptions NewOptions(TimeZoneInfo zone) => new()
    {
        IncludeFields = true,
        PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
        WriteIndented = false,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters =
        {
            new FloatConverter(),
            new DateTimeConverter(zone),
            new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: true),
        },
    };

    public static string Encode<T>(T value, TimeZoneInfo zone) => JsonSerializer.Serialize(value, Options(zone));

    public static T? Decode<T>(string text, TimeZoneInfo zone) => Decode<T>(text, zone, out _);

    /// <summary>Decodes a record, telling whether some lenient field could not be read and took its default.</summary>
    public static T? Decode<T>(string text, TimeZoneInfo zone, out bool defaultsTaken) => Decode<T>(text, Options(zone), out defaultsTaken);

    public static T? Decode<T>(string text, JsonSerializerOptions options, out bool defaultsTaken)
    {
        var before = t_defaultsTaken;
        try
        {
            return JsonSerializer.Deserialize<T>(text, options);
        }
        finally
        {
            defaultsTaken = t_defaultsTaken != before;
        }
    }

    /// <summary>Counts a lenient field that could not be read, for the decode under way on this thread.</summary>
    internal static void NoteDefaultTaken() => t_defaultsTaken++;

    /// <summary>Floats as the shortest text that reads back the same, with ".0" when it has no point or exponent.</summary>
    public sealed class FloatConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetSingle();

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
        {
            var text = value.ToString("R", CultureInfo.InvariantCulture);
            if (text.IndexOfAny(['.', 'E', 'e']) < 0)
                text += ".0";
            writer.WriteRawValue(text, skipInputValidation: true);
        }
    }

    /// <summary>
    /// yyyy-MM-ddTHH:mm:ss, a fraction when there is one, then the local offset, "Z" for UTC or nothing for an
    /// unspecified time (the minimum date, which stands for never, is one).
    /// </summary>
    public sealed class DateTimeConverter(TimeZoneInfo zone) : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var text = reader.GetString() ?? throw new JsonException("A date must be a string.");
            if (text.EndsWith('Z'))
                return DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            if (HasOffset(text))
            {
                var offset = DateTimeOffset.Parse(text, CultureInfo.InvariantCulture);
                return DateTime.SpecifyKind(TimeZoneInfo.ConvertTime(offset, zone).DateTime, DateTimeKind.Local);
            }
            return DateTime.SpecifyKind(DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.None), DateTimeKind.Unspecified);
        }

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
        {
            var text = value.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture);
            var fraction = value.Ticks % TimeSpan.TicksPerSecond;
            if (fraction != 0)
                text += "." + fraction.ToString("0000000", CultureInfo.InvariantCulture).TrimEnd('0');
            text += value.Kind switch
            {
                DateTimeKind.Utc => "Z",
                DateTimeKind.Local => Offset(zone.GetUtcOffset(value)),
                _ => "",
            };
            writer.WriteStringValue(text);
        }

        private static bool HasOffset(string text)
        {
            var t = text.IndexOf('T');
            return t >= 0 && text.IndexOfAny(['+', '-'], t) >= 0;
        }

        private static string Offset(TimeSpan offset) =>
            (offset < TimeSpan.Zero ? "-" : "+") + offset.Duration().ToString(@"hh\:mm", CultureInfo.InvariantCulture);
    }
}
