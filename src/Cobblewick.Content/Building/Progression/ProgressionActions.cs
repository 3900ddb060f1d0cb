namespace Cobblewick.Content.Building.Progression;

/// <summary>What the main view's buttons open: the quest screen, the shop, the login gifts and the achievements.</summary>
public sealed record ProgressionActions(Action OpenQuests, Action OpenShop, Action OpenLogin, Action OpenAchievements)
{
    /// <summary>Opens the shop on its gem page.</summary>
    public Action ShowGem { get; init; } = Game.Progression.Shop.ShopPanel.ShowGem;

    /// <summary>Opens the shop on its gold page.</summary>
    public Action ShowCoin { get; init; } = Game.Progression.Shop.ShopPanel.ShowCoin;
}
