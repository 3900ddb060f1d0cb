namespace Cobblewick.Game.Foundation.Ui;

/// <summary>Marks a dialog's node.</summary>
public sealed class VkDialog : VkGroup;
