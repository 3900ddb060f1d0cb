namespace Cobblewick.Engine.Device;

/// <summary>Opens an address in the user's browser or store; the host decides how.</summary>
public interface ILinkOpener
{
    void Open(Uri address);
}

/// <summary>Opens nothing; what a headless run uses.</summary>
public sealed class NoLinks : ILinkOpener
{
    public List<Uri> Opened { get; } = [];

    public void Open(Uri address) => Opened.Add(address);
}
