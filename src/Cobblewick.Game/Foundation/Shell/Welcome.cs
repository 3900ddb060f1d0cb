using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Foundation.Shell;

/// <summary>
/// The welcome menu's rules: it counts its showings, turns the building choice off on the second one (when the
/// suggestion shows instead), and sends the player into the chosen mode.
/// </summary>
public sealed class Welcome : Component
{
    public const string ShowCountKey = "WelcomeShow";

    /// <summary>The count read at the showing on which the building choice is off.</summary>
    public const int BlockedShowing = 1;

    /// <summary>The count that a click sees during that showing.</summary>
    public const int BlockedCount = BlockedShowing + 1;

    /// <summary>Shown instead of the building choice on the second showing.</summary>
    public Node? suggestObj;

    private bool _leaving;

    /// <summary>Whether the building choice takes clicks in this showing.</summary>
    public bool BuildingEnabled { get; private set; } = true;

    /// <summary>Raised on the first frame, once <see cref="BuildingEnabled"/> is known.</summary>
    public event Action<Welcome>? Shown;

    protected override void OnStart()
    {
        base.OnStart();
        ShellServices.LogEvent("Main_Open");
        var count = Pref.GetInt(ShowCountKey);
        var blocked = count == BlockedShowing;
        suggestObj?.SetActive(blocked);
        BuildingEnabled = !blocked;
        Pref.SetInt(ShowCountKey, count + 1);
        if (BannerRule.Narrow(App.Screen))
            ShellServices.HideBanner();
        Shown?.Invoke(this);
    }

    /// <summary>The mode cards' click: leaves the menu for the mode, unless it is the building choice while it is off.</summary>
    public void Play(int id)
    {
        if (_leaving)
            return;
        if (id == GameModes.Building && Pref.GetInt(ShowCountKey) == BlockedCount)
            return;
        _leaving = true;
        Node.Destroy();
        ApplicationManager.Instance?.OnLoadGame(id, true);
        ShellServices.LogAnalytics("play_type_" + id);
    }
}
