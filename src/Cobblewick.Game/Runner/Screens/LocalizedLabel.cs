using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>A label that shows a text key in the language in use, and follows a change of language at once.</summary>
public sealed class LocalizedLabel : Component
{
    public string Key = "";

    /// <summary>Put before the text, such as an inline icon.</summary>
    public string Prefix = "";

    private string? _shownKey;
    private string? _shownLanguage;

    protected override void OnActivate() => Refresh();

    protected override void OnFrame() => Refresh();

    public void Refresh()
    {
        if (GameManager.Instance?.Kit is not { } kit || Node.GetComponent<Label>() is not { } label)
            return;
        var language = kit.LanguageCode;
        if (_shownKey == Key && _shownLanguage == language)
            return;
        _shownKey = Key;
        _shownLanguage = language;
        label.Text = Prefix + kit.Localize(Key);
        // A text fitted to its box is fitted again.
        Node.GetComponent<BestFitStaticFont>()?.UpdateSize();
    }
}
