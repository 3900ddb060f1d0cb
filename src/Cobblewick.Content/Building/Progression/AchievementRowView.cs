/*
 * Shows one achievement by copying its current progress and claim state into the row's controls.
 * Activation and Claim both end in Refresh, which reads everything again, so the row holds no
 * progress of its own.
 */
using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Achievements;

namespace Cobblewick.Content.Building.Progression;

/// <summary>One row of the achievement list: progress capped at the target, up to three stars, and the claim.</summary>
public sealed class AchievementRowView : VkBehaviour
{
    [SceneBean] private Achievement? _achievement = null;
    /// <summary>
    /// Set this before the row is activated; while it is null, Refresh leaves the controls as they
    /// are.
    /// </summary>
    public AchievementInfo? Info;
    public ProgressBar? Bar;
    public Image? BarFill;
    public Label? BarLabel;
    public Node[] Stars = [];
    public Node? Get;
    public Button? GetButton;
    public Node? HaveGot;

    protected override void OnActivate()
    {
        base.OnActivate();
        Refresh();
    }

    /// <summary>
    /// Claim's result is ignored: a refused claim simply redraws the unchanged state.
    /// </summary>
    public void Claim()
    {
        if (_achievement is not null && Info is not null)
            _achievement.Claim(Info);
        Refresh();
    }

    public void Refresh()
    {
        if (_achievement is null || Info is null)
            return;
        var progress = _achievement.ProgressOf(Info);
        if (Bar is not null)
            Bar.Value = progress.Value;
        BarFill?.Node.SetActive(progress.FillVisible);
        if (BarLabel is not null)
            BarLabel.Text = progress.Shown.ToString(CultureInfo.InvariantCulture) + "/" + progress.Target.ToString(CultureInfo.InvariantCulture);
        // With 2 stars earned, indexes 0 and 1 show and index 2 hides.
        for (var i = 0; i < Stars.Length; i++)
            Stars[i].SetActive(progress.Stars > i);
        var state = _achievement.StateOf(Info.AchievementName);
        if (GetButton is not null)
            GetButton.Interactable = state == AchievementState.Reached;
        // The claim node stays visible before the target is reached, but its button responds only
        // in the Reached state.
        Get?.SetActive(state < AchievementState.Claimed);
        HaveGot?.SetActive(state == AchievementState.Claimed);
    }
}
