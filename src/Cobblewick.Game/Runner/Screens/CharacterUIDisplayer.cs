/*
 * Holds at most one hero model under CharacterRoot and shows it in a slow standing pose. Init
 * replaces the model and CleanDisplayer removes it; both go through DestroyModel, which keeps the
 * model and the Character id in step.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Runner.Gameplay;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>Shows one hero's model on another screen, standing; hidden while it has none.</summary>
public sealed class CharacterUIDisplayer : Component
{
    private const float StandSpeed = 0.5f;

    public Node? CharacterRoot;

    /// <summary>How the model stands, turned to the camera that draws it.</summary>
    public Vector3 ModelEuler;

    private Node? _character;
    private Animator? _characterAnimator;

    /// <summary>The hero shown, or null.</summary>
    public string? Character { get; private set; }

    public void Init(string id)
    {
        // The root is hidden and the old model destroyed before the new one is made, so an id that
        // yields no model leaves the display hidden and Character null.
        CharacterRoot?.SetActive(false);
        _characterAnimator = null;
        DestroyModel();
        if (CharacterRoot is null || App.Resources.Instantiate(id) is not { } model)
            return;
        _character = model;
        Character = id;
        CharacterRoot.Add(model);
        ZaboGacha.SetLayer(model, CharacterRoot.Layer);
        _characterAnimator = model.GetComponent<Animator>();
        if (_characterAnimator is not null)
        {
            _characterAnimator.Speed = StandSpeed;
            _characterAnimator.Play(ZaboShopElement.StandState, 0f);
        }
        model.LocalPosition = Vector3.Zero;
        model.LocalEuler = ModelEuler;
        if (model.GetComponent<CharacterScript>() is { } look)
            look.Boost = 1;
        // Shown last, once the model has its layer, pose and place.
        CharacterRoot.SetActive(true);
    }

    public void CleanDisplayer()
    {
        _characterAnimator = null;
        DestroyModel();
        CharacterRoot?.SetActive(false);
    }

    private void DestroyModel()
    {
        // Clearing the reference afterwards makes a second call harmless and keeps a destroyed
        // model from being used again.
        _character?.Destroy();
        _character = null;
        Character = null;
    }
}
