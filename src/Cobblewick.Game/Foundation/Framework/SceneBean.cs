namespace Cobblewick.Game.Foundation.Framework;

/// <summary>Marks a field that creation fills with the first component of its type under the mode's root.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SceneBean : Attribute;
