using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>One row of the language page: the language's own name; the row of the language in use is highlighted and can't be pressed.</summary>
public sealed class LanguageSelector : Component
{
    public Sprite? NormalSprite;
    public Sprite? SelectedSprite;
    public Color NormalNameColor = Color.White;
    public Color SelectedNameColor = Color.White;
    public Label? LanguageName;
    public Image? ButtonSprite;
    public Button? ThisButton;

    private string _languageCode = "";
    private bool _selected;
    private Sprite? _disabledSprite;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The row's one action; the click's sound listens on the same button.
        if (ThisButton is not null)
            ThisButton.Clicked += OnLanguageSelected;
    }

    public string LanguageCode => _languageCode;

    public void Init(string languageCode, string languageName, bool isSelected)
    {
        _languageCode = languageCode;
        _selected = isSelected;
        if (LanguageName is not null)
        {
            LanguageName.Text = languageName;
            LanguageName.Color = isSelected ? SelectedNameColor : NormalNameColor;
        }
        if (ButtonSprite is not null)
            ButtonSprite.Sprite = isSelected ? SelectedSprite : NormalSprite;
        if (ThisButton is null)
            return;
        // The row in use stays highlighted while it can't be pressed.
        _disabledSprite ??= ThisButton.DisabledSprite;
        ThisButton.DisabledSprite = isSelected ? SelectedSprite : _disabledSprite;
        // Highlighted, not greyed out as other controls that can't be pressed are.
        ThisButton.GreyWhenDisabled = !isSelected;
        ThisButton.Interactable = !isSelected;
    }

    /// <summary>No row takes a press once a language was chosen, until the page is drawn again.</summary>
    public void Lock()
    {
        if (ThisButton is not null)
            ThisButton.Interactable = false;
    }

    public void OnLanguageSelected()
    {
        if (_selected || string.IsNullOrEmpty(_languageCode))
            return;
        _selected = true;
        if (ThisButton is not null)
            ThisButton.Interactable = false;
        GameManager.Instance!.ChangeLanguageTo(_languageCode);
    }
}
