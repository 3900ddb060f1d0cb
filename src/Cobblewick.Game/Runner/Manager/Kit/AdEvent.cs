namespace Cobblewick.Game.Runner.Manager.Kit;

/// <summary>What a full-screen ad reports back to the screen that asked for it.</summary>
public enum AdEvent
{
    Shown,
    Closed,
    ShowFailed,
    Other,
}
