namespace Cobblewick.Game.Services.Server;

/// <summary>The game server's reply: status 1 is an acknowledgement.</summary>
public sealed class ApiResultOb
{
    public string? message;
    public int status;
}
