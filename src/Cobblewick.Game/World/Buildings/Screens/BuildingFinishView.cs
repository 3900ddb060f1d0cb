using System.Globalization;
using System.Numerics;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Shell;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Progression.Quests;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>
/// The screen that celebrates a finished building: its name and what it paid, a camera circling it, and a
/// close that only answers once <see cref="TimeThreshold"/> seconds have passed, so a tap meant for the last
/// block does not dismiss it unseen. It is the one that counts a finished building for the quests, and a panel:
/// the main view gives way while it is up, and closing it asks for an interstitial.
/// </summary>
public sealed class BuildingFinishView : VkPanel
{
    public BuildingManager Buildings = null!;

    /// <summary>The view's own node, which <see cref="Close"/> deactivates.</summary>
    public Node Content = null!;
    public Label Building = null!;
    public Label EarnCoin = null!;
    public Label EarnGem = null!;
    public Label EarnXp = null!;
    public Node ImgCoin = null!;
    public Node ImgGem = null!;
    public Node ImgXp = null!;
    public Node CloseText = null!;
    public Node? FinishCamera;

    /// <summary>Played as the view comes up, from the audio source on the view's node.</summary>
    public AudioClip? Sound;

    public float TimeThreshold = 1f;
    public float Height = 1.4f;
    public float Speed = 0.35f;
    public float Dist = 2.6f;

    private BuildingInstance? _building;
    private double _time = -1;
    private float _rotation;

    /// <summary>Listens to the manager's finishes; called once, when the screen is put together.</summary>
    public void Attach(BuildingManager manager)
    {
        Buildings = manager;
        manager.OnFinish += Show;
    }

    public BuildingInstance? Shown => _building;

    public void Show(BuildingInstance building)
    {
        _building = building;
        Debuger.Log("Show " + building.Name);
        MainQuest.Instance?.FinishBuilding(building.Name ?? "");
        var info = Buildings.Repertory[building.Name ?? ""];
        Building.Text = info?.BuildingName ?? building.Name ?? "";
        // A building missing from the catalogue is paid the manager's fallback; show what it was paid.
        var (gold, gem, exp) = info is null ? (BuildingManager.UnknownGold, 0, BuildingManager.UnknownExp) : (info.GainGold, info.GainGem, info.GainExp);
        EarnCoin.Text = Plus(gold);
        EarnGem.Text = Plus(gem);
        EarnXp.Text = Plus(exp);
        ImgCoin.SetActive(gold != 0);
        ImgGem.SetActive(gem != 0);
        ImgXp.SetActive(exp != 0);
        if (!Content.ActiveSelf)
            Content.SetActive(true);
        if (Sound is not null)
            GetComponent<AudioSource>()?.PlayOneShot(Sound);
        CloseText.SetActive(false);
        DailyQuest.Instance?.FinishBuilding();
    }

    public static string Plus(int amount) => string.Format(CultureInfo.InvariantCulture, "+ {0}", amount);

    /// <summary>The close button: answers only once the threshold has passed since the view appeared.</summary>
    public void Close()
    {
        if (!Content.ActiveSelf || _time < 0 || Time.Real - _time < TimeThreshold)
            return;
        Content.SetActive(false);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        _time = Time.Real;
        FinishCamera?.SetActive(true);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        FinishCamera?.SetActive(false);
        _time = -1;
        _building = null;
        ShellServices.ShowInterstitial();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!Content.ActiveSelf)
            return;
        _rotation += Speed * Time.Delta;
        CloseText.SetActive(_time >= 0 && Time.Real - _time >= TimeThreshold);
        if (_building is null || FinishCamera is null)
            return;
        var bounds = _building.Bounds;
        var centre = bounds.Center;
        var e = MathF.Max(bounds.Size.X, bounds.Size.Z) / 2f;
        var eye = centre + new Vector3(e * Dist * MathF.Cos(_rotation), e * Height, e * Dist * MathF.Sin(_rotation));
        FinishCamera.Position = eye;
        var look = centre - eye;
        var yaw = MathF.Atan2(look.X, look.Z) * 180f / MathF.PI;
        var pitch = -MathF.Atan2(look.Y, new Vector2(look.X, look.Z).Length()) * 180f / MathF.PI;
        FinishCamera.LocalEuler = new Vector3(pitch, yaw, 0);
    }
}
