namespace Cobblewick.Engine.Storage;

/// <summary>Something about the save that the player should be told.</summary>
public sealed record SaveNotice(SaveNoticeKind Kind, string Message, string? Detail = null);
