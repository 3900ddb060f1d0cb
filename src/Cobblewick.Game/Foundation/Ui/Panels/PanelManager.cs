using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Shell;
using Cobblewick.Game.Foundation.Ui.Pictures;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>
/// Keeps at most one of the panels below it up. While one is, the main view shrinks to nothing, the player's
/// camera stops drawing and the banner is hidden.
/// </summary>
public sealed class PanelManager : VkBehaviour
{
    /// <summary>The camera that draws the world; the first under the mode's root unless the scene sets it.</summary>
    [SceneBean] public Camera? Camera;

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
        if (Camera is { IsAlive: true } camera)
            camera.Enabled = !open;
    }
}
