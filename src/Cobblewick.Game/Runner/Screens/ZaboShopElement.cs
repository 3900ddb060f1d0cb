using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// One hero on a stage: its model under <see cref="CharacterRoot"/>, dark with a lock while not owned, and moving
/// in its idle animation only while it is the chosen one and owned. It can swap to another hero with a slide.
/// </summary>
public sealed class ZaboShopElement : Component
{
    public const string StandState = "Zabo_Stand";
    public const string StandParameter = "Stand";
    private const float SwapOut = -600f;
    private const float SwapSeconds = 0.3f;
    private static readonly Color LockedTint = new(0.2f, 0.2f, 0.2f, 1);

    public Node? CharacterRoot;
    public Node? Lock;
    public bool UpdateOnActivate;

    /// <summary>How the model stands on the stage, turned to its camera.</summary>
    public Vector3 ModelEuler;

    private Node? _character;
    private CharacterScript? _characterScript;
    private string? _selectedCharacter;
    private bool _selected;
    private Sequence? _swapSequence;

    private static GameManager Manager => GameManager.Instance!;

    /// <summary>The hero shown, or null.</summary>
    public string? Character => _selectedCharacter;

    public bool Selected
    {
        get => _selected;
        set
        {
            _selected = value;
            UpdateAnim();
        }
    }

    public bool Locked
    {
        get => Lock is not null && Lock.ActiveSelf;
        set
        {
            if (Lock is null)
                return;
            if (_characterScript is not null)
                _characterScript.Color = value ? LockedTint : Color.White;
            Lock.SetActive(value);
            UpdateAnim();
        }
    }

    /// <summary>The model's animator, while one is shown.</summary>
    public Animator? CharacterAnimator => _character?.GetComponent<Animator>();

    protected override void OnActivate()
    {
        if (UpdateOnActivate && _selectedCharacter != Manager.Progress.SelectedCharacter)
            Init(Manager.Progress.SelectedCharacter, false);
    }

    /// <summary>Shows a hero; false when it has no model, in which case nothing is shown.</summary>
    public bool Init(string id, bool locked)
    {
        if (id == _selectedCharacter)
            return true;
        _selectedCharacter = id;
        DestroyModel();
        if (CharacterRoot is null || App.Resources.Instantiate(id) is not { } model)
            return false;
        _character = model;
        CharacterRoot.Add(model);
        ZaboGacha.SetLayer(model, CharacterRoot.Layer);
        model.GetComponent<Animator>()?.Play(StandState, 0f);
        model.LocalPosition = Vector3.Zero;
        model.LocalEuler = ModelEuler;
        _characterScript = model.GetComponent<CharacterScript>();
        Locked = locked;
        // Touches go through the slot to the carousel.
        foreach (var image in Node.GetComponentsInChildren<UiGraphic>(true))
            image.RaycastTarget = false;
        if (_characterScript is not null)
            _characterScript.Boost = 1;
        return true;
    }

    /// <summary>Only the chosen, owned hero moves; the others stand.</summary>
    public void UpdateAnim() => CharacterAnimator?.SetBool(StandParameter, Locked || !_selected);

    /// <summary>Swaps to the hero chosen last.</summary>
    public void SwapCat()
    {
        var selected = Manager.Progress.SelectedCharacter;
        if (_character is not null)
            SwapCat(selected);
        else
            Init(selected, false);
    }

    /// <summary>The shown hero slides away and the other slides in.</summary>
    public void SwapCat(string id)
    {
        if (id == _selectedCharacter || CharacterRoot is not { } root)
            return;
        _swapSequence?.Kill();
        _swapSequence = App.Tweens.Sequence()
            .Insert(0, root.LocalMoveX(SwapOut, SwapSeconds).SetEase(Ease.OutQuad).OnComplete(() => Init(id, false)))
            .Insert(SwapSeconds, root.LocalMoveX(0, SwapSeconds).SetEase(Ease.OutQuad));
        _swapSequence.SetTarget(root);
    }

    public void Clear()
    {
        _selectedCharacter = null;
        DestroyModel();
    }

    private void DestroyModel()
    {
        _character?.Destroy();
        _character = null;
        _characterScript = null;
    }
}
