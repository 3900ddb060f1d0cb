/*
 * Samples a clip's curves at a given time and adds the weighted values to the channels of the
 * nodes they drive. Accumulate only adds; Animator calls it for one or two bindings and then has
 * the mixer apply the sum. A transition of 0.4 seconds, 0.1 seconds in, adds the old state's clip
 * at weight 0.75 and the new one's at 0.25.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Animation;

/// <summary>A clip resolved against one animated node: each track points at the channel it drives, or at nothing.</summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// Parallel to Clip.Tracks: entry i belongs to track i, and null marks a target not found yet.
    /// </summary>
    private readonly PoseChannel?[] _channels;
    private readonly Func<ClipTrack, PoseChannel?> _resolve;

    public ClipBinding(AnimationClip clip, PoseChannel?[] channels, Func<ClipTrack, PoseChannel?> resolve)
    {
        Clip = clip;
        _channels = channels;
        _resolve = resolve;
    }

    public AnimationClip Clip { get; }

    /// <summary>Looks again for the nodes a track found missing: a clip may be added before the parts it moves.</summary>
    public void ResolveMissing()
    {
        // Only null entries are looked up again; a channel once found is kept.
        var tracks = Clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
            _channels[i] ??= _resolve(tracks[i]);
    }

    public void Accumulate(float time, float weight)
    {
        var tracks = Clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var channel = _channels[i];
            if (channel is null)
                continue;
            // A null curve leaves its component at the channel's rest value, so a clip that moves
            // only x keeps y and z at rest.
            var curves = tracks[i].Curves;
            var rest = channel.Rest;
            switch (tracks[i].Property)
            {
                case ClipProperty.LocalPosition:
                case ClipProperty.LocalScale:
                    channel.Add(new Vector4(
                        curves[0]?.Evaluate(time) ?? rest.X,
                        curves[1]?.Evaluate(time) ?? rest.Y,
                        curves[2]?.Evaluate(time) ?? rest.Z,
                        0f), weight);
                    break;
                case ClipProperty.LocalEuler:
                    // Missing angles come from RestEuler, because Rest is read as quaternion
                    // components for rotations.
                    var euler = channel.RestEuler;
                    var q = Angles.FromEuler(
                        curves[0]?.Evaluate(time) ?? euler.X,
                        curves[1]?.Evaluate(time) ?? euler.Y,
                        curves[2]?.Evaluate(time) ?? euler.Z);
                    channel.Add(new Vector4(q.X, q.Y, q.Z, q.W), weight);
                    break;
                case ClipProperty.LocalRotation:
                    // Curves evaluated one by one need not give a unit quaternion: (0, 0, 0.5,
                    // 0.5) has length 0.71 and becomes (0, 0, 0.71, 0.71).
                    var r = Quaternion.Normalize(new Quaternion(
                        curves[0]?.Evaluate(time) ?? rest.X,
                        curves[1]?.Evaluate(time) ?? rest.Y,
                        curves[2]?.Evaluate(time) ?? rest.Z,
                        curves[3]?.Evaluate(time) ?? rest.W));
                    channel.Add(new Vector4(r.X, r.Y, r.Z, r.W), weight);
                    break;
                default:
                    // Active and Float have one curve, carried in X alone.
                    channel.Add(new Vector4(curves[0]?.Evaluate(time) ?? rest.X, 0f, 0f, 0f), weight);
                    break;
            }
        }
    }
}
