using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Services.Analytics;

/// <summary>
/// Opens links that came from remote documents. Only web and store addresses are opened, and only through the
/// host's link opener, so that a document can't make the game start a program or open a local file.
/// </summary>
public static class LinkGuard
{
    private static readonly string[] AllowedSchemes = ["http", "https", "market"];

    public static bool IsAllowed(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed))
            return false;
        if (!AllowedSchemes.Contains(parsed.Scheme, StringComparer.OrdinalIgnoreCase))
            return false;
        uri = parsed;
        return true;
    }

    /// <summary>Opens <paramref name="address"/> when it is an http, https or market link; logs and ignores anything else.</summary>
    public static bool TryOpen(string? address)
    {
        var app = App.Current;
        if (!IsAllowed(address, out var uri))
        {
            app.Log.Warning(SdkUtil.LogPrefix + "refused to open a link that is not http, https or market");
            return false;
        }
        app.Host.Links.Open(uri);
        return true;
    }
}
