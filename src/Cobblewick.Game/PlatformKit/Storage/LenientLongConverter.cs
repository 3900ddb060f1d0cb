/*
 * Supplies the bare long read for LenientConverter, which turns a throw into 0;
 * LenientNullableLongConverter reads through it too.
 */
using System.Text.Json;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>A lenient 64-bit integer field.</summary>
public sealed class LenientLongConverter : LenientConverter<long>
{
    protected override long ReadPlain(ref Utf8JsonReader reader) => reader.GetInt64();

    public override void Write(Utf8JsonWriter writer, long value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
