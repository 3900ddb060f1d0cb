namespace Cobblewick.Engine.Storage;

/// <summary>One change for the writer: a preference (text) or a table's blob; no value deletes the key.</summary>
internal readonly record struct SaveOp(string? Table, string Key, string? Text, byte[]? Blob)
{
    public bool IsPref => Table is null;

    public bool IsDelete => Text is null && Blob is null;
}
