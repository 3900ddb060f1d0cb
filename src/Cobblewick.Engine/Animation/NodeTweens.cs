/*
 * Extension methods that build tweens for a node and hand them to the tween system of the node's
 * app. Plain moves, scales and turns pass To a getter, a setter and an end value, then name the
 * node as target. Spins, paths, shakes and punches build their own tween objects and pass them to
 * Add. KillTweens later finds tweens through that same target, so a new method here has to set it
 * too.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Animation;

/// <summary>Tweens of a node's pose. Each has the node as its target, so it dies with the node.</summary>
public static class NodeTweens
{
    /// <summary>Jolts a second of a shake, and the degrees by which each jolt may stray from a straight reversal.</summary>
    public const int DefaultVibrato = 10;
    /// <summary>
    /// At 90, OffsetTween.Shake gets a spread of 90 / 90 = 1, so the random unit vector it adds is
    /// as long as the reversed direction it is added to.
    /// </summary>
    public const float DefaultRandomness = 90f;

    /// <summary>
    /// The getter and setter close over the node, so the position is read and written when the
    /// tween calls them, not when this method runs.
    /// </summary>
    public static ValueTween<Vector3> MoveTo(this Node node, Vector3 position, float duration) =>
        Tweens(node).To(() => node.Position, v => node.Position = v, position, duration).SetTarget(node);

    public static ValueTween<Vector3> LocalMoveTo(this Node node, Vector3 position, float duration) =>
        Tweens(node).To(() => node.LocalPosition, v => node.LocalPosition = v, position, duration).SetTarget(node);

    /// <summary>
    /// The setter reads the position afresh and replaces X alone: at (1, 2, 3) a value of 5 writes
    /// (5, 2, 3). Tweens of X, Y and Z can therefore run on one node together, which holding on to
    /// an older vector would break.
    /// </summary>
    public static ValueTween<float> MoveX(this Node node, float x, float duration) =>
        Tweens(node).To(() => node.Position.X, v => node.Position = node.Position with { X = v }, x, duration).SetTarget(node);

    public static ValueTween<float> MoveY(this Node node, float y, float duration) =>
        Tweens(node).To(() => node.Position.Y, v => node.Position = node.Position with { Y = v }, y, duration).SetTarget(node);

    public static ValueTween<float> MoveZ(this Node node, float z, float duration) =>
        Tweens(node).To(() => node.Position.Z, v => node.Position = node.Position with { Z = v }, z, duration).SetTarget(node);

    /// <summary>
    /// Keeps the other two axes as MoveX does, but reads and writes LocalPosition throughout;
    /// mixing it with Position would blend values from two spaces.
    /// </summary>
    public static ValueTween<float> LocalMoveX(this Node node, float x, float duration) =>
        Tweens(node).To(() => node.LocalPosition.X, v => node.LocalPosition = node.LocalPosition with { X = v }, x, duration).SetTarget(node);

    public static ValueTween<float> LocalMoveY(this Node node, float y, float duration) =>
        Tweens(node).To(() => node.LocalPosition.Y, v => node.LocalPosition = node.LocalPosition with { Y = v }, y, duration).SetTarget(node);

    public static ValueTween<float> LocalMoveZ(this Node node, float z, float duration) =>
        Tweens(node).To(() => node.LocalPosition.Z, v => node.LocalPosition = node.LocalPosition with { Z = v }, z, duration).SetTarget(node);

    public static ValueTween<Vector3> ScaleTo(this Node node, Vector3 scale, float duration) =>
        Tweens(node).To(() => node.LocalScale, v => node.LocalScale = v, scale, duration).SetTarget(node);

    /// <summary>
    /// The number is the end scale for all three axes, not a factor on the present one: 2 ends at
    /// (2, 2, 2) whatever the node had.
    /// </summary>
    public static ValueTween<Vector3> ScaleTo(this Node node, float scale, float duration) => node.ScaleTo(new Vector3(scale), duration);

    /// <summary>Turns the world rotation to Euler angles in degrees, the short way.</summary>
    public static ValueTween<Quaternion> RotateTo(this Node node, Vector3 euler, float duration) =>
        Tweens(node).To(() => node.Rotation, v => node.Rotation = v, Angles.FromEuler(euler), duration).SetTarget(node);

    /// <summary>Turns the local rotation to Euler angles in degrees, the short way.</summary>
    public static ValueTween<Quaternion> LocalRotateTo(this Node node, Vector3 euler, float duration) =>
        node.LocalRotateTo(Angles.FromEuler(euler), duration);

    /// <summary>
    /// The Euler overload ends up here after its conversion, so both share one getter and setter.
    /// </summary>
    public static ValueTween<Quaternion> LocalRotateTo(this Node node, Quaternion rotation, float duration) =>
        Tweens(node).To(() => node.LocalRotation, v => node.LocalRotation = v, rotation, duration).SetTarget(node);

    /// <summary>Turns by Euler angles added to the rotation, about the world's axes or the node's own; a whole turn spins.</summary>
    public static AxisRotateTween RotateBy(this Node node, Vector3 euler, float duration, bool worldAxes = false) =>
        Tweens(node).Add(new AxisRotateTween(node, euler, duration, worldAxes, Tweens(node).DefaultEase));

    /// <summary>Moves from where the node stands through the waypoints at an even speed.</summary>
    public static PathTween PathTo(this Node node, Vector3[] waypoints, float duration, PathType type = PathType.Linear, bool local = false, int resolution = 10) =>
        Tweens(node).Add(new PathTween(node, (Vector3[])waypoints.Clone(), duration, type, local, resolution, Tweens(node).DefaultEase));

    /// <summary>
    /// The whole row of offsets is drawn now, while the pose they are added to is read in the
    /// tween's Startup. With 10 jolts a second over 0.5 seconds there are 5 jolts and a closing
    /// zero, 6 offsets in all; very short shakes still get 2 jolts.
    /// </summary>
    public static OffsetTween Shake(this Node node, NodeChannel channel, float duration, Vector3 strength, int vibrato = DefaultVibrato, float randomness = DefaultRandomness, bool snapping = false, bool fadeOut = true)
    {
        // With flat false the directions cover a whole sphere. Strength then multiplies each axis,
        // so an axis with strength 0 stays still.
        var offsets = OffsetTween.Shake(App(node).Random, duration, strength, vibrato, randomness, fadeOut, flat: false);
        return Tweens(node).Add(new OffsetTween(node, channel, offsets, duration, snapping));
    }

    /// <summary>
    /// One strength serves all three axes; snapping rounds each offset, not the resulting position,
    /// to whole units.
    /// </summary>
    public static OffsetTween ShakePosition(this Node node, float duration, float strength, int vibrato = DefaultVibrato, float randomness = DefaultRandomness, bool snapping = false, bool fadeOut = true) =>
        node.Shake(NodeChannel.Position, duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Passes false for snapping, since rounding would make the angles jump by whole degrees.
    /// </summary>
    public static OffsetTween ShakeRotation(this Node node, float duration, float degrees, int vibrato = DefaultVibrato, float randomness = DefaultRandomness, bool fadeOut = true) =>
        node.Shake(NodeChannel.Rotation, duration, new Vector3(degrees), vibrato, randomness, false, fadeOut);

    /// <summary>
    /// Offsets are added to the scale. Snapping stays off because rounding to whole units would
    /// turn a strength below 0.5 into no movement at all.
    /// </summary>
    public static OffsetTween ShakeScale(this Node node, float duration, float strength, int vibrato = DefaultVibrato, float randomness = DefaultRandomness, bool fadeOut = true) =>
        node.Shake(NodeChannel.Scale, duration, new Vector3(strength), vibrato, randomness, false, fadeOut);

    /// <summary>A knock in a direction that springs back past the start by <paramref name="elasticity"/> (0..1) and settles.</summary>
    public static OffsetTween Punch(this Node node, NodeChannel channel, Vector3 punch, float duration, int vibrato = DefaultVibrato, float elasticity = 1f) =>
        Tweens(node).Add(new OffsetTween(node, channel, OffsetTween.Punch(punch, duration, vibrato, elasticity), duration, false));

    /// <summary>
    /// The knocks alternate and shrink in equal steps. A punch of (1, 0, 0) over 0.4 seconds with
    /// vibrato 10 and elasticity 0.5 visits X = 1, -0.375, 0.5, -0.125 and 0; elasticity scales
    /// only the backward ones.
    /// </summary>
    public static OffsetTween PunchPosition(this Node node, Vector3 punch, float duration, int vibrato = DefaultVibrato, float elasticity = 1f) =>
        node.Punch(NodeChannel.Position, punch, duration, vibrato, elasticity);

    /// <summary>
    /// The punch is added to the scale the node had at the start, so 0.2 on a scale of 1 peaks at
    /// 1.2.
    /// </summary>
    public static OffsetTween PunchScale(this Node node, Vector3 punch, float duration, int vibrato = DefaultVibrato, float elasticity = 1f) =>
        node.Punch(NodeChannel.Scale, punch, duration, vibrato, elasticity);

    /// <summary>
    /// The vector holds Euler angles in degrees. Each offset becomes a rotation that is multiplied
    /// onto the one the node started with.
    /// </summary>
    public static OffsetTween PunchRotation(this Node node, Vector3 punch, float duration, int vibrato = DefaultVibrato, float elasticity = 1f) =>
        node.Punch(NodeChannel.Rotation, punch, duration, vibrato, elasticity);

    /// <summary>Kills the node's tweens, completing them first when asked.</summary>
    public static int KillTweens(this Node node, bool complete = false) => Tweens(node).KillAll(node, complete);

    /// <summary>
    /// A node without a scene, or whose scene has no app, falls back to the current app. The Scenes
    /// prefix is needed because a bare App in this expression would mean this method.
    /// </summary>
    private static App App(Node node) => node.Scene?.App ?? Scenes.App.Current;

    /// <summary>
    /// Looked up on each call, so KillTweens searches the system that the node's app has at that
    /// moment.
    /// </summary>
    private static TweenSystem Tweens(Node node) => App(node).Tweens;
}
