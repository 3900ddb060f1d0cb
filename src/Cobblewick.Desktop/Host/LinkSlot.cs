using Cobblewick.Engine.Device;

namespace Cobblewick.Desktop.Host;

/// <summary>Lets the app be made before the opener that logs to it.</summary>
internal sealed class LinkSlot : ILinkOpener
{
    public ILinkOpener? Target { get; set; }

    public void Open(Uri address) => Target?.Open(address);

    public bool CanOpen(string scheme) => Target?.CanOpen(scheme) ?? false;
}
