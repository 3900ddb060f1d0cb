using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Achievements;

namespace Cobblewick.Content.Building.Progression;

/// <summary>
/// One row of the achievement list: its text and reward, the progress capped at the target with up to three
/// stars, and the claim, which pays once. The row reads its progress again each time it shows.
/// </summary>
public sealed class AchievementCell : VkBehaviour
{
    [SceneBean] private Achievement? _achievement = null;
    public Label? Detail;
    public ProgressBar? Bar;

    /// <summary>The bar's fill, not drawn at all while the progress rounds to nothing.</summary>
    public Image? BarFill;

    public Label? BarLabel;
    public Label? RecieveCount;
    public Button? GetButton;
    public Image? Star1;
    public Image? Star2;
    public Image? Star3;
    public Image? IconGem;
    public Image? IconCoin;
    public Node? HaveGot;
    public Node? Get;
    public AchievementInfo? Info;

    protected override void OnStart()
    {
        base.OnStart();
        if (GetButton is not null)
            GetButton.Clicked += Claim;
        if (Info is null)
            return;
        if (RecieveCount is not null)
            RecieveCount.Text = Info.Recieve.ToString(CultureInfo.InvariantCulture);
        IconCoin?.Node.SetActive(Info.Item == AchievementInfo.CoinItem);
        IconGem?.Node.SetActive(Info.Item == AchievementInfo.GemItem);
        if (Detail is not null)
            Detail.Text = Info.Detail;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        UpdateProcess();
        UpdateUi();
    }

    /// <summary>Pays a reached achievement and shows it claimed; anything else changes nothing.</summary>
    public void Claim()
    {
        if (_achievement is null || Info is null || !_achievement.Claim(Info))
            return;
        UpdateProcess();
        UpdateUi();
    }

    /// <summary>The bar and its text: the counter, capped at the target.</summary>
    public void UpdateProcess()
    {
        if (_achievement is null || Info is null)
            return;
        var progress = _achievement.ProgressOf(Info);
        if (Bar is not null)
            Bar.Value = progress.Value;
        BarFill?.Node.SetActive(progress.FillVisible);
        if (BarLabel is not null)
            BarLabel.Text = progress.Shown.ToString(CultureInfo.InvariantCulture) + "/" + progress.Target.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The claim's look and the stars, from the achievement's state and the bar.</summary>
    public void UpdateUi()
    {
        if (_achievement is null || Info is null)
            return;
        var state = _achievement.StateOf(Info.AchievementName);
        if (GetButton is not null)
            GetButton.Interactable = state == AchievementState.Reached;
        HaveGot?.SetActive(state == AchievementState.Claimed);
        Get?.SetActive(state < AchievementState.Claimed);
        var value = Bar?.Value ?? _achievement.ProgressOf(Info).Value;
        Star1?.Node.SetActive(value >= RowProgress.OneStar);
        Star2?.Node.SetActive(value >= RowProgress.TwoStars);
        Star3?.Node.SetActive(value >= RowProgress.ThreeStars);
    }
}
