using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>The level-up dialog: what the new level paid and the buildings it unlocks.</summary>
public sealed class UpgradeDialog : VkBehaviour
{
    /// <summary>The short pause after the level changes, so the dialog does not land on top of the finish view's first frame.</summary>
    public const float ShowDelay = 0.3f;

    public Player Player = null!;
    public BuildingManager Manager = null!;
    public Node Content = null!;
    public Label Coin = null!;
    public Label Gem = null!;
    public Label Xp = null!;
    public Node ImgCoin = null!;
    public Node ImgGem = null!;
    public Node ImgXp = null!;
    public Label Title = null!;
    public Label Text = null!;
    /// <summary>The row of pictures of the unlocked buildings; as many are shown as the level unlocks.</summary>
    public List<BuildQuickView> QuickViews = [];

    /// <summary>The view the dialog opens over: it waits until that is up and grown, so it never lands on a panel.</summary>
    public Node? Under;

    /// <summary>How far the view under the dialog must have grown back before the dialog shows.</summary>
    public const float GrownScale = 0.1f;

    /// <summary>Names of the buildings the shown level unlocked, in catalogue order.</summary>
    public IReadOnlyList<string> Unlocked { get; private set; } = [];

    /// <summary>Listens to the player's level; called once, when the screen is put together.</summary>
    public void Attach(Player player, BuildingManager manager)
    {
        Player = player;
        Manager = manager;
        player.LevelChanged += LevelChanged;
    }

    public void LevelChanged(int level) => Player.StartTask(ShowLater());

    private System.Collections.IEnumerator ShowLater()
    {
        yield return Wait.Seconds(ShowDelay);
        while (Under is { IsAlive: true } under && (!under.ActiveInHierarchy || under.LocalScale.X < GrownScale))
            yield return Wait.EndOfFrame;
        Fill(Player.Level);
        Content.SetActive(true);
    }

    public void Fill(int level)
    {
        var (coin, gem, xp) = (Player.GetEarnCoin(level), Player.GetEarnGem(level), Player.GetEarnXp(level));
        Title.Text = $"LEVEL {level}";
        Coin.Text = BuildingFinishView.Plus(coin);
        Gem.Text = BuildingFinishView.Plus(gem);
        Xp.Text = BuildingFinishView.Plus(xp);
        ImgCoin.SetActive(coin != 0);
        ImgGem.SetActive(gem != 0);
        ImgXp.SetActive(xp != 0);
        Unlocked = [.. Manager.Repertory.Buildings.Where(b => b.Level == level).Select(b => b.BuildingName)];
        Text.Node.SetActive(Unlocked.Count > 0);
        for (var i = 0; i < QuickViews.Count; i++)
        {
            var shown = i < Unlocked.Count;
            if (shown)
                QuickViews[i].BuildingName = Unlocked[i];
            QuickViews[i].Node.SetActive(shown);
        }
    }

    public void Close() => Content.SetActive(false);
}
