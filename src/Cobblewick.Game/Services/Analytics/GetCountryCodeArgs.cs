namespace Cobblewick.Game.Services.Analytics;

/// <summary>The device plug-in's answer to a country request.</summary>
public sealed class GetCountryCodeArgs : EventArgs
{
    public GetCountryCodeArgs(string countryCode) => CountryCode = countryCode;

    public string CountryCode { get; }
}
