namespace Cobblewick.Engine.Storage;

public enum SaveNoticeKind
{
    /// <summary>The save was unreadable; it was set aside and the copy from the last good start is in use.</summary>
    Restored,

    /// <summary>The save was unreadable and no good copy existed; it was set aside and a new save begun.</summary>
    StartedAfresh,

    /// <summary>Writing failed (a full or read-only disk); the game keeps what it has and tries again.</summary>
    WriteFailed,

    /// <summary>Writing works again after a failure.</summary>
    WriteRecovered,

    /// <summary>The game closed while writing still failed: the latest changes are lost.</summary>
    ChangesLost,

    /// <summary>A record was read but part of it was not and took its first value; the file as it was is kept.</summary>
    PartlyRead,

    /// <summary>One saved value could not be read; it was kept aside and that part of the game starts afresh.</summary>
    PartSetAside,
}
