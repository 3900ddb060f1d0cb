/*
 * Copies one catalogue entry into the labels, the turning model and the build button, then keeps
 * the lock display in step with the manager. SetBuilding does the copying and remembers the entry
 * in Current. While Current is null, activation and then each frame fall back to the repertory's
 * first entry, so a catalogue filled after activation still gets shown. Manager must be set before
 * an entry is shown, since the frame step reads the lock state from it.
 */
using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>The catalogue's detail view: the chosen entry turning in 3D, its name, rewards and size, and its unlock level or build button.</summary>
public sealed class BuildingDetail : Component
{
    public BuildingManager Manager = null!;
    public BuildingDisplayer? Displayer;
    public Label? NameLabel;
    public Label? Coins;
    public Label? Blocks;
    public Label? Exp;
    public Label? UnlockMessage;
    public Node? Lock;
    public Node? Unlock;
    public BuildingButton? BuildButton;

    public BuildingInfo? Current { get; private set; }

    public void SetBuilding(BuildingInfo? building, bool force)
    {
        // Displayer.Building rebuilds the mesh on each set, even for the same entry, so a repeated
        // choice stops here unless forced.
        if (!force && ReferenceEquals(building, Current))
            return;
        Current = building;
        // Clearing leaves the old texts and model up; with Current null, the next OnFrame picks
        // the first entry if there is one.
        if (building is null)
            return;
        if (Displayer is not null)
            Displayer.Building = building;
        Set(NameLabel, building.BuildingName);
        Set(Coins, string.Format(CultureInfo.InvariantCulture, "[icon:gold] +{0} COINS", building.GainGold));
        Set(Blocks, string.Format(CultureInfo.InvariantCulture, "{0} BLOCK", building.Count));
        Set(Exp, string.Format(CultureInfo.InvariantCulture, "[icon:star] +{0} EXP", building.GainExp));
        Set(UnlockMessage, string.Format(CultureInfo.InvariantCulture, "level {0} unlocked", building.Level));
        if (BuildButton is not null)
            BuildButton.BuildingInfo = building;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (Current is null && Manager?.Repertory.Buildings.Count > 0)
            SetBuilding(Manager.Repertory.Buildings[0], true);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Current is null)
        {
            if (Manager?.Repertory.Buildings.Count > 0)
                SetBuilding(Manager.Repertory.Buildings[0], true);
            return;
        }
        var locked = Manager.IsLock(Current);
        if (Lock is not null && Lock.ActiveSelf != locked)
            Lock.SetActive(locked);
        // Unlock is the opposite of Lock, so it has to flip exactly when its state equals locked.
        if (Unlock is not null && Unlock.ActiveSelf == locked)
            Unlock.SetActive(!locked);
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
