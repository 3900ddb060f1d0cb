using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Styles;
using L = Cobblewick.Content.Building.Buildings.BuildingLook;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Buildings;

/// <summary>A centred row of reward groups (icon and "+ n"); a hidden group drops out and the rest close up.</summary>
public static class RewardRow
{
    /// <summary>Three groups side by side fit the narrowest panel that shows them.</summary>
    private const float Gap = 24f;

    /// <summary>Room for "+ 9999" at the label's size.</summary>
    private const float AmountWidth = 100f;

    public sealed record Group(Node Node, Label Amount);

    public static (Node Row, Group Coin, Group Gem, Group Xp) Build(string name)
    {
        var coin = One(name + "Coin", "gold");
        var gem = One(name + "Gem", "gem");
        var xp = One(name + "Xp", "star");
        var row = T.Row(name + "Rewards", Gap, coin.Node, gem.Node, xp.Node);
        return (row, coin, gem, xp);
    }

    private static Group One(string name, string icon)
    {
        var amount = T.Label(name + "Amount", "+ 0", LabelStyle.Value, AmountWidth);
        // Dark on the panels' cream, where the theme's light value text would not read.
        var label = amount.GetComponent<Label>()!;
        label.Color = T.Ink;
        label.Outline = TextOutline.None;
        label.Alignment = UiAlign.Left;
        return new Group(T.Row(name, 8, L.Icon(name + "Icon", icon, 44), amount), amount.GetComponent<Label>()!);
    }
}
