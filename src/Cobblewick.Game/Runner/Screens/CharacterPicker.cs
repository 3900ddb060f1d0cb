using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// The hero screen: the roster one hero at a time, swiped or stepped through; an owned hero can be played, a
/// locked one shows "???"; the draw button opens the draw and the back key goes home.
/// </summary>
public sealed class CharacterPicker : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float SwipePixels = 60f;
    private const float LockedTint = 0.2f;

    public Node? CharacterRoot;
    public Label? NameText;
    public Node? PlayButton;
    public Node? LockBadge;
    public Label? DrawPrice;
    public IRunGameplay? Gameplay;

    private List<string> _roster = [];
    private int _index;
    private float _dragX;
    private bool _isClosable;

    private static GameManager Manager => GameManager.Instance!;

    public string? Selected => _index >= 0 && _index < _roster.Count ? _roster[_index] : null;

    protected override void OnActivate()
    {
        _isClosable = true;
        var progress = Manager.Progress;
        _roster = CharacterRoster.RosterIds(Manager.Kit.Config, progress.OwnedCharacters).Where(App.Resources.HasTemplate).Distinct().ToList();
        _index = Math.Max(0, _roster.IndexOf(progress.SelectedCharacter));
        if (DrawPrice is not null)
            DrawPrice.Text = "[icon:cv_coin]" + Manager.Kit.Config.GachaPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Show();
    }

    protected override void OnDeactivate() => _isClosable = false;

    protected override void OnFrame()
    {
        if (_isClosable && !PopupBehaviour.APopIsDisplayed && BackKey.Take(App))
            GoToHomeMenu();
    }

    public void Step(int by)
    {
        if (_roster.Count == 0)
            return;
        _index = (_index + by + _roster.Count) % _roster.Count;
        Show();
    }

    public void OnBeginDrag(PointerEvent e) => _dragX = 0;

    public void OnDrag(PointerEvent e) => _dragX += e.Delta.X;

    public void OnEndDrag(PointerEvent e)
    {
        if (MathF.Abs(_dragX) >= SwipePixels)
            Step(_dragX < 0 ? 1 : -1);
    }

    private bool IsOwned(string id) => Manager.Progress.OwnedCharacters.Contains(id);

    private void Show()
    {
        if (Selected is not { } id || CharacterRoot is null)
            return;
        foreach (var child in CharacterRoot.Children.ToArray())
            child.Destroy();
        var owned = IsOwned(id);
        if (App.Resources.Instantiate(id) is { } model)
        {
            CharacterRoot.Add(model);
            model.LocalPosition = System.Numerics.Vector3.Zero;
            ZaboGacha.SetLayer(model, CharacterRoot.Layer);
            if (!owned && model.GetComponent<Engine.Graphics.MeshRenderer>() is { Material: { } material })
                material.Color = new Engine.Graphics.Color(LockedTint, LockedTint, LockedTint, 1);
        }
        if (NameText is not null)
            NameText.Text = owned ? Manager.Kit.Localize(id) : "???";
        PlayButton?.SetActive(owned);
        LockBadge?.SetActive(!owned);
    }

    public void PlayWithSelectedCharacter()
    {
        if (Selected is not { } id || !IsOwned(id))
            return;
        _isClosable = false;
        Manager.Progress.SelectedCharacter = id;
        Manager.Kit.SaveToDisk();
        Manager.Kit.TrackDesign("CharacterSelected", null, ("CharacterID", id));
        Manager.StartaNewGame();
    }

    public void GotoGacha()
    {
        _isClosable = false;
        Manager.Kit.TrackDesign("CharacterGacha", null, ("Placement", "SelectCharacter"));
        Manager.Menu?.GoToCatGatcha();
        // A refused draw says why in a popup and leaves this screen up, whose back key must still work after it.
        if (PopupBehaviour.APopIsDisplayed)
            _isClosable = true;
    }

    public void GoToHomeMenu()
    {
        _isClosable = false;
        Gameplay?.BuildLevel(false);
        Manager.ReturnToHomeMenu(true);
    }
}
