using System.Text.Json;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>A lenient float field, written in the files' float form.</summary>
public sealed class LenientFloatConverter : LenientConverter<float>
{
    private static readonly RunnerJson.FloatConverter Plain = new();

    protected override float ReadPlain(ref Utf8JsonReader reader) => reader.GetSingle();

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => Plain.Write(writer, value, options);
}
