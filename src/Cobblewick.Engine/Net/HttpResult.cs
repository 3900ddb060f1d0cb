using System.Text;

namespace Cobblewick.Engine.Net;

/// <summary>How a web request ended. <see cref="Ok"/> only for an answer with a status below 400.</summary>
public sealed record HttpResult(HttpOutcome Outcome, int Status, byte[] Body, string? Error)
{
    public bool Ok => Outcome == HttpOutcome.Completed;

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => Encoding.UTF8.GetString(Body);
}
