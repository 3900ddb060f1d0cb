/*
 * Loads the saved slider positions when created, then lets each slider change write its preference
 * and refresh its label. The switch buttons only write a preference; Apply, run on activation and
 * on each frame, reads it back and decides which button of a pair shows. So the stored preferences
 * are the only state, and a change made elsewhere also appears here. The two static Calc methods
 * turn a slider position into the value it stands for.
 */
using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Shell;
using Cobblewick.Game.Foundation.Ui.Widgets;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>
/// The settings panel: sound and notification switches, each a pair of buttons of which the one for the
/// current state shows, and the camera sensitivity and view distance sliders. All four are saved preferences.
/// </summary>
public sealed class Settings : Component
{
    public const string SoundKey = "Sound";
    public const string NotificationKey = "Notification";
    public const string SensitivityKey = "Sensitivity";
    public const string ViewDistKey = "ViewDist";

    public const float DefaultSensitivity = 0.5f;
    public const float DefaultViewDist = 0.75f;

    /// <summary>
    /// Full width of the factor's range around 1: position 0 gives 1 - 0.15, position 1 gives 1 +
    /// 0.15.
    /// </summary>
    private const float SensitivitySpan = 0.3f;
    private const int NearestView = 6;
    private const int FarthestView = 9;
    private const int WideChunk = 24;
    private const int WideChunkView = 5;

    public Button? SoundOn;
    public Button? SoundOff;
    public Button? NotiOn;
    public Button? NotiOff;
    public Slider? Sensitivity;
    public Slider? ViewDist;
    public Label? SensitivityLabel;
    public Label? ViewDistLabel;

    /// <summary>The camera's speed factor for a slider position: 0.85 to 1.15.</summary>
    public static float CalcSensitivity(float value) => ((value - 0.5f) * SensitivitySpan) + 1f;

    /// <summary>Chunks the player sees for a slider position: 6 to 9, or 5 with wide chunks.</summary>
    public static int CalcViewDist(float value, int chunkX = World.Blocks.Config.ChunkX)
    {
        // The comparison is strict, so a chunk width of exactly 24 still follows the slider.
        if (chunkX > WideChunk)
            return WideChunkView;
        var t = Math.Clamp(value, 0f, 1f);
        // The cast drops the fraction: the default 0.75 gives 8.25, hence 8 chunks, and 9 is
        // reached only at the very end of the slider.
        return (int)(NearestView + ((FarthestView - NearestView) * t));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Sensitivity is not null)
        {
            // Set before the handler is attached, so loading the saved position cannot trigger a
            // save; the labels are therefore filled separately below.
            Sensitivity.Value = Pref.GetFloat(SensitivityKey, DefaultSensitivity);
            Sensitivity.Changed += SensitivityChanged;
        }
        if (ViewDist is not null)
        {
            ViewDist.Value = Pref.GetFloat(ViewDistKey, DefaultViewDist);
            ViewDist.Changed += ViewDistChanged;
        }
        ShowSensitivity(Pref.GetFloat(SensitivityKey, DefaultSensitivity));
        ShowViewDist(Pref.GetFloat(ViewDistKey, DefaultViewDist));
        // The visible button shows the current state, so clicking the "on" button stores off, and
        // the reverse. The next Apply swaps the pair.
        if (SoundOn is not null)
            SoundOn.Clicked += () => Pref.SetInt(SoundKey, 0);
        if (SoundOff is not null)
            SoundOff.Clicked += () => Pref.SetInt(SoundKey, 1);
        if (NotiOn is not null)
            NotiOn.Clicked += () => SetNotification(false);
        if (NotiOff is not null)
            NotiOff.Clicked += () => SetNotification(true);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Apply();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        Apply();
    }

    private void Apply()
    {
        // A preference never saved counts as on. The stored 0 or 1 also serves directly as the
        // listener volume.
        var sound = Pref.GetInt(SoundKey, 1);
        SetShown(SoundOn, sound == 1);
        SetShown(SoundOff, sound == 0);
        App.Audio.ListenerVolume = sound;
        var notification = Pref.GetInt(NotificationKey, 1);
        SetShown(NotiOn, notification == 1);
        SetShown(NotiOff, notification == 0);
    }

    private static void SetShown(Button? button, bool shown)
    {
        // Apply runs every frame, so the tree is touched only when the state really differs.
        if (button is not null && button.Node.ActiveSelf != shown)
            NodeTree.SetActiveTree(button.Node, shown);
    }

    private static void SetNotification(bool on)
    {
        Pref.SetInt(NotificationKey, on ? 1 : 0);
        ShellServices.SetNotification(on);
    }

    private void SensitivityChanged(float value)
    {
        Pref.SetFloat(SensitivityKey, value);
        ShowSensitivity(value);
    }

    private void ViewDistChanged(float value)
    {
        Pref.SetFloat(ViewDistKey, value);
        ShowViewDist(value);
    }

    private void ShowSensitivity(float value)
    {
        // Position 0.5 reads 100%, and each 0.01 of travel adds one percent.
        if (SensitivityLabel is not null)
            SensitivityLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)((value * 100) + 50));
    }

    private void ShowViewDist(float value)
    {
        // Chunks times chunk width gives the distance, so the label moves in whole-chunk steps.
        if (ViewDistLabel is not null)
            ViewDistLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}m", CalcViewDist(value) * World.Blocks.Config.ChunkX);
    }
}
