namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>Where the building screens send a player who is short of gold or gems; the shop sets both.</summary>
public sealed class BuildingShop
{
    public Action? ShowCoin;
    public Action? ShowGem;

    /// <summary>Says what went wrong on the screen when there is no shop to send the player to.</summary>
    public Action<string>? Notify;

    public void Coin()
    {
        if (ShowCoin is { } show)
            show();
        else
            Notify?.Invoke("Not enough gold");
    }

    public void Gem()
    {
        if (ShowGem is { } show)
            show();
        else
            Notify?.Invoke("Not enough gems");
    }
}
