using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// Lets a screen that slides into place take taps only once it rests: a click needs its press and release on the
/// same control, and a control still moving slips out from under the finger, so a tap on it would do nothing.
/// Until then pointers pass through, and the screen's controls do not show as tappable.
/// </summary>
public sealed class TakesTapsAtRest : Component
{
    /// <summary>Where the screen rests, in its parent's space.</summary>
    public Vector3 Rest = Vector3.Zero;

    private UiGroup? _group;

    protected override void OnActivate() => Settle();

    protected override void OnLateFrame() => Settle();

    private void Settle()
    {
        _group ??= Node.GetComponent<UiGroup>() ?? Node.AddComponent<UiGroup>();
        _group.BlocksPointers = Node.LocalPosition == Rest;
    }
}
