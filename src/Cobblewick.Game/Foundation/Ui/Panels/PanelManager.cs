using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Actors.Cameras;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Shell;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>
/// Keeps at most one of the panels below it up. While one is, the main view shrinks to nothing and the banner is
/// hidden. The world stays drawn behind every panel: by the panel's own camera where it has one (the player's
/// camera rests meanwhile, and this manager is the only one that switches it), else by the player's camera.
/// </summary>
public sealed class PanelManager : VkBehaviour
{
    /// <summary>The player's camera; the first under the mode's root.</summary>
    [SceneBean] public PersonCamera? Camera;

    /// <summary>The root of the main view: HUD and controls.</summary>
    public Node? GameMain;

    public VkPanel[] Panels = [];

    public VkPanel? Current;

    protected override void OnCreate()
    {
        base.OnCreate();
        Panels = [.. Node.GetComponentsInChildren<VkPanel>(includeInactive: true)];
        Node.LocalScale = Vector3.One;
    }

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var panel in Panels)
        {
            panel.Manager = this;
            panel.OnShow += PanelOnShow;
            panel.OnHide += PanelOnHide;
        }
        // A panel that came up before the manager's first frame (the day's gift at the start) is current too.
        if (Current is null && Panels.FirstOrDefault(p => p.IsAlive && p.Node.ActiveInHierarchy) is { } up)
            PanelOnShow(up);
    }

    public void PanelOnShow(VkPanel p)
    {
        ShellServices.HideBanner();
        foreach (var panel in Panels)
        {
            if (panel != p && panel.IsAlive)
                panel.Node.SetActive(false);
        }
        Current = p;
        UpdateState();
    }

    public void PanelOnHide(VkPanel p)
    {
        if (BannerRule.Wide(App.Screen))
            ShellServices.ShowBanner();
        if (Current == p)
            Current = null;
        UpdateState();
    }

    public void UpdateState()
    {
        var open = Current is not null;
        if (GameMain is { IsAlive: true } main)
            main.LocalScale = open ? Vector3.Zero : Vector3.One;
        if (Camera is not { IsAlive: true } person || person.GetComponent<Camera>() is not { } player)
            return;
        var view = Current?.ViewCamera;
        if (view is not null && view != player)
        {
            // The panel's camera sees what the player's would, against the same sky.
            view.CullingMask = player.CullingMask;
            view.BackgroundColor = player.BackgroundColor;
        }
        player.Enabled = view is null || view == player;
    }
}
