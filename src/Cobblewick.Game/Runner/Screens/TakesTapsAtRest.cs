using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// Lets a screen that slides into place, or a panel that pops in, take taps only once it rests: a click needs its
/// press and release on the same control, and a control still moving slips out from under the finger, so a tap on
/// it would do nothing. Until then pointers pass through, and the controls do not show as tappable.
/// </summary>
public sealed class TakesTapsAtRest : Component
{
    /// <summary>Where the screen rests, in its parent's space.</summary>
    public Vector3 Rest = Vector3.Zero;

    /// <summary>Its size at rest; a panel that pops in grows to it.</summary>
    public Vector3 RestScale = Vector3.One;

    private UiGroup? _group;

    // Just shown, it may still stand where it was last left: its clip puts it at its start only when the frame's
    // animation runs, so it waits for that.
    protected override void OnActivate() => Group.BlocksPointers = false;

    protected override void OnLateFrame() => Group.BlocksPointers = Node.LocalPosition == Rest && Node.LocalScale == RestScale;

    private UiGroup Group => _group ??= Node.GetComponent<UiGroup>() ?? Node.AddComponent<UiGroup>();
}
