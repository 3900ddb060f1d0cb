using System.Collections;
using Cobblewick.Engine.Device;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Game.Foundation.Shell;

/// <summary>
/// The shell's start-up component in the scene "begin": brings up the services' facade, runs the start
/// interstitial's hook, loads a mode through <see cref="RealLoading"/> and brings the welcome menu back.
/// </summary>
public sealed class ApplicationManager : Component, IAdsLoadingOverlay
{
    public const string FirstEnterKey = "FirstEnter";
    public const string FinishGuideKey = "FinishGuide";

    private static readonly AppLocal<ApplicationManager?> InstanceSlot = new();

    /// <summary>The ad overlay, inactive until the start interstitial is on its way.</summary>
    public Node? adsLoading;

    public RealLoading? realLoading;

    /// <summary>Running time from which the show buttons count their 180 s before asking for an interstitial.</summary>
    public float preShowAdsTime;

    private bool _leaving;

    public static ApplicationManager? Instance => InstanceSlot.Value is { IsAlive: true } manager ? manager : null;

    /// <summary>The root of the mode that is loaded, or null on the welcome menu.</summary>
    public Node? Game => realLoading?.game is { IsAlive: true } game ? game : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        InstanceSlot.Value = this;
        realLoading ??= App.Scene.FindComponent<RealLoading>(includeInactive: true);
        ShellServices.InitPlatform(this);
        // Markers that a first run is over, written at every start.
        Pref.SetInt(FirstEnterKey, 1);
        Pref.SetInt(FinishGuideKey, 1);
    }

    protected override void OnStart()
    {
        base.OnStart();
        ShellServices.ShowAppOpenAd();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        ShellServices.RunShowAdsStart();
    }

    public LoadRequest? OnLoadGame(int mode, bool activePanel) => realLoading?.LoadGame(mode, activePanel);

    /// <summary>Destroys the loaded mode's root; it goes at the end of this frame with all under it.</summary>
    public void UnloadGame() => realLoading?.UnloadGame();

    /// <summary>Brings the welcome menu back in landscape with fog on; anti-aliasing stays as the mode left it.</summary>
    public void OnShowWelcome()
    {
        Log.Info("mylog:1");
        if (BannerRule.Wide(App.Screen))
            ShellServices.ShowBanner();
        SpawnTemplate(GameModes.WelcomeTemplate);
        App.Renderer.FogEnabled = true;
        App.Screen.Orientation = Orientation.LandscapeLeft;
    }

    /// <summary>
    /// What a mode's exit control does: at the end of the frame the mode goes, an interstitial is asked for and
    /// the welcome menu comes back. Asking again before that has happened does nothing.
    /// </summary>
    public void LeaveGame()
    {
        if (_leaving)
            return;
        _leaving = true;
        StartTask(Leave());
    }

    public Node? SpawnTemplate(string path) => App.Resources.Instantiate(path);

    public void ShowAdsLoading() => adsLoading?.SetActive(true);

    public void HideAdsLoading() => adsLoading?.SetActive(false);

    private IEnumerator Leave()
    {
        yield return Wait.EndOfFrame;
        _leaving = false;
        if (Game is null)
            yield break;
        UnloadGame();
        ShellServices.ShowInterstitial();
        OnShowWelcome();
    }
}
