/*
 * Draws a QuestRow into the controls of one row on the quest screen. Show sets every part again on
 * each call, so a row can be reused for another quest without keeping traces of the last, and
 * controls left null are skipped.
 */
using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Progression.Quests;

namespace Cobblewick.Content.Building.Progression;

/// <summary>One row of the quest screen in one of its looks: progress, claimable or claimed.</summary>
public sealed class QuestRowView : Component
{
    public Image? Icon;
    public Label? Title;
    public Image? RewardIcon;
    public Label? Reward;
    public Node? Progress;
    public ProgressBar? Bar;
    public Label? ProgressText;
    public Node? Claim;
    public Node? Claimed;

    public void Show(QuestRow row)
    {
        if (Icon is not null)
        {
            // Falls back to the house picture twice over: for an empty icon name, and for a name
            // that finds no sprite.
            Icon.Sprite = ProgressionArt.Sprite(row.Icon.Length > 0 ? row.Icon : "quest_house") ?? ProgressionArt.Sprite("quest_house");
            Icon.Enabled = true;
        }
        if (Title is not null)
            Title.Text = row.Label;
        if (RewardIcon is not null)
        {
            RewardIcon.Sprite = ProgressionArt.Sprite(row.RewardIcon);
            RewardIcon.Enabled = row.Look != RowLook.None;
        }
        if (Reward is not null)
            Reward.Text = row.Look == RowLook.None ? "" : row.Reward.ToString(CultureInfo.InvariantCulture);
        // At most one of these three shows, since each tests for a different look; RowLook.None
        // hides them all.
        Progress?.SetActive(row.Look == RowLook.Progress);
        Claim?.SetActive(row.Look == RowLook.Claimable);
        Claimed?.SetActive(row.Look == RowLook.Claimed);
        if (Bar is not null)
            Bar.Value = row.Fill;
        if (ProgressText is not null)
            ProgressText.Text = row.ProgressText;
    }
}
