/*
 * Bind resolves each track of a clip to a channel, and clips that animate the same value of the
 * same node get the same channel, which is where their samples blend. Apply comes after the
 * frame's samples have been added, since it writes the blends and empties the sums.
 */
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Animation;

/// <summary>
/// The channels of one animated node's tree and the clips bound to it. Each frame the playing clips add their
/// weighted samples, then every touched channel writes its blend once.
/// </summary>
internal sealed class PoseMixer
{
    private readonly Node _root;
    /// <summary>
    /// The string is the float's name, or "" for a track without one.
    /// </summary>
    private readonly Dictionary<(Node, ClipProperty, string), PoseChannel> _byKey = [];
    private readonly List<PoseChannel> _channels = [];
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Node, AnimatedFloats> _floats = new(ReferenceEqualityComparer.Instance);

    public PoseMixer(Node root) => _root = root;

    public ClipBinding Bind(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var bound))
            return bound;
        var tracks = clip.Tracks;
        var channels = new PoseChannel?[tracks.Count];
        // A track whose node or float isn't found leaves null, so channel indexes still match
        // track indexes.
        for (var i = 0; i < tracks.Count; i++)
            channels[i] = Channel(tracks[i]);
        // Passing Channel along lets the binding resolve tracks through these same tables.
        bound = new ClipBinding(clip, channels, Channel);
        _bindings[clip] = bound;
        return bound;
    }

    public void Apply()
    {
        // Channels that got no weight return without writing, so untouched values are left alone.
        for (var i = 0; i < _channels.Count; i++)
            _channels[i].Apply();
    }

    /// <summary>Puts every animated value back to its rest value.</summary>
    public void RestoreRest()
    {
        for (var i = 0; i < _channels.Count; i++)
            _channels[i].RestoreRest();
    }

    private PoseChannel? Channel(ClipTrack track)
    {
        var node = track.Path.Length == 0 ? _root : _root.Find(track.Path);
        if (node is null)
            return null;
        // Euler and quaternion tracks of one node must meet in one channel, or the later write
        // would overwrite the earlier.
        var kind = track.Property == ClipProperty.LocalEuler ? ClipProperty.LocalRotation : track.Property;
        var key = (node, kind, track.Name ?? "");
        if (_byKey.TryGetValue(key, out var existing))
            return existing;
        Func<float>? get = null;
        Action<float>? set = null;
        // A failed lookup isn't stored in _byKey, so a later call tries the name again.
        if (kind == ClipProperty.Float && (track.Name is null || !FloatsOf(node).TryGet(track.Name, out get, out set)))
            return null;
        var channel = new PoseChannel(node, kind, get, set);
        _byKey[key] = channel;
        _channels.Add(channel);
        return channel;
    }

    private AnimatedFloats FloatsOf(Node node)
    {
        if (_floats.TryGetValue(node, out var floats))
            return floats;
        floats = new AnimatedFloats();
        foreach (var component in node.Components)
        {
            if (component is IAnimatedFloats owner)
                owner.ListAnimatedFloats(floats);
        }
        // Stored even when no component listed anything, so each node's components are asked once.
        _floats[node] = floats;
        return floats;
    }
}
