namespace Cobblewick.Engine.Device;

/// <summary>Opens an address in the user's browser or store; the host decides how.</summary>
public interface ILinkOpener
{
    void Open(Uri address);

    /// <summary>Whether something on this device opens addresses of <paramref name="scheme"/> ("https", "market", ...).</summary>
    bool CanOpen(string scheme);
}

/// <summary>Opens nothing but records what it was asked to open; what a headless run uses. It answers for web addresses only, unless told of more schemes.</summary>
public sealed class NoLinks : ILinkOpener
{
    public List<Uri> Opened { get; } = [];

    public HashSet<string> Schemes { get; } = new(StringComparer.OrdinalIgnoreCase) { "http", "https" };

    public void Open(Uri address) => Opened.Add(address);

    public bool CanOpen(string scheme) => Schemes.Contains(scheme);
}
