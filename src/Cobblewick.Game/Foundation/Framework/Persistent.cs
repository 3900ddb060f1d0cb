namespace Cobblewick.Game.Foundation.Framework;

/// <summary>Marks a field that its class keeps in the preferences; a note for readers, nothing reads it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class Persistent : Attribute;
