/*
 * Gives a button its click sound and, if chosen, a dip in scale while pressed. OnStart fills in
 * the button and target node where none were set, records the target's resting scale and
 * subscribes to the button's click; OnDispose unsubscribes. The sound follows the click event,
 * while the dip follows the pointer events.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.PlatformKit.Runtime;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>A button's click sound, played once on a pooled channel at each click, and optionally its press dip.</summary>
public sealed class ButtonFXScript : Component, IPointerDownHandler, IPointerUpHandler
{
    public const string DefaultSound = "Sound/SoundFX/button_click";
    private const float PressSeconds = 0.05f;

    public enum VisualEffect
    {
        ScaleDown = 0,
        None = 1,
    }

    public Selectable? _button;
    public Node? _targetGO;
    public string _soundPathEffect = DefaultSound;
    public VisualEffect _visualEffect = VisualEffect.ScaleDown;
    /// <summary>
    /// This is the scale the target moves to, not a factor applied to its resting scale.
    /// </summary>
    public Vector3 _scaleOnClick = new(0.95f, 0.95f, 0f);
    private Vector3 _initialScale = Vector3.One;

    private bool Interactable => _button?.IsInteractable == true;

    protected override void OnStart()
    {
        base.OnStart();
        _button ??= Node.GetComponent<Selectable>();
        // A node set beforehand wins, then the node of the button's graphic, then this node.
        _targetGO ??= _button?.TargetGraphic?.Node ?? Node;
        _initialScale = _targetGO.LocalScale;
        // Only a Button has its click heard here; another Selectable still gets the dip, and its
        // sound must come through PlaySound.
        if (_button is Button button)
            button.Clicked += Clicked;
    }

    protected override void OnDispose()
    {
        if (_button is Button button)
            button.Clicked -= Clicked;
        base.OnDispose();
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (Interactable && _visualEffect == VisualEffect.ScaleDown)
            _targetGO?.ScaleTo(_scaleOnClick, PressSeconds).SetEase(Ease.OutQuad).SetUnscaled(true);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (Interactable && _visualEffect == VisualEffect.ScaleDown)
            _targetGO?.ScaleTo(_initialScale, PressSeconds).SetEase(Ease.OutQuad).SetUnscaled(true);
    }

    /// <summary>
    /// Unlike the click handler, this checks that the button is interactable, since the caller may
    /// not have.
    /// </summary>
    public void PlaySound()
    {
        if (Interactable)
            Play();
    }

    // A button reports only the clicks it took, and a click may close the screen the button is on before this hears it.
    private void Clicked() => Play();

    private void Play() => SoundManager.Instance.PlaySound(string.IsNullOrEmpty(_soundPathEffect) ? DefaultSound : _soundPathEffect, 1f, 1f, 0f);
}
