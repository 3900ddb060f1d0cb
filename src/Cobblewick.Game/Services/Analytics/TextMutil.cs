using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Services.Analytics;

/// <summary>
/// A label whose text comes from the services' texts by key. The services carry no texts, so a label with a key
/// is emptied; the component is there for the day a table is added.
/// </summary>
public sealed class TextMutil : Component
{
    public string key = "";
    public TypeText typeText = TypeText.Text_UI;
    public StateCapText stateCap = StateCapText.None;
    public bool setOnStart = true;
    public bool setOnCreate;

    /// <summary>Writes the label's text; false for no key or no label to write.</summary>
    public bool setText()
    {
        if (string.IsNullOrEmpty(key))
            return false;
        if (typeText != TypeText.Text_UI)
            return true;
        if (GetComponent<Label>() is not { } label)
            return false;
        label.Text = MutilLanguage.Instance().getStringWithKey(key, stateCap, "");
        return true;
    }

    public bool setText(string newKey)
    {
        key = newKey;
        return setText();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (setOnCreate)
            setText();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (setOnStart)
            setText();
    }
}
