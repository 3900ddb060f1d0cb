using System.Text.Json;
using System.Text.Json.Serialization;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>
/// Reads a field that older files may have written wrapped: null gives the default, an object with one key gives
/// that key's value, and anything else of the wrong shape is logged and gives the default. Writes the plain value.
/// </summary>
public abstract class LenientConverter<T> : JsonConverter<T>
{
    public override bool HandleNull => true;

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var depth = reader.CurrentDepth;
        var wrapped = reader.TokenType == JsonTokenType.StartObject;
        try
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.Null:
                    return default;
                case JsonTokenType.StartObject:
                    return ReadWrapped(ref reader);
                default:
                    return ReadPlain(ref reader);
            }
        }
        catch (Exception error) when (error is InvalidOperationException or FormatException or JsonException)
        {
            LogFailure(error.Message, reader.CurrentDepth);
            if (wrapped)
                SkipToEnd(ref reader, depth);
            else
                Skip(ref reader);
            return default;
        }
    }

    protected abstract T ReadPlain(ref Utf8JsonReader reader);

    private T? ReadWrapped(ref Utf8JsonReader reader)
    {
        var depth = reader.CurrentDepth;
        reader.Read();
        if (reader.TokenType != JsonTokenType.PropertyName)
        {
            LogFailure($"Error reading Token type at depth {depth} should have found a property name", reader.CurrentDepth);
            return default;
        }
        reader.Read();
        var value = reader.TokenType == JsonTokenType.Null ? default : ReadPlain(ref reader);
        reader.Read();
        if (reader.TokenType != JsonTokenType.EndObject)
        {
            LogFailure($"Error reading Token type at depth {depth} should have found an object end", reader.CurrentDepth);
            SkipToEnd(ref reader, depth);
            return default;
        }
        return value;
    }

    /// <summary>Leaves the reader on the end of the wrapper that began at <paramref name="depth"/>, wherever inside it the failure came.</summary>
    private static void SkipToEnd(ref Utf8JsonReader reader, int depth)
    {
        while (!(reader.TokenType == JsonTokenType.EndObject && reader.CurrentDepth == depth) && reader.Read())
        {
        }
    }

    private static void Skip(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            reader.Skip();
    }

    private static void LogFailure(string message, int depth)
    {
        RunnerJson.NoteDefaultTaken();
        if (App.HasCurrent)
        {
            App.Current.Log.Warning(message);
            App.Current.Log.Warning(depth.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
