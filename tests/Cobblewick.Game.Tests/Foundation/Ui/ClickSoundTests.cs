/*
 * Checks that tapping a button with a ClickSound plays a clip from the Sounds table on its
 * screen's root, and that disabling it or giving it an unlisted name keeps it silent. Screen
 * builds the root, panel and button and spawns them, then Tap drives a pointer press and release
 * through the app's input. The tests read the result from the root's AudioSource, so a click heard
 * there must have come through that root's own table. Screen has to run before Tap, since the
 * button needs a frame in the app before it can be hit.
 */
using System.Numerics;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Audio.Synth;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui.Styles;
namespace Cobblewick.Game.Tests.Foundation.Ui;

public sealed class ClickSoundTests
{
    /// <summary>
    /// The second argument matches the default Sound of a ClickSound, which is how a lookup by name
    /// finds this clip in the table.
    /// </summary>
    private static readonly AudioClip Click = SoundSynthesizer.Build("instrument t triangle decay 0.05 sustain 0 release 0.02\ntrack t: E5:0.2", ClickSound.DefaultSound);

    /// <summary>A screen root with the sound table and a panel holding one button in the middle of the screen.</summary>
    private static (Node Root, AudioSource Source, Node Panel, Button Button, ClickSound Sound) Screen(TestApp t, string name, string sound = ClickSound.DefaultSound)
    {
        var root = new Node(name);
        root.AddComponent(new Canvas());
        var source = root.AddComponent(new AudioSource());
        root.AddComponent(new Sounds { ClipList = [Click] });
        var panel = new Node("Panel");
        panel.AddComponent(new UiRect()).Stretch();
        var buttonNode = new Node("Button");
        buttonNode.AddComponent(new UiRect()).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
        buttonNode.AddComponent(new Image());
        var button = buttonNode.AddComponent(new Button());
        var click = buttonNode.AddComponent(new ClickSound { Sound = sound });
        panel.Add(buttonNode);
        root.Add(panel);
        t.App.Spawn(root);
        t.Frames();
        return (root, source, panel, button, click);
    }

    private static void Tap(TestApp t)
    {
        // The point must land on the centred 200 by 100 button. The frame between press and
        // release lets the app see them as two separate steps.
        t.App.Input.PointerDown(1, new Vector2(640, 360));
        t.Frames();
        t.App.Input.PointerUp(1, new Vector2(640, 360));
        t.Frames();
    }

    [Fact]
    public void A_click_sounds_from_the_table_even_when_it_closes_its_panel()
    {
        using var t = new TestApp();
        var (_, source, panel, button, _) = Screen(t, "Menu");
        // The handler hides the button's own panel during the click, so the sound has to come from
        // a source outside the panel.
        button.Clicked += () => panel.SetActive(false);
        Tap(t);
        Assert.False(panel.ActiveSelf);
        Assert.True(source.IsPlayingOneShot(Click));
    }

    [Fact]
    public void A_switched_off_click_or_a_name_the_table_lacks_stays_silent()
    {
        using var t = new TestApp();
        var (_, source, _, _, sound) = Screen(t, "Menu", sound: "no_such_sound");
        Tap(t);
        Assert.Null(sound.Clip);
        Assert.False(source.IsPlayingOneShot(Click));

        sound.Sound = ClickSound.DefaultSound;
        sound.Play();
        Assert.True(source.IsPlayingOneShot(Click));
        // Stopping clears the one-shot that the direct Play started; otherwise the last assertion
        // would still hear it and could not judge the tap.
        source.Stop();
        sound.Enabled = false;
        Tap(t);
        Assert.False(source.IsPlayingOneShot(Click));
    }

    [Fact]
    public void A_menu_made_while_the_left_mode_is_still_going_plays_its_clicks_from_its_own_table()
    {
        using var t = new TestApp();
        var (mode, _, _, _, _) = Screen(t, "Game");
        VkBehaviour.Root = mode;
        mode.SetActive(false);
        // The mode is asked to go in the same frame as the menu comes; until the end of it, it is still the root.
        mode.Destroy();
        var (_, source, _, _, _) = Screen(t, "UIWelcome");
        // This further frame lets the destroyed mode go, which the next assertion confirms before
        // the tap is made.
        t.Frames();
        Assert.False(mode.IsAlive);
        Tap(t);
        Assert.True(source.IsPlayingOneShot(Click));
    }
}
