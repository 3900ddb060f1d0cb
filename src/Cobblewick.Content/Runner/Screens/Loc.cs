using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Runner.Screens;

namespace Cobblewick.Content.Runner.Screens;

/// <summary>Texts by key on the theme's pieces: the label follows the language in use.</summary>
public static class Loc
{
    private const int TitleMinSize = 24;

    public static Node Label(string name, string key, RunnerText style = RunnerText.Body, float width = RunnerTheme.PanelWidth - (2 * RunnerTheme.Padding))
    {
        var node = RunnerTheme.Label(name, key, style, width);
        if (style == RunnerText.Title)
        {
            // A title keeps to one line at the largest size that fits it, in every language.
            node.GetComponent<Engine.Ui.Label>()!.ShrinkToFit = false;
            node.AddComponent(new BestFitStaticFont { MinSize = TitleMinSize, MaxSize = (int)RunnerTheme.TitleSize });
        }
        node.AddComponent(new LocalizedLabel { Key = key });
        return node;
    }

    public static Node Button(string name, string key, string icon, Action? onClick, RunnerButtonStyle style = RunnerButtonStyle.Ember, float width = RunnerTheme.ButtonWidth)
    {
        var node = RunnerTheme.Button(name, key, icon, onClick, style, width);
        RunnerTheme.Find(node, name + "Text")!.AddComponent(new LocalizedLabel { Key = key });
        return node;
    }
}
