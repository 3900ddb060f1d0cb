namespace Cobblewick.Game.World.Buildings;

/// <summary>Extra copy slots bought for one catalogue name.</summary>
public sealed class NamePair
{
    public string? Name;
    public int Count;
}
