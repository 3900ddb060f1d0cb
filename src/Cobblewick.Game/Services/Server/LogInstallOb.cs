namespace Cobblewick.Game.Services.Server;

/// <summary>The install-tracking endpoint's reply: status 1 is an acknowledgement.</summary>
public sealed class LogInstallOb
{
    public string? message;
    public int status;
}
