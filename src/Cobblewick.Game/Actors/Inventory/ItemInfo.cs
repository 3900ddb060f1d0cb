namespace Cobblewick.Game.Actors.Inventory;

/// <summary>What an item is: its kind, a block id (or a plant's block id) and a name, compared field by field.</summary>
public readonly record struct ItemInfo(string Type, int MetaInfo, string MetaInfoStr);
