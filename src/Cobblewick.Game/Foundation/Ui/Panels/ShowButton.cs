using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Shell;
using Cobblewick.Game.Foundation.Ui.Widgets;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>
/// Shows <see cref="Object"/> (or the active node named <see cref="ObjectName"/>) when the button on this node
/// is clicked, optionally moving it under <see cref="ParentName"/>. A name that finds nothing is logged and skipped.
/// </summary>
public sealed class ShowButton : Component
{
    /// <summary>Seconds of play between interstitials asked for by opening the bag or the catalogue.</summary>
    public const float AdGapSeconds = 180f;

    public Node? Object;
    public string ParentName = "";
    public string ObjectName = "";

    protected override void OnStart()
    {
        base.OnStart();
        if (GetComponent<Button>() is { } button)
            button.Clicked += Show;
    }

    public void Show()
    {
        var target = Object;
        if (ObjectName.Length > 0)
        {
            target = App.Scene.Find(ObjectName);
            Debuger.Log(ObjectName + target);
        }
        if (target is null)
        {
            Log.Warning($"There is nothing named '{ObjectName}' to show.");
            return;
        }
        NodeTree.SetActiveTree(target, true);
        if (ParentName.Length > 0 && App.Scene.Find(ParentName) is { } parent)
            target.SetParent(parent);
        ShellServices.LogEvent("show_" + target.Name);
    }

    public void OnShowAds(string key)
    {
        _ = key;
        if (Object?.Name is "Bag" or "Buildings")
            ShowAdIfDue();
    }

    /// <summary>Asks for an interstitial when <see cref="AdGapSeconds"/> of play have passed since the last one.</summary>
    public static void ShowAdIfDue()
    {
        var since = App.Current.Time.Now - (ApplicationManager.Instance?.preShowAdsTime ?? 0);
        if (since >= AdGapSeconds)
            ShellServices.ShowInterstitial();
    }
}
