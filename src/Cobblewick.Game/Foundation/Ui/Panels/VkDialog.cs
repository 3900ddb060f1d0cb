namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>Marks a dialog's node.</summary>
public sealed class VkDialog : VkGroup;
