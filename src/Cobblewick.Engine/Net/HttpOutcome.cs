namespace Cobblewick.Engine.Net;

public enum HttpOutcome
{
    /// <summary>The server answered with a status below 400.</summary>
    Completed,

    /// <summary>The server answered with a status of 400 or more.</summary>
    HttpError,

    /// <summary>No answer: no connection, a broken one, or a body that could not be used.</summary>
    TransportError,

    TimedOut,

    Cancelled,
}
