/*
 * Supplies the bare string read for LenientConverter; GetString throws on a number token, so 5
 * gives null, while {"a":"x"} gives "x".
 */
using System.Text.Json;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>A lenient string field.</summary>
public sealed class LenientStringConverter : LenientConverter<string?>
{
    protected override string? ReadPlain(ref Utf8JsonReader reader) => reader.GetString();

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options)
    {
        if (value is null)
            writer.WriteNullValue();
        else
            writer.WriteStringValue(value);
    }
}
