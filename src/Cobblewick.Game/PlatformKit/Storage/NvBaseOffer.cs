using System.Text.Json.Serialization;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>An offer of the catalogue: what it holds, how much, and its price in coins.</summary>
public class NvBaseOffer
{
    [JsonPropertyName("id"), JsonConverter(typeof(LenientStringConverter))] public string? Id = "";
    [JsonPropertyName("content"), JsonConverter(typeof(LenientStringConverter))] public string? Content = "";
    [JsonPropertyName("amount"), JsonConverter(typeof(LenientLongConverter))] public long Amount;
    [JsonPropertyName("currencyCost"), JsonConverter(typeof(LenientLongConverter))] public long CurrencyCost;
}
