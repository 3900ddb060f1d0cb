/*
 * Supplies the bare double read and write for LenientConverter, which unwraps objects and turns a
 * failed GetDouble into 0.
 */
using System.Text.Json;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>A lenient double field.</summary>
public sealed class LenientDoubleConverter : LenientConverter<double>
{
    protected override double ReadPlain(ref Utf8JsonReader reader) => reader.GetDouble();

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
