/*
 * Drives the runner's options screen through a started game and checks what it shows against what
 * is stored. The switch test compares three things after each click: the stored setting, the icon
 * in the scene and the word beside it. The language test reads only the shown texts.
 */
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Playtest;
using Playthroughs.Shell;
using Playthroughs.Whole;

namespace Playthroughs.Runner;

/// <summary>The options' switches as a player flips them, with clicks of no length at all.</summary>
public sealed class OptionsPlaythroughs
{
    [Theory]
    [InlineData("sound")]
    [InlineData("music")]
    [InlineData("notifications")]
    public void A_click_flips_a_switch_once_and_its_icon_and_word_follow(string name)
    {
        using var game = Driver.Start().WaitFor("playRunner").PastStartAd();
        WayOut.Open(game, "playRunner");
        game.WaitFor("options").Wait(1).Tap("options").Wait(1);
        // Reads the stored setting afresh at each call, so calls before and after a click can be
        // compared; any name but sound and music falls to notifications.
        bool State() => name switch
        {
            "sound" => UserSettings.Instance.CurrentSettings.SfxActive,
            "music" => UserSettings.Instance.CurrentSettings.MusicActive,
            _ => NorvaneSaveManager.Instance.GameSaveContainer.EnabledNotifications,
        };
        var before = State();
        // A node that is missing counts as not shown, just like an inactive one.
        bool Shows(string part) => Find(game.App.Scene.Roots, name + part)?.ActiveInHierarchy == true;

        game.Click(name).Wait(0.5);
        Assert.NotEqual(before, State());
        // Expectations hang on the starting state, so either default passes: from on, the first
        // click must show IconOff and "Off", the second IconOn and "On".
        Assert.Equal(before, Shows("IconOff"));
        Assert.Equal(before ? "Off" : "On", game.TextOf(name + "Value"));

        game.Click(name).Wait(0.5);
        Assert.Equal(before, State());
        Assert.Equal(before, Shows("IconOn"));
        Assert.Equal(before ? "On" : "Off", game.TextOf(name + "Value"));
    }

    /// <summary>
    /// Depth-first, parent before children; inactive nodes are found too, so callers check activity
    /// themselves.
    /// </summary>
    private static Cobblewick.Engine.Scenes.Node? Find(IEnumerable<Cobblewick.Engine.Scenes.Node> nodes, string name)
    {
        foreach (var node in nodes)
        {
            if (node.Name == name)
                return node;
            if (Find(node.Children, name) is { } found)
                return found;
        }
        return null;
    }

    [Fact]
    public void The_language_in_use_is_named_in_its_own_words_beside_its_title()
    {
        using var game = Driver.Start(new DriverOptions { Locale = "de-DE" }).WaitFor("playRunner").PastStartAd();
        WayOut.Open(game, "playRunner");
        game.WaitFor("options").Wait(1).Tap("options").Wait(1);
        Assert.Equal(("Sprache", "Deutsch"), (game.TextOf("languageText"), game.TextOf("languageValue")));
    }
}
