namespace Cobblewick.Engine.Storage;

/// <summary>All that one frame changed, written in one transaction or not at all.</summary>
internal sealed record SaveBatch(long Sequence, IReadOnlyList<SaveOp> Ops);
