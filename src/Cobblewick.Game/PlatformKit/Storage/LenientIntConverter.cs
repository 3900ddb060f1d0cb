/*
 * Supplies the bare int read for LenientConverter; GetInt32 throws on 1.5 or an overflow, which
 * the base turns into 0.
 */
using System.Text.Json;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>A lenient 32-bit integer field.</summary>
public sealed class LenientIntConverter : LenientConverter<int>
{
    protected override int ReadPlain(ref Utf8JsonReader reader) => reader.GetInt32();

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
