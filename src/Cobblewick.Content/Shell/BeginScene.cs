/*
 * Puts the app's opening screens together in code. Build spawns three canvases, instantiates the
 * welcome template between the first and the second, and ends by letting DebugTools add its own
 * root. The private methods return nodes that are not in the scene yet, and Build places them.
 * Nothing here runs per frame: progress reaches both bars through BarView, whose Value function
 * reads the Bar of the loading component in each late frame.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Shell;
using Cobblewick.Game.Foundation.Ui.Styles;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Shell;

/// <summary>
/// The shell's scene: the app manager with the loading screen and the ad overlay, the welcome menu, the shared
/// dialogs, and the short cover that hides the menu while the first ads load.
/// </summary>
public static class BeginScene
{
    /// <summary>Seconds the start cover stays up.</summary>
    public const float CoverSeconds = 1f;

    /// <summary>
    /// The three canvases overlap, so their order matters: the cover (70) lies over the loading
    /// screen (60), and that over the dialogs (40). All three stay below ServiceScreens.SortOrder
    /// (900) and DebugTools.SortOrder (2000).
    /// </summary>
    public const int DialogSortOrder = 40;
    public const int LoadingSortOrder = 60;
    public const int CoverSortOrder = 70;

    private const float BarWidth = 560f;

    public static void Build(App app)
    {
        var shell = T.Canvas("Shell", LoadingSortOrder);
        var loading = new RealLoading { panel = LoadingPanel(out var loadingBar) };
        // The panel and the ad overlay are switched off before the shell is spawned, so neither
        // covers the menu at the start; RealLoading and ApplicationManager hold the references to
        // them.
        loading.panel.SetActive(false);
        shell.Add(loading.panel);
        loadingBar.Node.AddComponent(new BarView { Bar = loadingBar, Value = () => loading.Bar });
        var overlay = AdsOverlay();
        overlay.SetActive(false);
        shell.Add(overlay);
        shell.AddComponent(loading);
        shell.AddComponent(new ApplicationManager { adsLoading = overlay, realLoading = loading });
        app.Spawn(shell);

        app.Resources.Instantiate(GameModes.WelcomeTemplate);

        var dialogs = T.Canvas("Dialogs", DialogSortOrder);
        ShellSounds.AddTo(dialogs);
        var yesNo = ShellDialogs.YesNo();
        yesNo.SetActive(false);
        dialogs.Add(yesNo);
        dialogs.Add(ShellDialogs.Notice());
        dialogs.AddComponent<SaveNoticeTeller>();
        app.Spawn(dialogs);

        app.Spawn(Cover());
        DebugTools.AddWhenAsked(app);
    }

    /// <summary>
    /// Hands the bar back through the out parameter because its BarView needs the RealLoading,
    /// which in turn is made with this panel; Build joins the two afterwards.
    /// </summary>
    private static Node LoadingPanel(out ProgressBar bar)
    {
        var panel = T.Box("LoadingPanel", Vector2.Zero).Filling();
        panel.AddComponent(new Image { Color = ShellLook.Night, RaycastTarget = true });
        panel.Add(ShellLook.GameName(72).At(new Vector2(0.5f, 0.5f), new Vector2(0, 90)));
        var (barNode, loadingBar) = T.Bar("LoadingBar", BarWidth);
        panel.Add(barNode.At(new Vector2(0.5f, 0.5f), new Vector2(0, -20)));
        panel.Add(T.Row("LoadingLine", 12, T.Icon("LoadingIcon", "hourglass", 32), T.Label("LoadingText", "Loading...", LabelStyle.Value, 200))
            .At(new Vector2(0.5f, 0.5f), new Vector2(0, -80)));
        bar = loadingBar;
        return panel;
    }

    private static Node AdsOverlay()
    {
        var overlay = T.Box("AdsLoading", Vector2.Zero).Filling();
        overlay.AddComponent(new Image { Sprite = T.Sprite("dim"), Color = Color.White });
        overlay.Add(T.Label("AdsLoadingText", "One moment...", LabelStyle.Value, 400).At(new Vector2(0.5f, 0.5f), new Vector2(0, -70)));
        overlay.Add(T.Icon("AdsLoadingWheel", "gear", 72).At(new Vector2(0.5f, 0.5f), new Vector2(0, 10)));
        overlay.AddComponent<AdsLoading>();
        return overlay;
    }

    private static Node Cover()
    {
        var cover = T.Canvas("FakeLoading", CoverSortOrder);
        cover.Add(ShellLook.Sky("CoverSky", ShellLook.Night, Color.Hex("#5e3a1a")));
        cover.Add(ShellLook.GameName(110).At(new Vector2(0.5f, 0.5f), new Vector2(0, 90)));
        var (barNode, bar) = T.Bar("CoverBar", BarWidth);
        barNode.SetActive(false);
        cover.Add(barNode.At(new Vector2(0.5f, 0.5f), new Vector2(0, -40)));
        // The bar's node starts hidden and is handed to FakeLoading, while the BarView added next
        // reads progress from that same component.
        var fake = cover.AddComponent(new FakeLoading { Wait = CoverSeconds, BarNode = barNode });
        barNode.AddComponent(new BarView { Bar = bar, Value = () => fake.Bar });
        return cover;
    }
}
