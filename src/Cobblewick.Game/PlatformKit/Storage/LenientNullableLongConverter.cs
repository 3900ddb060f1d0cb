using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>A lenient 64-bit integer that may have no value yet: written as null then, and read like the plain lenient field.</summary>
public sealed class LenientNullableLongConverter : JsonConverter<long?>
{
    private static readonly LenientLongConverter Inner = new();

    public override bool HandleNull => true;

    public override long? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Inner.Read(ref reader, typeof(long), options);

    public override void Write(Utf8JsonWriter writer, long? value, JsonSerializerOptions options)
    {
        if (value is { } number)
            writer.WriteNumberValue(number);
        else
            writer.WriteNullValue();
    }
}
