/*
 * Builds an animal's part meshes and its three animation clips in the constructor, then assembles
 * node trees from them on request. In each tree Head and Tail hang from Body, while Body and the
 * legs hang from Model, so the body can bob without lifting the feet. The clips reach the parts by
 * path, which ties them to the node names given in Build. Curve values stand in for a part's whole
 * local position or angle, so a clip must include a part's resting offset, such as the hip height
 * of the body.
 */
using System.Numerics;
using Cobblewick.Content.Building.Player;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Content.Building.Creatures;

/// <summary>
/// Turns a <see cref="CreatureShape"/> into meshes and clips once, and then into as many node trees as the pool
/// wants, all sharing them. The clips are "idle", "walk" and "interact" and play from the creature's own node.
/// </summary>
public sealed class CreatureModel
{
    /// <summary>
    /// These paths start at the creature's own node, the parent of the tree that Build returns, and
    /// must match the names and nesting made there.
    /// </summary>
    public const string ModelPath = "Model";
    public const string BodyPath = "Model/Body";
    public const string HeadPath = "Model/Body/Head";
    public const string TailPath = "Model/Body/Tail";

    /// <summary>
    /// Times are in seconds, angles in degrees, and lifts in the same units as the shape's boxes.
    /// </summary>
    private const float IdleSeconds = 3f;
    private const float IdleNod = 6f;
    private const float TailWag = 14f;
    private const float WalkBob = 0.035f;
    private const float WalkNod = 4f;
    private const float BoundLift = 0.16f;
    private const float ActSeconds = 1.2f;
    private const float NodDown = 26f;
    private const float PeckDown = 55f;
    private const float HopLift = 0.35f;
    private const float RearAngle = 30f;
    /// <summary>
    /// A foot is a quarter of the hip height, capped at MaxFoot: hips of 0.3 give 0.075, and hips
    /// of 0.75 would give 0.1875 but get 0.1.
    /// </summary>
    private const float FootShare = 0.25f;
    private const float MaxFoot = 0.1f;

    private readonly CreatureShape _shape;
    private readonly Material _material;
    private readonly Mesh _body;
    private readonly Mesh _head;
    private readonly Mesh? _tail;
    private readonly Mesh _leg;

    public CreatureModel(CreatureShape shape, Material material)
    {
        // The shape and the tail mesh must be set before the clips are made at the end, because
        // the clip methods read both fields.
        _shape = shape;
        _material = material;
        _body = BoxMesh.Build(shape.Name + " body", shape.Body);
        _head = BoxMesh.Build(shape.Name + " head", shape.Head);
        // A shape without tail boxes gets no mesh, and the same null check keeps Build from adding
        // a Tail node and the clips from animating one.
        _tail = shape.Tail.Length > 0 ? BoxMesh.Build(shape.Name + " tail", shape.Tail) : null;
        var foot = MathF.Min(MaxFoot, shape.Hips * FootShare);
        var w = shape.LegWidth;
        // The leg hangs down from its pivot at the hip, so turning the node swings it like a
        // pendulum. The shank covers 0 to -(Hips - foot) and the foot continues to -Hips; with the
        // pivot placed at Hips, the sole rests at height 0.
        _leg = BoxMesh.Build(shape.Name + " leg",
            (new Vector3(0f, -(shape.Hips - foot) * 0.5f, 0f), new Vector3(w, shape.Hips - foot, w), shape.LegColour),
            (new Vector3(0f, -shape.Hips + foot * 0.5f, 0.01f), new Vector3(w + 0.02f, foot, w + 0.04f), shape.FootColour));
        Idle = IdleClip();
        Walk = WalkClip();
        Interact = ActClip();
    }

    public CreatureShape Shape => _shape;

    public AnimationClip Idle { get; }

    public AnimationClip Walk { get; }

    public AnimationClip Interact { get; }

    public int LegCount => _shape.LegsAt.Length;

    /// <summary>A new tree of the model's parts, with the feet at its origin.</summary>
    public Node Build()
    {
        var model = new Node("Model");
        for (var i = 0; i < _shape.LegsAt.Length; i++)
        {
            // LegsAt holds ground positions, so the vector's Y is the z of the leg.
            var at = _shape.LegsAt[i];
            model.Add(Part("Leg" + i, new Vector3(at.X, _shape.Hips, at.Y), _leg));
        }
        var body = Part("Body", new Vector3(0f, _shape.Hips, 0f), _body);
        model.Add(body);
        body.Add(Part("Head", _shape.HeadAt, _head));
        if (_tail is not null)
            body.Add(Part("Tail", _shape.TailAt, _tail));
        return model;
    }

