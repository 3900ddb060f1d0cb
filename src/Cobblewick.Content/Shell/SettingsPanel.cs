/*
 * Builds the settings dialog and wires its controls to a Settings component on the dialog's root.
 * The controls are made first, then laid out in rows, then handed over by reference, so this code
 * only decides how they look and where they stand. The switches get no click callback here; only
 * Done and the dialog's own close callback act directly, and both just deactivate the root.
 * WelcomeMenu builds the tree once, hides it and shows it from the gear button.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Shell;

/// <summary>The settings dialog: sound and notices switches, camera speed and view distance. The back key closes it.</summary>
public static class SettingsPanel
{
    public const string Name = "SettingsPanel";

    /// <summary>
    /// A slider row takes 200 + 300 + 90 and two gaps of 16, so 622 of the 680 given to the dialog;
    /// widen one part only with that in mind.
    /// </summary>
    private const float SliderWidth = 300f;
    private const float CaptionWidth = 200f;
    private const float ValueWidth = 90f;
    private const float SwitchWidth = 240f;

    public static Node Build()
    {
        Node? root = null;
        var soundOn = T.Button("SoundOn", "Sound on", "sound_on", null, ButtonStyle.Green, SwitchWidth);
        var soundOff = T.Button("SoundOff", "Sound off", "sound_off", null, ButtonStyle.Wood, SwitchWidth);
        var notiOn = T.Button("NotiOn", "Notices on", "bell", null, ButtonStyle.Green, SwitchWidth);
        var notiOff = T.Button("NotiOff", "Notices off", "bell", null, ButtonStyle.Wood, SwitchWidth);
        // Each slider comes as a pair: the node goes into the layout, the component to Settings.
        var (sensitivity, sensitivitySlider) = T.Slider("Sensitivity", SliderWidth);
        var (viewDist, viewDistSlider) = T.Slider("ViewDist", SliderWidth);
        var sensitivityValue = T.Label("SensitivityValue", "", LabelStyle.Body, ValueWidth);
        var viewDistValue = T.Label("ViewDistValue", "", LabelStyle.Body, ValueWidth);

        var content = T.Column(18,
            T.Row(20, soundOn, soundOff, notiOn, notiOff),
            T.Row(16, T.Label("SensitivityCaption", "Camera speed", LabelStyle.Caption, CaptionWidth), sensitivity, sensitivityValue),
            T.Row(16, T.Label("ViewDistCaption", "View distance", LabelStyle.Caption, CaptionWidth), viewDist, viewDistValue),
            T.Button("SettingsDone", "Done", "check", () => root?.SetActive(false), ButtonStyle.Green));
        // Assigning root here is what gives both closing callbacks something to hide; until then
        // their null check makes them do nothing.
        root = T.Dialog(Name, "Settings", content, () => root?.SetActive(false), width: 680);
        root.AddComponent(new Settings
        {
            SoundOn = soundOn.GetComponent<Button>(),
            SoundOff = soundOff.GetComponent<Button>(),
            NotiOn = notiOn.GetComponent<Button>(),
            NotiOff = notiOff.GetComponent<Button>(),
            Sensitivity = sensitivitySlider,
            ViewDist = viewDistSlider,
            SensitivityLabel = sensitivityValue.GetComponent<Label>(),
            ViewDistLabel = viewDistValue.GetComponent<Label>(),
        });
        return root;
    }
}
