namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>What the player answered when asked about notifications.</summary>
public enum RequestNotificationsStatus
{
    NeverAsked = 0,
    AnsweredNo = 1,
    AnsweredYes = 2,
}