    /// <summary>
    /// Nodes are new for each tree but share mesh and material, so a change to either shows on all
    /// the trees. The pivot becomes the point a clip turns the part about.
    /// </summary>
    private Node Part(string name, Vector3 pivot, Mesh mesh)
    {
        var node = new Node(name) { LocalPosition = pivot };
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = _material });
        return node;
    }

    // ---- clips

    private static Curve Still(float seconds, float value = 0f) => Curve.Linear(0f, value, seconds, value);

    /// <summary>
    /// Ends on the value it began with, so a looping clip has no jump at the seam.
    /// </summary>
    private static Curve Wave(float seconds, float from, float to) =>
        new(new Keyframe(0f, from), new Keyframe(seconds * 0.5f, to), new Keyframe(seconds, from));

    /// <summary>The pose every clip starts from, so one clip never leaves a part where another bent it.</summary>
    private void Rest(AnimationClip clip, float seconds, bool legs = true, bool model = true)
    {
        // A caller passes false for a group it animates itself and must then write those tracks.
        // Body, head and tail are not covered here, so each clip sets them on its own.
        if (model)
        {
            clip.Position(ModelPath, Still(seconds), Still(seconds), Still(seconds));
            clip.Euler(ModelPath, Still(seconds), Still(seconds), Still(seconds));
        }
        if (!legs)
            return;
        for (var i = 0; i < LegCount; i++)
            clip.Euler(ModelPath + "/Leg" + i, Still(seconds), Still(seconds), Still(seconds));
    }

    private AnimationClip IdleClip()
    {
        var clip = new AnimationClip("idle", WrapMode.Loop);
        Rest(clip, IdleSeconds);
        // Held at Hips, not 0, because the curve replaces the offset Build gave the body; 0 would
        // drop the trunk to the ground.
        clip.Position(BodyPath, null, Still(IdleSeconds, _shape.Hips), null);
        clip.Euler(HeadPath, Wave(IdleSeconds, 0f, IdleNod), Still(IdleSeconds), Still(IdleSeconds));
        if (_tail is not null)
        {
            clip.Euler(TailPath, Still(IdleSeconds), new Curve(
                new Keyframe(0f, 0f), new Keyframe(IdleSeconds * 0.25f, TailWag), new Keyframe(IdleSeconds * 0.5f, 0f),
                new Keyframe(IdleSeconds * 0.75f, -TailWag), new Keyframe(IdleSeconds, 0f)), null);
        }
        return clip;
    }

    private AnimationClip WalkClip()
    {
        // Stride serves as the loop's length in seconds.
        var s = _shape.Stride;
        var clip = new AnimationClip("walk", WrapMode.Loop);
        Rest(clip, s, legs: false, model: !_shape.Bounds);
        for (var i = 0; i < LegCount; i++)
        {
            // Legs with opposite signs swing half a loop apart: at a Swing of 32, one goes from 32
            // to -32 while the other goes from -32 to 32.
            var sign = LegSign(i);
            clip.Euler(ModelPath + "/Leg" + i, Wave(s, sign * _shape.Swing, -sign * _shape.Swing), Still(s), Still(s));
        }
        if (_shape.Bounds)
        {
            // A bounding animal leaves the ground as a whole: it peaks at 30% of the loop, lands
            // at 60% and stays down for the rest. The body is then held still so the two lifts
            // don't add up.
            clip.Position(ModelPath, Still(s), new Curve(new Keyframe(0f, 0f), new Keyframe(s * 0.3f, BoundLift), new Keyframe(s * 0.6f, 0f), new Keyframe(s, 0f)), Still(s));
            clip.Euler(ModelPath, Still(s), Still(s), Still(s));
            clip.Position(BodyPath, null, Still(s, _shape.Hips), null);
        }
        else
        {
            // The body rises twice per loop, at 25% and 75%, when the legs pass under it, and
            // sinks when they are spread widest.
            clip.Position(BodyPath, null, new Curve(
                new Keyframe(0f, _shape.Hips), new Keyframe(s * 0.25f, _shape.Hips + WalkBob), new Keyframe(s * 0.5f, _shape.Hips),
                new Keyframe(s * 0.75f, _shape.Hips + WalkBob), new Keyframe(s, _shape.Hips)), null);
        }
        clip.Euler(HeadPath, new Curve(
            new Keyframe(0f, 0f), new Keyframe(s * 0.25f, WalkNod), new Keyframe(s * 0.5f, 0f),
            new Keyframe(s * 0.75f, WalkNod), new Keyframe(s, 0f)), Still(s), Still(s));
        if (_tail is not null)
            clip.Euler(TailPath, Still(s), Wave(s, -TailWag, TailWag), null);
        return clip;
    }

    /// <summary>Diagonal pairs step together; a bounding hare moves its front pair against its back pair.</summary>
    private float LegSign(int leg)
    {
        if (LegCount == 2)
            return leg == 0 ? 1f : -1f;
        if (_shape.Bounds)
            return leg < 2 ? 1f : -1f;
        // Relies on the order left front, right front, left back, right back, so 0 and 3 are
        // diagonal.
        return leg is 0 or 3 ? 1f : -1f;
    }

    private AnimationClip ActClip()
    {
        var t = ActSeconds;
        var clip = new AnimationClip("interact", WrapMode.Once);
        switch (_shape.Act)
        {
            case CreatureAct.Nod:
                Rest(clip, t);
                clip.Euler(HeadPath, Beats(t, 2, NodDown), Still(t), Still(t));
                break;
            case CreatureAct.Peck:
                Rest(clip, t);
                clip.Euler(HeadPath, Beats(t, 3, PeckDown), Still(t), Still(t));
                break;
            case CreatureAct.Hop:
                // The hop and rear cases write the model's position and angle themselves, so Rest
                // leaves both out.
                Rest(clip, t, model: false);
                clip.Position(ModelPath, Still(t), Beats(t, 2, HopLift), Still(t));
                clip.Euler(ModelPath, Still(t), Still(t), Still(t));
                // A negative angle tips the head the opposite way from a nod, by half as much: 13
                // degrees.
                clip.Euler(HeadPath, Beats(t, 2, -NodDown * 0.5f), Still(t), Still(t));
                break;
            case CreatureAct.Rear:
                Rest(clip, t, model: false);
                // Up on the hind feet: the body turns about its middle, so it is lifted by as much as they sank.
                var lift = MathF.Abs(_shape.LegsAt[^1].Y) * MathF.Sin(RearAngle * MathF.PI / 180f);
                // The last leg must be a hind one for the lift to fit. Legs 0.4 behind the middle
                // give 0.4 times 0.5, or 0.2. Angle and lift share the timing of Hold, so they
                // rise and fall together.
                clip.Euler(ModelPath, Hold(t, -RearAngle), Still(t), Still(t));
                clip.Position(ModelPath, Still(t), Hold(t, lift), Still(t));
                clip.Euler(HeadPath, Hold(t, -NodDown * 0.5f), Still(t), Still(t));
                break;
        }
        clip.Position(BodyPath, null, Still(t, _shape.Hips), null);
        // Four beats of 0.3 seconds flick the tail 21 degrees to one side and back.
        if (_tail is not null)
            clip.Euler(TailPath, Still(t), Beats(t, 4, TailWag * 1.5f), null);
        return clip;
    }

    /// <summary>Out to <paramref name="amount"/> and back, <paramref name="count"/> times over the clip.</summary>
    private static Curve Beats(float seconds, int count, float amount)
    {
        // Each beat peaks at 40% of its length, so it goes out faster than it returns. Two beats
        // over 1.2 seconds put zeros at 0, 0.6 and 1.2 and peaks at 0.24 and 0.84.
        var keys = new List<Keyframe>();
        var beat = seconds / count;
        for (var i = 0; i < count; i++)
        {
            keys.Add(new Keyframe(i * beat, 0f));
            keys.Add(new Keyframe(i * beat + beat * 0.4f, amount));
        }
        // The closing zero brings the part back to rest as the clip ends.
        keys.Add(new Keyframe(seconds, 0f));
        return new Curve([.. keys]);
    }

    /// <summary>Up to <paramref name="amount"/> quickly, held, and down again by the end.</summary>
    private static Curve Hold(float seconds, float amount) =>
        new(new Keyframe(0f, 0f), new Keyframe(seconds * 0.25f, amount), new Keyframe(seconds * 0.7f, amount), new Keyframe(seconds, 0f));
}
