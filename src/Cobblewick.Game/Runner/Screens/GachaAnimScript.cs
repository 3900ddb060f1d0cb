using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Audio;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// The draw stage's animation events: the vault quakes as its doors open and the torch lights with its sound, both
/// only while the reveal plays forwards (a rewind is silent); the end of the reveal lets the draw screen close.
/// </summary>
public sealed class GachaAnimScript : Component
{
    public const float QuakeSeconds = 0.4f;
    public const float QuakeStrength = 12f;

    public Animator? Animator;
    public AudioSource? TorchSound;
    public Node? CameraQuakeRoot;
    public ZaboGacha? Gacha;

    private bool PlaysForwards => Animator?.CurrentStateSpeed > 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Animator is not { } animator)
            return;
        animator.AddEventHandler("OpenDoor", _ => OpenDoor());
        animator.AddEventHandler("LightTorch", _ => LightTorch());
        animator.AddEventHandler("EndOfAnim", _ => EndOfAnim());
    }

    public void OpenDoor()
    {
        if (!PlaysForwards)
            return;
        CameraQuakeRoot?.ShakePosition(QuakeSeconds, QuakeStrength).SetUnscaled(true);
        Gacha?.RevealResult();
    }

    public void LightTorch()
    {
        if (PlaysForwards)
            TorchSound?.Play();
    }

    public void EndOfAnim() => Gacha?.OnGachaDisplayed();
}
